using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>What a send answers at once, and what it writes back into the caller's message once the service has numbered it.</summary>
internal static class SendResults
{
    public static void Fill(Record result, string? clientMsgId, int code)
    {
        switch (result)
        {
            case ITQSendMsgResult tq:
                tq.ClientMsgId.Set(clientMsgId);
                tq.Code = code;
                break;
            case IChatSendMsgResult chat:
                chat.ClientMsgId.Set(clientMsgId);
                chat.Code = code;
                break;
        }
    }

    /// <summary>The caller may have destroyed its message meanwhile; then there is nothing to write.</summary>
    public static void Confirm(nint message, Message sent, Frame reply)
    {
        var numbered = reply.Code == Codes.Ok ? reply.Message : null;
        var status = numbered is null ? 2 : 1;
        switch (Handles.Find(message))
        {
            case ITQMessage m:
                (m.MsgId, m.MsgTime, m.SendStatus) = (numbered?.Id ?? 0, numbered?.Time ?? 0, status);
                m.MsgSeq.Set(numbered?.Seq);
                Stored(m.ImageMsg, m.SoundMsg, m.VideoMsg, m.FileMsg, sent.File);
                break;
            case ITQChannelMessage m:
                (m.MsgId, m.MsgTime, m.SendStatus) = (numbered?.Id ?? 0, numbered?.Time ?? 0, status);
                m.MsgSeq.Set(numbered?.Seq);
                Stored(m.ImageMsg, m.SoundMsg, m.VideoMsg, m.FileMsg, sent.File);
                break;
            case IChatMessage m:
                (m.MsgId, m.MsgTime, m.SendStatus) = (numbered?.Id ?? 0, numbered?.Time ?? 0, status);
                m.MsgSeq.Set(numbered?.Seq);
                break;
            case IChatChannelMessage m:
                (m.MsgId, m.MsgTime, m.SendStatus) = (numbered?.Id ?? 0, numbered?.Time ?? 0, status);
                m.MsgSeq.Set(numbered?.Seq);
                break;
        }
    }

    /// <summary>An uploaded attachment's id goes into its body, where a download will look for it.</summary>
    private static void Stored(nint image, nint sound, nint video, nint file, Attachment? stored)
    {
        if (stored is not { Uuid.Length: > 0 })
            return;
        switch (Handles.Find(image) ?? Handles.Find(sound) ?? Handles.Find(video) ?? Handles.Find(file))
        {
            case ITQImageMsg i:
                i.OriginImgUuid.Set(stored.Uuid);
                i.BigImgUuid.Set(stored.Uuid);
                i.ThumbnailUuid.Set(stored.Uuid);
                i.OriginSize = (int)stored.Size;
                break;
            case ITQSoundMsg s:
                (s.Size, s.Uuid) = ((int)stored.Size, NativeText.From(stored.Uuid));
                break;
            case ITQVideoMsg v:
                (v.VideoSize, v.VideoUuid) = ((int)stored.Size, NativeText.From(stored.Uuid));
                break;
            case ITQFileMsg f:
                (f.Size, f.Uuid) = ((int)stored.Size, NativeText.From(stored.Uuid));
                break;
        }
    }
}
