using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>TQ messages as the service has them, both ways. What goes out is read at the call, before the caller can destroy it.</summary>
internal static class TqWire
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

    public static Message Out(ITQMessage m, string scope, string to) =>
        Content(
            new Message
            {
                ClientMsgId = m.ClientMsgId.Value,
                Scope = scope,
                To = to,
                Ext = m.Ext.Value,
                Text = m.EventMsg.Value,
            },
            m.MsgType,
            m.TextMsg,
            m.FaceMsg,
            m.ImageMsg,
            m.LocationMsg,
            m.SoundMsg,
            m.VideoMsg,
            m.FileMsg,
            m.PassMsg,
            m.CustomMsg
        );

    public static Message Out(ITQChannelMessage m, string to) =>
        Content(
            new Message
            {
                ClientMsgId = m.ClientMsgId.Value,
                Scope = Message.InChannel,
                To = to,
                Ext = m.Ext.Value,
                Text = m.EventMsg.Value,
            },
            m.MsgType,
            m.TextMsg,
            m.FaceMsg,
            m.ImageMsg,
            m.LocationMsg,
            m.SoundMsg,
            m.VideoMsg,
            m.FileMsg,
            m.PassMsg,
            m.CustomMsg
        );

    /// <summary>The local file of an attachment that has not gone up yet, with its body to fill once it has.</summary>
    public static (string Path, Attachment File)? Pending(Message message) =>
        message.File is { Uuid.Length: 0 } file && file.Name is { } path ? (path, file) : null;

    private static Message Content(
        Message message,
        int kind,
        nint text,
        nint face,
        nint image,
        nint location,
        nint sound,
        nint video,
        nint file,
        nint pass,
        nint custom
    )
    {
        message.Kind = Kinds.GetValueOrDefault(kind, kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Handles.Find(text) is ITQTextMsg t)
            message.Text = t.Text.Value;
        if (Handles.Find(face) is ITQFaceMsg f)
            (message.Index, message.Data) = (f.Index, f.Data.ToArray());
        if (Handles.Find(image) is ITQImageMsg i)
            message.File = Attach(i.OriginImgUuid.Value, i.Path.Value, i.OriginImgFileName.Value);
        if (Handles.Find(location) is ITQLocationMsg l)
            message.Place = new Place
            {
                Desc = l.Desc.Value,
                Longitude = l.Longitude.Value,
                Latitude = l.Latitude.Value,
            };
        if (Handles.Find(sound) is ITQSoundMsg s)
        {
            message.File = Attach(s.Uuid.Value, s.Path.Value, s.FileName.Value);
            (message.File.Duration, message.File.Format, message.File.Words) = (
                s.Duration,
                s.Format.Value,
                s.AttachText.Value
            );
            message.Data = s.Data.Length > 0 ? s.Data.ToArray() : null;
        }
        if (Handles.Find(video) is ITQVideoMsg v)
        {
            message.File = Attach(v.VideoUuid.Value, v.VideoPath.Value, v.VideoFileName.Value);
            (message.File.Duration, message.File.Format) = (v.Duration, v.VideoType.Value);
        }
        if (Handles.Find(file) is ITQFileMsg d)
            message.File = Attach(d.Uuid.Value, d.Path.Value, d.FileName.Value ?? d.Name.Value);
        if (Handles.Find(pass) is ITQPassMsg p)
            message.Data = p.Data.ToArray();
        if (Handles.Find(custom) is ITQCustomMsg c)
            message.Data = c.Data.ToArray();
        return message;
    }

    /// <summary>An attachment not yet stored carries its local path as its name until it has gone up.</summary>
    private static Attachment Attach(string? uuid, string? path, string? name) =>
        string.IsNullOrEmpty(uuid) ? new Attachment { Name = path } : new Attachment { Uuid = uuid, Name = name };

    /// <summary>A message that the service delivered, as the record lent to a listener.</summary>
    public static Record In(Message message, string? me) =>
        message.Scope == Message.InChannel ? InChannel(message, me) : InConversation(message, me);

    private static ITQMessage InConversation(Message w, string? me)
    {
        var m = new ITQMessage
        {
            MsgId = w.Id,
            MsgTime = w.Time,
            Type = w.Scope == Message.InGroup ? 2 : 1,
            IsFromMe = w.From == me ? 1 : 0,
            AtAll = w.AtAll ? 1 : 0,
            AtMe = w.At?.Contains(me ?? "") == true ? 1 : 0,
            MsgType = KindNumber(w.Kind),
            SendStatus = 1,
        };
        m.ClientMsgId.Set(w.ClientMsgId);
        m.MsgSeq.Set(w.Seq);
        m.From.Set(w.From);
        if (w.Scope == Message.InGroup)
            m.Gid.Set(w.To);
        else
            m.To.Set(w.To);
        m.Ext.Set(w.Ext);
        if (w.At is { } at)
            m.AtUserList = m.Own(Mentions(at));
        if (w.Kind == "event")
            m.EventMsg.Set(w.Text);
        Fill(
            w,
            m.Own,
            out m.TextMsg,
            out m.FaceMsg,
            out m.ImageMsg,
            out m.LocationMsg,
            out m.SoundMsg,
            out m.VideoMsg,
            out m.FileMsg,
            out m.PassMsg,
            out m.CustomMsg
        );
        return m;
    }

    private static ITQChannelMessage InChannel(Message w, string? me)
    {
        var m = new ITQChannelMessage
        {
            MsgId = w.Id,
            MsgTime = w.Time,
            IsFromMe = w.From == me ? 1 : 0,
            AtAll = w.AtAll ? 1 : 0,
            AtMe = w.At?.Contains(me ?? "") == true ? 1 : 0,
            MsgType = KindNumber(w.Kind),
            SendStatus = 1,
        };
        m.ClientMsgId.Set(w.ClientMsgId);
        m.MsgSeq.Set(w.Seq);
        m.From.Set(w.From);
        m.ChannelId.Set(w.To);
        m.Ext.Set(w.Ext);
        if (w.At is { } at)
            m.AtUserList = m.Own(Mentions(at));
        if (w.Kind == "event")
            m.EventMsg.Set(w.Text);
        Fill(
            w,
            m.Own,
            out m.TextMsg,
            out m.FaceMsg,
            out m.ImageMsg,
            out m.LocationMsg,
            out m.SoundMsg,
            out m.VideoMsg,
            out m.FileMsg,
            out m.PassMsg,
            out m.CustomMsg
        );
        return m;
    }

    private static ITQStringList Mentions(List<string> ids)
    {
        var list = new ITQStringList();
        foreach (var id in ids)
            list.Add(id);
        return list;
    }

    private static void Fill(
        Message w,
        Func<Record, nint> own,
        out nint text,
        out nint face,
        out nint image,
        out nint location,
        out nint sound,
        out nint video,
        out nint file,
        out nint pass,
        out nint custom
    )
    {
        text = face = image = location = sound = video = file = pass = custom = 0;
        var attachment = w.File;
        switch (w.Kind)
        {
            case "text":
                text = own(new ITQTextMsg { Text = NativeText.From(w.Text) });
                break;
            case "face":
                face = own(new ITQFaceMsg { Index = w.Index, Data = Blob(w.Data) });
                break;
            case "image" when attachment is not null:
                var picture = new ITQImageMsg
                {
                    OriginImgWidth = attachment.Width,
                    OriginImgHeight = attachment.Height,
                    OriginSize = (int)attachment.Size,
                };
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
                image = own(picture);
                break;
            case "location" when w.Place is { } place:
                location = own(
                    new ITQLocationMsg
                    {
                        Desc = NativeText.From(place.Desc),
                        Longitude = NativeText.From(place.Longitude),
                        Latitude = NativeText.From(place.Latitude),
                    }
                );
                break;
            case "voice" when attachment is not null:
                sound = own(
                    new ITQSoundMsg
                    {
                        Uuid = NativeText.From(attachment.Uuid),
                        FileName = NativeText.From(attachment.Name),
                        Size = (int)attachment.Size,
                        Duration = attachment.Duration,
                        Format = NativeText.From(attachment.Format),
                        AttachText = NativeText.From(attachment.Words),
                        Data = Blob(w.Data),
                    }
                );
                break;
            case "video" when attachment is not null:
                video = own(
                    new ITQVideoMsg
                    {
                        VideoUuid = NativeText.From(attachment.Uuid),
                        VideoFileName = NativeText.From(attachment.Name),
                        VideoSize = (int)attachment.Size,
                        Duration = attachment.Duration,
                        VideoType = NativeText.From(attachment.Format),
                        SnapshotUuid = NativeText.From(attachment.Snapshot),
                    }
                );
                break;
            case "file" when attachment is not null:
                file = own(
                    new ITQFileMsg
                    {
                        Uuid = NativeText.From(attachment.Uuid),
                        Name = NativeText.From(attachment.Name),
                        FileName = NativeText.From(attachment.Name),
                        Size = (int)attachment.Size,
                    }
                );
                break;
            case "pass":
                pass = own(new ITQPassMsg { Data = Blob(w.Data) });
                break;
            case "custom":
                custom = own(new ITQCustomMsg { Data = Blob(w.Data) });
                break;
        }
    }

    private static unsafe NativeBlob Blob(byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return default;
        fixed (byte* data = bytes)
            return NativeBlob.From((nint)data, bytes.Length);
    }
}
