using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vanta;

/// <summary>A parsed content file, and what reading it has made so far.</summary>
internal sealed class StoredDocument
{
    private static readonly JsonLoadSettings s_settings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    private readonly string _file;
    private readonly List<(object Target, JToken Place)> _filled = [];
    private Dictionary<string, JToken>? _definitions;

    public StoredDocument(string file, string json)
    {
        _file = file;
        Root = new StoredValue(Parse(json), this);
    }

    public StoredValue Root { get; }

    /// <summary>The topmost objects of the file, where absolute references start.</summary>
    public List<Transform> TopObjects { get; } = [];

    /// <summary>The object whose components are being filled in, where relative references start.</summary>
    public Transform? CurrentObject { get; set; }

    /// <summary>The instances made of records that carry an id.</summary>
    public Dictionary<JToken, object> Shared { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The assets written in place inside the file.</summary>
    public List<Asset> InlineAssets { get; } = [];

    /// <summary>The record that carries the given id.</summary>
    public StoredValue? FindDefinition(string id) =>
        (_definitions ??= IndexDefinitions()).TryGetValue(id, out var token) ? new StoredValue(token, this) : null;

    public void NoteFilled(object target, StoredValue place) => _filled.Add((target, place.Token));

    /// <summary>Runs the after-load hooks, in the order in which objects were completed: inner ones first.</summary>
    public void Finish()
    {
        foreach (var (target, place) in _filled)
        {
            try
            {
                (target as IStoredCallbacks)?.OnAfterLoad();
                if (target is Asset asset && InlineAssets.Contains(asset))
                    asset.NotifyLoaded();
            }
            catch (Exception error) when (error is not ContentException)
            {
                throw ErrorAt(place, error.Message, error);
            }
        }
        _filled.Clear();
    }

    public ContentException ErrorAt(JToken token, string message, Exception? cause = null)
    {
        IJsonLineInfo place = token.Parent as JProperty ?? token;
        var field = token.Path.Length > 0 ? $"{token.Path}: " : "";
        return new ContentException($"{_file}:{place.LineNumber}", field + message, cause);
    }

    private JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = 256,
        };
        try
        {
            var root = JToken.ReadFrom(reader, s_settings);
            while (reader.Read()) { } // Throws on anything but comments after the value.
            return root;
        }
        catch (JsonException error)
        {
            throw new ContentException($"{_file}:{reader.LineNumber}", $"not valid JSON: {error.Message}");
        }
    }

    private Dictionary<string, JToken> IndexDefinitions()
    {
        var definitions = new Dictionary<string, JToken>();
        var records = (Root.Token as JContainer)?.DescendantsAndSelf().OfType<JObject>() ?? [];
        foreach (var record in records)
        {
            if (record[RecordReader.IdKey] is { } id && !definitions.TryAdd(new StoredValue(id, this).Text, record))
                throw ErrorAt(id, $"the id \"{id}\" is used twice");
        }
        return definitions;
    }
}
