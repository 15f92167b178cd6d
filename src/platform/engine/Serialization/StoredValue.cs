using Newtonsoft.Json.Linq;

namespace Vanta;

/// <summary>One JSON value at its place in a content file.</summary>
public readonly struct StoredValue
{
    internal StoredValue(JToken token, StoredDocument document)
    {
        Token = token;
        Document = document;
    }

    public bool IsNull => Token.Type == JTokenType.Null;
    public bool IsBool => Token.Type == JTokenType.Boolean;
    public bool IsText => Token.Type == JTokenType.String;
    public bool IsNumber => Token.Type is JTokenType.Integer or JTokenType.Float;
    public bool IsList => Token.Type == JTokenType.Array;
    public bool IsRecord => Token.Type == JTokenType.Object;

    /// <summary>The number of items of a list; 0 for anything else.</summary>
    public int Count => Token is JArray list ? list.Count : 0;

    /// <summary>The items of a list. Any other value is a list of itself.</summary>
    public IEnumerable<StoredValue> Items => Token is JArray list ? list.Select(At) : [this];

    /// <summary>The keys and values of a record, in the file's order.</summary>
    public IEnumerable<(string Key, StoredValue Value)> Members
    {
        get
        {
            var self = this;
            return Record.Properties().Select(member => (member.Name, self.At(member.Value)));
        }
    }

    internal JToken Token { get; }
    internal StoredDocument Document { get; }
    internal string Text => IsText ? (string)Token! : throw Expected("a text");

    private JObject Record => Token as JObject ?? throw Expected("a record in braces");

    public StoredValue this[int index] =>
        index < Count ? At(Token[index]!) : throw Expected($"a list of at least {index + 1} items");

    public StoredValue this[string key] => Find(key) ?? throw Error($"\"{key}\" is missing");

    /// <summary>Reads a record from a text that is no file of the content. Errors name <paramref name="file"/>.</summary>
    public static T Parse<T>(string file, string json)
    {
        var document = new StoredDocument(file, json);
        T record = document.Root.As<T>() ?? throw document.Root.Expected("a record");
        document.Finish();
        return record;
    }

    /// <summary>The value of a record's key, or none.</summary>
    public StoredValue? Find(string key) => Record[key] is { } value ? At(value) : null;

    /// <summary>Reads the value by the rules of the given type, references included.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    /// <inheritdoc cref="As{T}"/>
    public object? As(Type type) => ValueReader.Read(this, type, existing: null);

    /// <summary>Sets the stored members of <paramref name="target"/> that this record mentions.</summary>
    public void Fill(object target) => RecordReader.Fill(this, target);

    /// <summary>An exception that names this value's file, line and field.</summary>
    public ContentException Error(string message, Exception? cause = null) => Document.ErrorAt(Token, message, cause);

    internal ContentException Expected(string what) => Error($"expected {what}, found {Describe()}");

    private StoredValue At(JToken token) => new(token, Document);

    private string Describe() =>
        Token switch
        {
            JArray list => $"a list of {list.Count}",
            JObject => "a record",
            _ => Token.ToString(Newtonsoft.Json.Formatting.None),
        };
}
