using Newtonsoft.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Every message the service numbers, one line each, on disk before its sender hears of it: the state itself is
/// written whole only now and then. A whole write starts a new file and drops the files that it covers; a start
/// replays what is left, so that nothing acknowledged is lost and no number is given twice.
/// </summary>
internal sealed class ChatJournal : IDisposable
{
    private const string Prefix = "journal.";
    private const string Ending = ".jsonl";

    private readonly string _folder;
    private Stream _file;
    private long _generation;

    /// <summary>One numbered message, with the conversation it was counted in and whether that keeps it.</summary>
    internal sealed record Entry(string Key, bool Kept, Message Message);

    public ChatJournal(string folder)
    {
        _folder = folder;
        _generation = Files().Select(file => file.Generation).DefaultIfEmpty(0).Max() + 1;
        _file = Open(_generation);
    }

    /// <summary>What the files hold, oldest first; a line that a crash cut short is the last, and is skipped.</summary>
    public IEnumerable<Entry> Entries() =>
        Files()
            .OrderBy(file => file.Generation)
            .Where(file => file.Generation < _generation)
            .SelectMany(file => GameFiles.ReadLines(file.Path))
            .Select(Parse)
            .OfType<Entry>();

    /// <summary>
    /// Handed to the system before the call returns, so that a crash of the game cannot take it back. Not forced out
    /// to the disk: a wait for that in every send would cost each message more than the rest of its handling.
    /// </summary>
    public void Append(string key, bool kept, Message message)
    {
        var line = JsonConvert.SerializeObject(new Entry(key, kept, message)) + "\n";
        _file.Write(System.Text.Encoding.UTF8.GetBytes(line));
        _file.Flush();
    }

    /// <summary>Starts a new file for what follows a whole write, and answers the files that the write covers.</summary>
    public List<string> Rotate()
    {
        _file.Dispose();
        var covered = Files().Where(file => file.Generation <= _generation).Select(file => file.Path).ToList();
        _file = Open(++_generation);
        return covered;
    }

    public void Dispose() => _file.Dispose();

    private Stream Open(long generation) =>
        GameFiles.Open(Path.Combine(_folder, $"{Prefix}{generation}{Ending}"), FileMode.Append, FileAccess.Write);

    private IEnumerable<(long Generation, string Path)> Files() =>
        GameFolders
            .EnumerateFiles(_folder, $"{Prefix}*{Ending}")
            .Select(path => (Name: Path.GetFileName(path), Path: path))
            .Select(file =>
                long.TryParse(file.Name[Prefix.Length..^Ending.Length], out var generation)
                    ? (generation, file.Path)
                    : (-1, file.Path)
            )
            .Where(file => file.Item1 > 0);

    private static Entry? Parse(string line)
    {
        try
        {
            return JsonConvert.DeserializeObject<Entry>(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
