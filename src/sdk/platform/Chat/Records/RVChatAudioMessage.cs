using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>A recording: its file, its length in seconds and the words it holds.</summary>
public sealed class RVChatAudioMessage
{
    public int duration;
    public string? path;
    public string? uuid;
    public string? fileName;

    [JsonProperty("data")]
    public string? base64Data;
    public string? attachText;
    public string? format;
    public int size;

    public RVChatAudioMessage() { }

    public RVChatAudioMessage(
        int duration,
        string? path,
        string? uuid,
        string? fileName,
        string? base64Data,
        string? attachText,
        string? format,
        int size
    )
    {
        this.duration = duration;
        this.path = path;
        this.uuid = uuid;
        this.fileName = fileName;
        this.base64Data = base64Data;
        this.attachText = attachText;
        this.format = format;
        this.size = size;
    }
}
