using Newtonsoft.Json;

namespace RVChatPlugin;

/// <summary>Data that passes to the game unseen by the player, as Base64.</summary>
public sealed class RVChatPassMessage
{
    [JsonProperty("data")]
    public string? base64Data;

    public RVChatPassMessage() { }

    public RVChatPassMessage(string? base64Data)
    {
        this.base64Data = base64Data;
    }
}
