using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>The game's own content, as Base64.</summary>
public sealed class RVChatCustomMessage
{
    [JsonProperty("data")]
    public string? base64Data;

    public RVChatCustomMessage() { }

    public RVChatCustomMessage(string? base64Data)
    {
        this.base64Data = base64Data;
    }
}
