/*
 * Defines the JSON shape of a chat message and of each kind of content it can carry. AgentJson
 * writes these classes with camel-case keys and leaves out null, zero and false, so an absent key
 * reads back as the default. LocalStore keeps the messages by conversation and derives paging,
 * unread counts and sessions from their sequence, time and flags. Renaming a property changes its
 * key in the JSON.
 */
namespace Tolvara.StandIns.Chat.Java;

/// <summary>A message as the agent reads and writes it; one shape for private, group and channel messages.</summary>
internal sealed class AgentMessage
{
    public string? ClientMsgId { get; set; }
    public long MsgId { get; set; }
    /// <summary>
    /// Text that LocalStore parses as a number for paging; a missing or unreadable value counts as
    /// 0, and so falls before each positive sequence.
    /// </summary>
    public string? MsgSeq { get; set; }
    /// <summary>
    /// The last message's time becomes its session's UpdateTime, by which sessions are sorted.
    /// </summary>
    public long MsgTime { get; set; }
    public string? From { get; set; }
    public string? To { get; set; }
    public string? Gid { get; set; }
    public string? Cid { get; set; }
    /// <summary>
    /// Null leaves the key out, while an empty list is still written as an empty array.
    /// </summary>
    public List<string>? AtUserList { get; set; }
    /// <summary>
    /// The content properties from here to CustomMsg stay out of the JSON while they are null, so a
    /// text message carries textMsg and no empty siblings.
    /// </summary>
    public TextContent? TextMsg { get; set; }
    public DataContent? FaceMsg { get; set; }
    public ImageContent? ImageMsg { get; set; }
    public LocationContent? LocationMsg { get; set; }
    public SoundContent? SoundMsg { get; set; }
    public VideoContent? VideoMsg { get; set; }
    public FileContent? FileMsg { get; set; }
    public DataContent? PassMsg { get; set; }
    public DataContent? CustomMsg { get; set; }
    public string? EventMsg { get; set; }
    public string? GameExt { get; set; }
    public int MsgType { get; set; }
    /// <summary>
    /// A session's unread count takes only messages where both this and IsRead are false, so the
    /// player's own messages do not add to it.
    /// </summary>
    public bool IsFromMe { get; set; }
    /// <summary>
    /// Marks the session through AtAll until this message is read; AtMe works the same way.
    /// </summary>
    public bool AtAll { get; set; }
    public bool AtMe { get; set; }
    public bool IsRead { get; set; }

    /// <summary>Stays on the sender's device: never sent to the service.</summary>
    public string? LocalExt { get; set; }

    /// <summary>Goes to the service's frame log only.</summary>
    public string? LogInfo { get; set; }
}

internal sealed class TextContent
{
    public string? Text { get; set; }
}

/// <summary>A face, pass or custom content: Base64 under "data", and a face's number.</summary>
internal sealed class DataContent
{
    public string? Data { get; set; }
    /// <summary>
    /// Index 0 is left out of the JSON and reads back as 0, so zero and a missing index cannot be
    /// told apart.
    /// </summary>
    public int Index { get; set; }
}

internal sealed class ImageContent
{
    public string? Path { get; set; }
    public string? ThumbnailUuid { get; set; }
    public string? ThumbnailFileName { get; set; }
    public int ThumbnailWidth { get; set; }
    public int ThumbnailHeight { get; set; }
    public string? BigImgUuid { get; set; }
    public string? BigImgFileName { get; set; }
    public int BigImgWidth { get; set; }
    public int BigImgHeight { get; set; }
    public string? OriginImgUuid { get; set; }
    public string? OriginImgFileName { get; set; }
    public int OriginImgWidth { get; set; }
    public int OriginImgHeight { get; set; }
    public long OriginSize { get; set; }
}

internal sealed class LocationContent
{
    public string? Desc { get; set; }
    public string? Longitude { get; set; }
    public string? Latitude { get; set; }
}

internal sealed class SoundContent
{
    public int Duration { get; set; }
    public string? Path { get; set; }
    public string? Uuid { get; set; }
    public string? FileName { get; set; }
    public string? Data { get; set; }
    public string? AttachText { get; set; }
    public string? Format { get; set; }
    public long Size { get; set; }
}

internal sealed class VideoContent
{
    public string? VideoPath { get; set; }
    public string? SnapshotPath { get; set; }
    public string? VideoUuid { get; set; }
    public string? VideoFileName { get; set; }
    public long VideoSize { get; set; }
    public string? VideoType { get; set; }
    public int Duration { get; set; }
    public string? SnapshotUuid { get; set; }
    public string? SnapshotFileName { get; set; }
}

internal sealed class FileContent
{
    public string? Path { get; set; }
    public string? Name { get; set; }
    public string? Uuid { get; set; }
    public string? FileName { get; set; }
    public long Size { get; set; }
}
