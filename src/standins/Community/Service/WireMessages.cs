using System.Globalization;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Messages of both families as the service has them, both ways. What goes out is read at the call, before the caller
/// can destroy it; what comes in is made as the family's own records.
/// </summary>
internal static class WireMessages
{
    /// <summary>The kinds of content by the numbers that both message families use.</summary>
    public static readonly Dictionary<int, string> Kinds = new()
    {
        [1] = "text",
        [2] = "face",
        [3] = "image",
        [4] = "location",
        [5] = "voice",
        [6] = "video",
        [7] = "file",
        [8] = "event",
        [9] = "pass",
        [100] = "custom",
    };

    public static int KindNumber(string kind) => Kinds.FirstOrDefault(pair => pair.Value == kind).Key;

    public static Message Out(MessageFields m, string scope, string to) => Out(m, scope, to, m.MsgType);

    public static Message Out(ChannelMessageFields m, string to) => Out(m, Message.InChannel, to, m.MsgType);

    /// <summary>
    /// Read under the message's lock: the reply to an earlier send of the same message may be writing its numbers and
    /// its attachment's id into it on another thread.
    /// </summary>
    private static Message Out(MessageCoreFields m, string scope, string to, int kind)
    {
        lock (m)
            return Read(m, scope, to, kind);
    }

    private static Message Read(MessageCoreFields m, string scope, string to, int kind) =>
        Content(
            new Message
            {
                ClientMsgId = m.ClientMsgId.Value,
                Scope = scope,
                To = to,
                Ext = m.Ext.Value,
                Text = m.EventMsg.Value,
            },
            kind,
            new(
                m.TextMsg,
                m.FaceMsg,
                m.ImageMsg,
                m.LocationMsg,
                m.SoundMsg,
                m.VideoMsg,
                m.FileMsg,
                m.PassMsg,
                m.CustomMsg
            )
        );

    /// <summary>The local file of an attachment that has not gone up yet, with its body to fill once it has.</summary>
    public static (string Path, Attachment File)? Pending(Message message) =>
        message.File is { Uuid.Length: 0 } file && file.Name is { } path ? (path, file) : null;

    /// <summary>A message that the service delivered, as the family's record lent to a listener.</summary>
    public static Record In(Message message, string? me, Family family)
    {
        if (message.Scope == Message.InChannel)
        {
            var channel = family.ChannelMessage();
            channel.ChannelId.Set(message.To);
            return Common(channel, message, me, family);
        }
        var m = family.Message();
        m.Type = message.Scope == Message.InGroup ? 2 : 1;
        if (message.Scope == Message.InGroup)
            m.Gid.Set(message.To);
        else
            m.To.Set(message.To);
        return Common(m, message, me, family);
    }

    /// <summary>What a conversation's and a channel's message say alike of the wire's message, bodies included.</summary>
    private static MessageCoreFields Common(MessageCoreFields m, Message w, string? me, Family family)
    {
        (m.MsgId, m.MsgTime, m.MsgType, m.SendStatus) = (w.Id, w.Time, KindNumber(w.Kind), 1);
        (m.IsFromMe, m.AtAll, m.AtMe) = (
            w.From == me ? 1 : 0,
            w.AtAll ? 1 : 0,
            w.At?.Contains(me ?? "") == true ? 1 : 0
        );
        m.ClientMsgId.Set(w.ClientMsgId);
        m.MsgSeq.Set(w.Seq);
        m.From.Set(w.From);
        m.Ext.Set(w.Ext);
        if (w.At is { } at)
            m.AtUserList = m.Own(Mentions(at, family));
        if (w.Kind == "event")
            m.EventMsg.Set(w.Text);
        var bodies = Fill(w, m.Own, family);
        (m.TextMsg, m.FaceMsg, m.ImageMsg, m.LocationMsg, m.SoundMsg) = (
            bodies.Text,
            bodies.Face,
            bodies.Image,
            bodies.Location,
            bodies.Sound
        );
        (m.VideoMsg, m.FileMsg, m.PassMsg, m.CustomMsg) = (bodies.Video, bodies.File, bodies.Pass, bodies.Custom);
        return m;
    }

    private static TextList Mentions(List<string> ids, Family family)
    {
        var list = family.Texts();
        foreach (var id in ids)
            list.Add(id);
        return list;
    }

    /// <summary>A message's nine bodies, by handle; 0 for each that it has not.</summary>
    private readonly record struct BodyHandles(
        nint Text,
        nint Face,
        nint Image,
        nint Location,
        nint Sound,
        nint Video,
        nint File,
        nint Pass,
        nint Custom
    );

    private static Message Content(Message message, int kind, BodyHandles bodies)
    {
        message.Kind = Kinds.GetValueOrDefault(kind, kind.ToString(CultureInfo.InvariantCulture));
        if (Handles.Find(bodies.Text) is TextMsgFields t)
            message.Text = t.Text.Value;
        if (Handles.Find(bodies.Face) is FaceMsgFields f)
            (message.Index, message.Data) = (f.Index, f.Data.ToArray());
        if (Handles.Find(bodies.Image) is ImageMsgFields i)
            message.File = Attach(i.OriginImgUuid.Value, i.Path.Value, i.OriginImgFileName.Value);
        if (Handles.Find(bodies.Location) is LocationMsgFields l)
            message.Place = new Place
            {
                Desc = l.Desc.Value,
                Longitude = l.Longitude.Value,
                Latitude = l.Latitude.Value,
            };
        if (Handles.Find(bodies.Sound) is SoundMsgFields s)
        {
            message.File = Attach(s.Uuid.Value, s.Path.Value, s.FileName.Value);
            (message.File.Duration, message.File.Format, message.File.Words) = (
                s.Duration,
                s.Format.Value,
                s.AttachText.Value
            );
            message.Data = s.Data.Length > 0 ? s.Data.ToArray() : null;
        }
        if (Handles.Find(bodies.Video) is VideoMsgFields v)
        {
            message.File = Attach(v.VideoUuid.Value, v.VideoPath.Value, v.VideoFileName.Value);
            (message.File.Duration, message.File.Format) = (v.Duration, v.VideoType.Value);
        }
        if (Handles.Find(bodies.File) is FileMsgFields d)
            message.File = Attach(d.Uuid.Value, d.Path.Value, d.FileName.Value ?? d.Name.Value);
        if (Handles.Find(bodies.Pass) is PassMsgFields p)
            message.Data = p.Data.ToArray();
        if (Handles.Find(bodies.Custom) is CustomMsgFields c)
            message.Data = c.Data.ToArray();
        return message;
    }

    /// <summary>An attachment not yet stored carries its local path as its name until it has gone up.</summary>
    private static Attachment Attach(string? uuid, string? path, string? name) =>
        string.IsNullOrEmpty(uuid) ? new Attachment { Name = path } : new Attachment { Uuid = uuid, Name = name };

    /// <summary>The body of the message's kind, made as the family's record and owned through <paramref name="own"/>.</summary>
    private static BodyHandles Fill(Message w, Func<Record, nint> own, Family family)
    {
        var attachment = w.File;
        return w.Kind switch
        {
            "text" => new() { Text = own(TextOf(family, w.Text)) },
            "face" => new() { Face = own(FaceOf(family, w)) },
            "image" when attachment is not null => new() { Image = own(ImageOf(family, attachment)) },
            "location" when w.Place is { } place => new() { Location = own(PlaceOf(family, place)) },
            "voice" when attachment is not null => new() { Sound = own(SoundOf(family, w, attachment)) },
            "video" when attachment is not null => new() { Video = own(VideoOf(family, attachment)) },
            "file" when attachment is not null => new() { File = own(FileOf(family, attachment)) },
            "pass" => new() { Pass = own(PassOf(family, w.Data)) },
            "custom" => new() { Custom = own(CustomOf(family, w.Data)) },
            _ => default,
        };
    }

    private static TextMsgFields TextOf(Family family, string? text)
    {
        var body = family.Text();
        body.Text.Set(text);
        return body;
    }

    private static FaceMsgFields FaceOf(Family family, Message w)
    {
        var body = family.Face();
        (body.Index, body.Data) = (w.Index, Blob(w.Data));
        return body;
    }

    private static ImageMsgFields ImageOf(Family family, Attachment attachment)
    {
        var picture = family.Image();
        (picture.OriginImgWidth, picture.OriginImgHeight, picture.OriginSize) = (
            attachment.Width,
            attachment.Height,
            (int)attachment.Size
        );
        picture.OriginImgUuid.Set(attachment.Uuid);
        picture.BigImgUuid.Set(attachment.Uuid);
        picture.ThumbnailUuid.Set(attachment.Uuid);
        picture.OriginImgFileName.Set(attachment.Name);
        picture.BigImgFileName.Set(attachment.Name);
        picture.ThumbnailFileName.Set(attachment.Name);
        (picture.BigImgWidth, picture.BigImgHeight, picture.ThumbnailWidth, picture.ThumbnailHeight) = (
            attachment.Width,
            attachment.Height,
            attachment.Width,
            attachment.Height
        );
        return picture;
    }

    private static LocationMsgFields PlaceOf(Family family, Place place)
    {
        var body = family.Location();
        body.Desc.Set(place.Desc);
        body.Longitude.Set(place.Longitude);
        body.Latitude.Set(place.Latitude);
        return body;
    }

    private static SoundMsgFields SoundOf(Family family, Message w, Attachment attachment)
    {
        var body = family.Sound();
        body.Uuid.Set(attachment.Uuid);
        body.FileName.Set(attachment.Name);
        body.Format.Set(attachment.Format);
        body.AttachText.Set(attachment.Words);
        (body.Size, body.Duration, body.Data) = ((int)attachment.Size, attachment.Duration, Blob(w.Data));
        return body;
    }

    private static VideoMsgFields VideoOf(Family family, Attachment attachment)
    {
        var body = family.Video();
        body.VideoUuid.Set(attachment.Uuid);
        body.VideoFileName.Set(attachment.Name);
        body.VideoType.Set(attachment.Format);
        body.SnapshotUuid.Set(attachment.Snapshot);
        (body.VideoSize, body.Duration) = ((int)attachment.Size, attachment.Duration);
        return body;
    }

    private static FileMsgFields FileOf(Family family, Attachment attachment)
    {
        var body = family.File();
        body.Uuid.Set(attachment.Uuid);
        body.Name.Set(attachment.Name);
        body.FileName.Set(attachment.Name);
        body.Size = (int)attachment.Size;
        return body;
    }

    private static PassMsgFields PassOf(Family family, byte[]? data)
    {
        var body = family.Pass();
        body.Data = Blob(data);
        return body;
    }

    private static CustomMsgFields CustomOf(Family family, byte[]? data)
    {
        var body = family.Custom();
        body.Data = Blob(data);
        return body;
    }

    private static unsafe NativeBlob Blob(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return default;
        fixed (byte* data = bytes)
            return NativeBlob.From((nint)data, bytes.Length);
    }
}
