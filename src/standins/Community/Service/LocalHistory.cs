using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// What a client sent and received, kept by the library in its data folder, one file a role: the local history, which
/// differs from the service's for messages that another client of the role sent or received.
/// </summary>
internal sealed class LocalHistory
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, FileStream> _open = [];

    /// <summary>Forgets what is kept for a role.</summary>
    public void Clear(string? role)
    {
        if (role is null || Configuration.Current is not { } settings)
            return;
        var path = FileOf(settings, role);
        lock (_lock)
        {
            CloseFile(path);
            File.Delete(path);
        }
    }

    public void Keep(string? role, Message message)
    {
        if (role is null || Configuration.Current is not { } settings)
            return;
        var path = FileOf(settings, role);
        var line = System.Text.Encoding.UTF8.GetBytes(Wire.Write(new Frame { Message = message }) + "\n");
        lock (_lock)
        {
            var file = Opened(path);
            file.Write(line);
            file.Flush();
        }
    }

    /// <summary>Lets go of the files kept open; the next message opens its file again.</summary>
    public void Close()
    {
        lock (_lock)
        {
            foreach (var file in _open.Values)
                file.Dispose();
            _open.Clear();
        }
    }

    /// <summary>
    /// A role's file stays open from its first message on: opening and closing it for each would cost every message
    /// that arrives more than writing it. Every message that arrives is kept before it is handed on, so the folder is
    /// made only when it is missing.
    /// </summary>
    private FileStream Opened(string path)
    {
        if (_open.TryGetValue(path, out var open))
            return open;
        try
        {
            open = Append(path);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            open = Append(path);
        }
        _open[path] = open;
        return open;
    }

    private static FileStream Append(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>Before the file is removed or written anew, so that no write lands at the old end.</summary>
    private void CloseFile(string path)
    {
        if (_open.Remove(path, out var open))
            open.Dispose();
    }

    /// <summary>Takes a message withdrawn by its sender out of what is kept for a role.</summary>
    public void Forget(string? role, string clientMsgId)
    {
        if (role is null || Configuration.Current is not { } settings)
            return;
        var path = FileOf(settings, role);
        lock (_lock)
        {
            CloseFile(path);
            if (!File.Exists(path))
                return;
            var kept = File.ReadAllLines(path).Where(line => Wire.Read(line)?.Message?.ClientMsgId != clientMsgId);
            File.WriteAllLines(path, kept);
        }
    }

    /// <summary>
    /// The conversation's messages after a sequence number (all for none), oldest first, at most
    /// <paramref name="count"/>; of every peer for none.
    /// </summary>
    public List<Message> Read(string? role, string scope, string? peer, string? fromSeq, int count)
    {
        if (role is null || Configuration.Current is not { } settings)
            return [];
        var path = FileOf(settings, role);
        string[] lines;
        lock (_lock)
            lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        var after = long.TryParse(fromSeq, out var seq) ? seq : 0;
        return
        [
            .. lines
                .Select(line => Wire.Read(line)?.Message)
                .OfType<Message>()
                .Where(m => m.Scope == scope && (peer is null || PeerOf(m, role) == peer) && Number(m.Seq) > after)
                .Take(Math.Max(count, 0)),
        ];
    }

    private static string? PeerOf(Message message, string role) =>
        message.Scope == Message.Single && message.To == role ? message.From : message.To;

    private static long Number(string? seq) => long.TryParse(seq, out var number) ? number : 0;

    /// <summary>Role ids come from the caller, so they name no path beyond their own file.</summary>
    private static string FileOf(Configuration.Settings settings, string role) =>
        Path.Combine(
            settings.DataFolder,
            "local",
            Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(role)) + ".jsonl"
        );
}
