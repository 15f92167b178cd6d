using System.Text;
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The forum's posts, each with its product and its parameters, all texts: one line of JSON each in a file of the data
/// folder, on the disk before the post is acknowledged. Memory holds their count alone; the file holds at most
/// <paramref name="fileBytes"/>, and a full forum refuses new posts rather than lose the old.
/// </summary>
internal sealed class ForumPosts(string path, long fileBytes = ForumPosts.FileBytes)
{
    /// <summary>The largest post, in bytes as it is sent.</summary>
    public const int PostBytes = 64 << 10;

    /// <summary>What the file of posts holds at most, in bytes.</summary>
    public const long FileBytes = 16L << 20;

    private readonly Lock _lock = new();
    private int? _count;

    /// <summary>Keeps the post; gives its number, counted from 1, or null when the forum is full.</summary>
    public int? Publish(string product, Dictionary<string, string> parameters)
    {
        var line = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new Post(product, parameters)) + "\n");
        lock (_lock)
        {
            GameFolders.Create(Path.GetDirectoryName(path)!);
            using var file = GameFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            _count ??= file.Length == 0 ? TakeOverOldPosts(file) : WholeLines(file);
            if (file.Length + line.Length > fileBytes)
                return null;
            file.Seek(0, SeekOrigin.End);
            file.Write(line);
            GameFiles.FlushToDisk(file);
            return ++_count;
        }
    }

    /// <summary>
    /// Moves the posts of the file that the forum kept before, one JSON list, into the lines, so that their numbers
    /// go on; the old file goes once its posts are on the disk. One too large for the forum is left where it is.
    /// </summary>
    private int TakeOverOldPosts(Stream file)
    {
        string old = Path.ChangeExtension(path, ".json");
        if (!GameFiles.Exists(old) || GameFiles.Length(old) > fileBytes)
            return 0;
        List<Post> posts;
        try
        {
            posts = JsonConvert.DeserializeObject<List<Post>>(GameFiles.ReadAllText(old)) ?? [];
        }
        catch (JsonException problem)
        {
            Log.Warning($"The forum left its old posts in {old} where they were: {problem.Message}");
            return 0;
        }
        foreach (var post in posts)
            file.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(post) + "\n"));
        GameFiles.FlushToDisk(file);
        GameFiles.Delete(old);
        return posts.Count;
    }

    /// <summary>Counts the posts; a line that a crash cut short was never acknowledged, and is removed.</summary>
    private static int WholeLines(Stream file)
    {
        var buffer = new byte[64 << 10];
        var (lines, end) = (0, 0L);
        file.Seek(0, SeekOrigin.Begin);
        for (int read; (read = file.Read(buffer)) > 0; )
        {
            var chunk = buffer.AsSpan(0, read);
            lines += chunk.Count((byte)'\n');
            if (chunk.LastIndexOf((byte)'\n') is var last and >= 0)
                end = file.Position - read + last + 1;
        }
        file.SetLength(end);
        return lines;
    }

    internal sealed record Post(string product, Dictionary<string, string> @params);
}
