using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>The content of a face: its picture as Base64 and its number.</summary>
public sealed class RVChatFaceMessage
{
    [JsonProperty("data")]
    public string? base64Data;
    public int index;

    public RVChatFaceMessage() { }

    public RVChatFaceMessage(string? base64Data, int index)
    {
        this.base64Data = base64Data;
        this.index = index;
    }
}
