using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A file of any kind.</summary>
public sealed class RVChatFileMessage
{
    public string? path;
    public string? name;
    public string? uuid;
    public string? fileName;

    [JsonProperty("size")]
    public int byteSize;

    public RVChatFileMessage() { }

    public RVChatFileMessage(string? path, string? name, string? uuid, string? fileName, int byteSize)
    {
        this.path = path;
        this.name = name;
        this.uuid = uuid;
        this.fileName = fileName;
        this.byteSize = byteSize;
    }
}
