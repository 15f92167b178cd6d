using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>The forum's posts, each with its product and its parameters, all texts, kept in the data folder.</summary>
internal sealed class ForumPosts(string path)
{
    private readonly Lock _lock = new();
    private List<Post>? _posts;

    /// <summary>Keeps the post; gives its number, counted from 1.</summary>
    public int Publish(string product, Dictionary<string, string> parameters)
    {
        lock (_lock)
        {
            Posts.Add(new Post(product, parameters));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(Posts, Formatting.Indented));
            return Posts.Count;
        }
    }

    private List<Post> Posts =>
        _posts ??= File.Exists(path) ? JsonConvert.DeserializeObject<List<Post>>(File.ReadAllText(path)) ?? [] : [];

    internal sealed record Post(string product, Dictionary<string, string> @params);
}
