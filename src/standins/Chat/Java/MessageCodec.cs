/*
 * Translates between two message shapes, keeping no state beyond a fixed table of kinds. A message
 * that carries a file passes through three methods in order: FilePath picks the local path,
 * Describe builds the attachment once the file has its uuid and size, and ToWire takes that
 * attachment along. FromWire goes the other way and fills the content object that fits the kind,
 * through the helpers at the end. An unlisted number stops a message going out, while an unlisted
 * kind coming in still yields a message.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>Turns the agent's messages into the service's and back. The message kinds keep the game's numbers.</summary>
internal static class MessageCodec
{
    /// <summary>
    /// Searched from the top in both directions, so a number or a kind may stand here just once.
    /// The strings travel on the wire, and ScriptedPeers writes "text" and "image" itself. ToWire,
    /// FromWire and FilePath compare bare numbers, so a changed number has to change there too.
    /// </summary>
    private static readonly (int Type, string Kind)[] s_kinds =
    [
        (1, "text"),
        (2, "face"),
        (3, "image"),
        (4, "location"),
        (5, "voice"),
        (6, "video"),
        (7, "file"),
        (8, "event"),
        (9, "pass"),
        (100, "custom"),
    ];

    /// <exception cref="FormatException">A content's data is not Base64, or the kind has no number.</exception>
    public static Message ToWire(AgentMessage message, string scope, string? to, Attachment? file) =>
        new()
        {
            ClientMsgId = message.ClientMsgId,
            Scope = scope,
            To = to,
            Kind = KindOf(message.MsgType),
            Text = message.MsgType == 8 ? message.EventMsg : message.TextMsg?.Text ?? message.SoundMsg?.AttachText,
            AtAll = message.AtAll,
            At = message.AtUserList,
            Ext = message.GameExt,
            Data = Bytes((message.FaceMsg ?? message.PassMsg ?? message.CustomMsg)?.Data ?? message.SoundMsg?.Data),
            Index = message.FaceMsg?.Index ?? 0,
            File = file,
            Place = message.LocationMsg is { } place
                ? new Place
                {
                    Desc = place.Desc,
                    Longitude = place.Longitude,
                    Latitude = place.Latitude,
                }
                : null,
        };

    /// <summary>A message as <paramref name="self"/> sees it: whether it sent it, and whether it is named in it.</summary>
    public static AgentMessage FromWire(Message message, string self)
    {
        // This number decides which content is filled, except for LocationMsg, which follows
        // Place. For an unlisted kind it is 0: ids, sender and time still come through, but no
        // content chosen by number does.
        var type = TypeOf(message.Kind);
        // Undoes Bytes: the bytes 1 and 2 become "AQI=" again, and null stays null rather than
        // turning into an empty string.
        var data = message.Data is null ? null : Convert.ToBase64String(message.Data);
        // May be null even for a kind that needs a file. A picture, video or file message then
        // keeps its MsgType but has a null content, so readers must check both.
        var file = message.File;
        return new AgentMessage
        {
            ClientMsgId = message.ClientMsgId,
            MsgId = message.Id,
            MsgSeq = message.Seq,
            MsgTime = message.Time,
            From = message.From,
            To = message.Scope == Message.InChannel ? null : message.To,
            Gid = message.Scope == Message.InGroup ? message.To : null,
            Cid = message.Scope == Message.InChannel ? message.To : null,
            AtUserList = message.At,
            TextMsg = type == 1 ? new TextContent { Text = message.Text } : null,
            FaceMsg = type == 2 ? new DataContent { Data = data, Index = message.Index } : null,
            ImageMsg = type == 3 ? Image(file) : null,
            LocationMsg = message.Place is { } place
                ? new LocationContent
                {
                    Desc = place.Desc,
                    Longitude = place.Longitude,
                    Latitude = place.Latitude,
                }
                : null,
            SoundMsg = type == 5 ? Sound(file, data, message.Text) : null,
            VideoMsg = type == 6 ? Video(file) : null,
            FileMsg =
                type == 7 && file is not null
                    ? new FileContent
                    {
                        Uuid = file.Uuid,
                        Name = file.Name,
                        FileName = file.Name,
                        Size = file.Size,
                    }
                    : null,
            PassMsg = type == 9 ? new DataContent { Data = data } : null,
            CustomMsg = type == 100 ? new DataContent { Data = data } : null,
            EventMsg = type == 8 ? message.Text : null,
            GameExt = message.Ext,
            MsgType = type,
            IsFromMe = message.From == self,
            AtAll = message.AtAll,
            AtMe = message.At?.Contains(self) == true,
        };
    }

    /// <summary>The local path of a kind that carries a file, which goes up before its message.</summary>
    public static string? FilePath(AgentMessage message) =>
        message.MsgType switch
        {
            3 => message.ImageMsg?.Path,
            5 => message.SoundMsg?.Path,
            6 => message.VideoMsg?.VideoPath,
            7 => message.FileMsg?.Path,
            _ => null,
        };

    /// <summary>What a kind with a file says about it beyond its bytes.</summary>
    public static Attachment Describe(AgentMessage message, string uuid, string path, long size) =>
        new()
        {
            Uuid = uuid,
            Name = message.FileMsg?.FileName ?? Path.GetFileName(path),
            Size = size,
            Duration = message.SoundMsg?.Duration ?? message.VideoMsg?.Duration ?? 0,
            Format = message.SoundMsg?.Format ?? message.VideoMsg?.VideoType,
            Words = message.SoundMsg?.AttachText,
        };

    /// <summary>
    /// A number that is not in the table finds the default tuple, whose Kind is null, and that null
    /// triggers the exception: 3 gives "image", 10 throws.
    /// </summary>
    private static string KindOf(int type) =>
        s_kinds.FirstOrDefault(k => k.Type == type).Kind ?? throw new FormatException($"no message kind {type}");

    /// <summary>
    /// Does not throw, unlike KindOf: no match leaves the default tuple, so the result is 0, a
    /// number that the table must not use. Case counts, so "Text" gives 0 where "text" gives 1.
    /// </summary>
    private static int TypeOf(string kind) => s_kinds.FirstOrDefault(k => k.Kind == kind).Type;

    /// <summary>
    /// Null means that the message has no data and stays null; text that is not Base64 throws
    /// FormatException out of ToWire.
    /// </summary>
    private static byte[]? Bytes(string? base64) => base64 is null ? null : Convert.FromBase64String(base64);

    /// <summary>
    /// An attachment names one stored file, so thumbnail, big picture and original share its uuid,
    /// name and dimensions: an 800 by 600 picture is 800 by 600 in all three.
    /// </summary>
    private static ImageContent? Image(Attachment? file) =>
        file is null
            ? null
            : new ImageContent
            {
                ThumbnailUuid = file.Uuid,
                ThumbnailFileName = file.Name,
                ThumbnailWidth = file.Width,
                ThumbnailHeight = file.Height,
                BigImgUuid = file.Uuid,
                BigImgFileName = file.Name,
                BigImgWidth = file.Width,
                BigImgHeight = file.Height,
                OriginImgUuid = file.Uuid,
                OriginImgFileName = file.Name,
                OriginImgWidth = file.Width,
                OriginImgHeight = file.Height,
                OriginSize = file.Size,
            };

    /// <summary>
    /// Unlike Image and Video, gives a content even without a file, because a recording can travel
    /// as data inside the message; size and duration are then 0. The message's text comes before
    /// the attachment's words, which serve recordings such as those of StoredFiles, where the words
    /// lie in the attachment.
    /// </summary>
    private static SoundContent? Sound(Attachment? file, string? data, string? words) =>
        new()
        {
            Uuid = file?.Uuid,
            FileName = file?.Name,
            Size = file?.Size ?? 0,
            Duration = file?.Duration ?? 0,
            Format = file?.Format,
            Data = data,
            AttachText = words ?? file?.Words,
        };

    /// <summary>
    /// Format holds the video's type here, as Describe put it there. The snapshot is a second file
    /// with its own uuid, and stays null when the attachment names none.
    /// </summary>
    private static VideoContent? Video(Attachment? file) =>
        file is null
            ? null
            : new VideoContent
            {
                VideoUuid = file.Uuid,
                VideoFileName = file.Name,
                VideoSize = file.Size,
                VideoType = file.Format,
                Duration = file.Duration,
                SnapshotUuid = file.Snapshot,
            };
}
