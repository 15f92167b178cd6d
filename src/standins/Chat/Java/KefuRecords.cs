namespace Tolvara.StandIns.Chat.Java;

// What the customer-service agent hands the game as objects, read through their public fields.

/// <summary>The desk's agent who serves the player.</summary>
[JavaName("com.zorak.vanta.chat.KefuManagerInfo")]
public sealed class KefuManagerInfo
{
    public string? serviceName;
    public string? serviceAvatar;
    public string? serviceMood;
    public string? serviceGsImId;
    public bool isOnline;
    public int serviceLevel;

    public override string ToString() => $"KefuManagerInfo({serviceName}, online={isOnline})";
}

/// <summary>A send that the desk has kept: its client id and the desk's message id. It never changes afterwards.</summary>
[JavaName("com.zorak.vanta.chat.KefuSendOutcome")]
public sealed class KefuSendOutcome(string clientMsgId, long msgId)
{
    public readonly string clientMsgId = clientMsgId;
    public readonly long msgId = msgId;

    public override string ToString() => $"KefuSendOutcome({clientMsgId}, {msgId})";
}

/// <summary>A card of the agent's, read from a custom message.</summary>
[JavaName("com.zorak.vanta.chat.KefuRichText")]
public sealed class KefuRichText
{
    public string? title;
    public string? description;
    public string? image;
    public string? clickUrl;
    public bool clickEnable;
}
