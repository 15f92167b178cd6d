namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// A message: in a conversation between two roles, a group, a channel or a player and the support desk
/// (<see cref="Scope"/>), of one kind of content.
/// The service numbers it: <see cref="Id"/>, and <see cref="Seq"/>, decimal text counting up in its conversation.
/// </summary>
public sealed class Message
{
    public const string Single = "single",
        InGroup = "group",
        InChannel = "channel",
        AtDesk = "desk";

    public string? ClientMsgId { get; set; }
    public long Id { get; set; }
    public string? Seq { get; set; }

    /// <summary>Milliseconds since 1970, as the service received it.</summary>
    public long Time { get; set; }
    public string Scope { get; set; } = Single;
    public string? From { get; set; }

    /// <summary>The receiving role, group or channel.</summary>
    public string? To { get; set; }

    /// <summary>"text", "face", "image", "location", "voice", "video", "file", "event", "pass" or "custom".</summary>
    public string Kind { get; set; } = "text";
    public string? Text { get; set; }
    public bool AtAll { get; set; }
    public List<string>? At { get; set; }
    public string? Ext { get; set; }

    /// <summary>The bytes of a face, pass-through or custom message, and a face's number.</summary>
    public byte[]? Data { get; set; }
    public int Index { get; set; }
    public Attachment? File { get; set; }
    public Place? Place { get; set; }
}
