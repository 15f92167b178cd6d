using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>An upload or download record as the storage agent reads it from the game's JSON.</summary>
internal sealed record BucketRequest(JObject Fields)
{
    public string Text(string name) => Fields.Value<string>(name) ?? "";

    public string Uuid => Text("uuid");

    public bool IsSigned => Fields.ContainsKey("signature");

    public bool WantsBytes => Fields.Value<int?>("receiveType") == 1;

    /// <exception cref="Newtonsoft.Json.JsonException">The text is not an object.</exception>
    public static BucketRequest Read(string? json) => new(JObject.Parse(json ?? ""));

    /// <summary>The name from the record, else from its file, else a fresh one; null for a key that names no object.</summary>
    public string? Key(string? extension = null) =>
        BucketStore.KeyOf(Text("businessType"), Text("pathPrefix"), Name(extension));

    /// <summary>Why the record's key names no object, or null when it names one.</summary>
    public string? KeyFault() =>
        BucketStore.FaultOf(
            string.Join('/', new[] { Text("businessType"), Text("pathPrefix"), Name() }.Where(part => part.Length > 0))
        );

    private string Name(string? extension = null) =>
        Text("customFileName") is { Length: > 0 } custom ? custom
        : Path.GetFileName(Text("filePath")) is { Length: > 0 } file ? file
        : Guid.NewGuid().ToString("N") + extension;
}
