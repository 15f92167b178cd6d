using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>What a send answers at once, and what it writes back into the caller's message once the service has numbered it.</summary>
internal static class SendResults
{
    public static void Fill(Record result, string? clientMsgId, int code)
    {
        if (result is not SendMsgResultFields fields)
            return;
        fields.ClientMsgId.Set(clientMsgId);
        fields.Code = code;
    }

    /// <summary>
    /// The caller may have destroyed its message meanwhile; then there is nothing to write. A message sent again before
    /// the reply to its last send came has two replies in flight, whose threads would otherwise free the same texts
    /// twice, or free one that a new send is reading: each writes under the message's lock.
    /// </summary>
    public static void Confirm(nint message, Message sent, Frame reply)
    {
        var numbered = reply.Code == Codes.Ok ? reply.Message : null;
        var status = numbered is null ? 2 : 1;
        if (Handles.Find(message) is not MessageCoreFields m)
            return;
        lock (m)
        {
            (m.MsgId, m.MsgTime, m.SendStatus) = (numbered?.Id ?? 0, numbered?.Time ?? 0, status);
            m.MsgSeq.Set(numbered?.Seq);
            Stored(Handles.Find(m.ImageMsg) ?? Body(m.SoundMsg, m.VideoMsg, m.FileMsg), sent.File);
        }
    }

    private static Record? Body(nint sound, nint video, nint file) =>
        Handles.Find(sound) ?? Handles.Find(video) ?? Handles.Find(file);

    /// <summary>An uploaded attachment's id goes into its body, where a download will look for it.</summary>
    private static void Stored(Record? body, Attachment? stored)
    {
        if (stored is not { Uuid.Length: > 0 })
            return;
        switch (body)
        {
            case ImageMsgFields i:
                i.OriginImgUuid.Set(stored.Uuid);
                i.BigImgUuid.Set(stored.Uuid);
                i.ThumbnailUuid.Set(stored.Uuid);
                i.OriginSize = (int)stored.Size;
                break;
            case SoundMsgFields s:
                s.Size = (int)stored.Size;
                s.Uuid.Set(stored.Uuid);
                break;
            case VideoMsgFields v:
                v.VideoSize = (int)stored.Size;
                v.VideoUuid.Set(stored.Uuid);
                break;
            case FileMsgFields f:
                f.Size = (int)stored.Size;
                f.Uuid.Set(stored.Uuid);
                break;
        }
    }
}
