namespace QZSDK.win.CommunitySDK;

// The readers of the TQ family: each copies a native record into a new plain one, and a null handle gives an empty one.
public partial class TQConvert
{
    public static TQSendMsgResult IntPtrToSendMsgResult(nint handle)
    {
        var record = new TQSendMsgResult();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.ITQSendMsgResult_getClientMsgId(handle));
        record.Code = NativeCommunityApi.ITQSendMsgResult_getCode(handle);
        record.Msg = IntPtrToString(NativeCommunityApi.ITQSendMsgResult_getMsg(handle));
        record.MsgSeq = IntPtrToString(NativeCommunityApi.ITQSendMsgResult_getMsgSeq(handle));
        record.Time = NativeCommunityApi.ITQSendMsgResult_getTime(handle);
        return record;
    }

    public static TQMessage IntPtrToTQMessage(nint handle)
    {
        var record = new TQMessage();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.ITQMessage_getClientMsgId(handle));
        record.MsgId = NativeCommunityApi.ITQMessage_getMsgId(handle);
        record.MsgSeq = IntPtrToString(NativeCommunityApi.ITQMessage_getMsgSeq(handle));
        record.MsgTime = NativeCommunityApi.ITQMessage_getMsgTime(handle);
        record.Type = (TQSessionType)NativeCommunityApi.ITQMessage_getType(handle);
        record.IsFromMe = NativeCommunityApi.ITQMessage_getIsFromMe(handle);
        record.From = IntPtrToString(NativeCommunityApi.ITQMessage_getFrom(handle));
        record.IsCancel = NativeCommunityApi.ITQMessage_getIsCancel(handle);
        record.To = IntPtrToString(NativeCommunityApi.ITQMessage_getTo(handle));
        record.Gid = IntPtrToString(NativeCommunityApi.ITQMessage_getGid(handle));
        record.AtAll = NativeCommunityApi.ITQMessage_getAtAll(handle);
        record.AtUserList = Present(NativeCommunityApi.ITQMessage_getAtUserList(handle), IntPtrToStringList);
        record.AtMe = NativeCommunityApi.ITQMessage_getAtMe(handle);
        record.MsgType = (TQMessageType)NativeCommunityApi.ITQMessage_getMsgType(handle);
        record.TextMsg = Present(NativeCommunityApi.ITQMessage_getTextMsg(handle), IntPtrToTextMsg);
        record.FaceMsg = Present(NativeCommunityApi.ITQMessage_getFaceMsg(handle), IntPtrToFaceMsg);
        record.ImageMsg = Present(NativeCommunityApi.ITQMessage_getImageMsg(handle), IntPtrToImageMsg);
        record.LocationMsg = Present(NativeCommunityApi.ITQMessage_getLocationMsg(handle), IntPtrToLocationMsg);
        record.SoundMsg = Present(NativeCommunityApi.ITQMessage_getSoundMsg(handle), IntPtrToSoundMsg);
        record.VideoMsg = Present(NativeCommunityApi.ITQMessage_getVideoMsg(handle), IntPtrToVideoMsg);
        record.FileMsg = Present(NativeCommunityApi.ITQMessage_getFileMsg(handle), IntPtrToFileMsg);
        record.PassMsg = Present(NativeCommunityApi.ITQMessage_getPassMsg(handle), IntPtrToPassMsg);
        record.CustomMsg = Present(NativeCommunityApi.ITQMessage_getCustomMsg(handle), IntPtrToCustomMsg);
        record.EventMsg = IntPtrToString(NativeCommunityApi.ITQMessage_getEventMsg(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.ITQMessage_getExt(handle));
        record.SendStatus = (TQMsgSendStatus)NativeCommunityApi.ITQMessage_getSendStatus(handle);
        record.IsRead = NativeCommunityApi.ITQMessage_getIsRead(handle);
        record.LocalExt = IntPtrToString(NativeCommunityApi.ITQMessage_getLocalExt(handle));
        record.IsAuditFailed = NativeCommunityApi.ITQMessage_getIsAuditFailed(handle);
        return record;
    }

    public static TQChannelMessage IntPtrToTQChannelMessage(nint handle)
    {
        var record = new TQChannelMessage();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getClientMsgId(handle));
        record.MsgId = NativeCommunityApi.ITQChannelMessage_getMsgId(handle);
        record.MsgSeq = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getMsgSeq(handle));
        record.MsgTime = NativeCommunityApi.ITQChannelMessage_getMsgTime(handle);
        record.IsFromMe = NativeCommunityApi.ITQChannelMessage_getIsFromMe(handle);
        record.From = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getFrom(handle));
        record.ChannelId = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getChannelId(handle));
        record.AtAll = NativeCommunityApi.ITQChannelMessage_getAtAll(handle);
        record.AtUserList = Present(NativeCommunityApi.ITQChannelMessage_getAtUserList(handle), IntPtrToStringList);
        record.AtMe = NativeCommunityApi.ITQChannelMessage_getAtMe(handle);
        record.MsgType = (TQMessageType)NativeCommunityApi.ITQChannelMessage_getMsgType(handle);
        record.TextMsg = Present(NativeCommunityApi.ITQChannelMessage_getTextMsg(handle), IntPtrToTextMsg);
        record.FaceMsg = Present(NativeCommunityApi.ITQChannelMessage_getFaceMsg(handle), IntPtrToFaceMsg);
        record.ImageMsg = Present(NativeCommunityApi.ITQChannelMessage_getImageMsg(handle), IntPtrToImageMsg);
        record.LocationMsg = Present(NativeCommunityApi.ITQChannelMessage_getLocationMsg(handle), IntPtrToLocationMsg);
        record.SoundMsg = Present(NativeCommunityApi.ITQChannelMessage_getSoundMsg(handle), IntPtrToSoundMsg);
        record.VideoMsg = Present(NativeCommunityApi.ITQChannelMessage_getVideoMsg(handle), IntPtrToVideoMsg);
        record.FileMsg = Present(NativeCommunityApi.ITQChannelMessage_getFileMsg(handle), IntPtrToFileMsg);
        record.PassMsg = Present(NativeCommunityApi.ITQChannelMessage_getPassMsg(handle), IntPtrToPassMsg);
        record.CustomMsg = Present(NativeCommunityApi.ITQChannelMessage_getCustomMsg(handle), IntPtrToCustomMsg);
        record.EventMsg = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getEventMsg(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getExt(handle));
        record.SendStatus = (TQMsgSendStatus)NativeCommunityApi.ITQChannelMessage_getSendStatus(handle);
        record.IsRead = NativeCommunityApi.ITQChannelMessage_getIsRead(handle);
        record.LocalExt = IntPtrToString(NativeCommunityApi.ITQChannelMessage_getLocalExt(handle));
        record.IsAuditFailed = NativeCommunityApi.ITQChannelMessage_getIsAuditFailed(handle);
        return record;
    }

    public static TQTextMsg IntPtrToTextMsg(nint handle)
    {
        var record = new TQTextMsg();
        if (handle == 0)
            return record;
        record.Text = IntPtrToString(NativeCommunityApi.ITQTextMsg_getText(handle));
        return record;
    }

    public static TQFaceMsg IntPtrToFaceMsg(nint handle)
    {
        var record = new TQFaceMsg();
        if (handle == 0)
            return record;
        ReadBlobA(
            NativeCommunityApi.ITQFaceMsg_getDataLen,
            NativeCommunityApi.ITQFaceMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        record.Index = NativeCommunityApi.ITQFaceMsg_getIndex(handle);
        return record;
    }

    public static TQImageMsg IntPtrToImageMsg(nint handle)
    {
        var record = new TQImageMsg();
        if (handle == 0)
            return record;
        record.Path = IntPtrToString(NativeCommunityApi.ITQImageMsg_getPath(handle));
        record.ThumbnailUuid = IntPtrToString(NativeCommunityApi.ITQImageMsg_getThumbnailUuid(handle));
        record.ThumbnailFileName = IntPtrToString(NativeCommunityApi.ITQImageMsg_getThumbnailFileName(handle));
        record.ThumbnailWidth = NativeCommunityApi.ITQImageMsg_getThumbnailWidth(handle);
        record.ThumbnailHeight = NativeCommunityApi.ITQImageMsg_getThumbnailHeight(handle);
        record.BigImgUuid = IntPtrToString(NativeCommunityApi.ITQImageMsg_getBigImgUuid(handle));
        record.BigImgFileName = IntPtrToString(NativeCommunityApi.ITQImageMsg_getBigImgFileName(handle));
        record.BigImgWidth = NativeCommunityApi.ITQImageMsg_getBigImgWidth(handle);
        record.BigImgHeight = NativeCommunityApi.ITQImageMsg_getBigImgHeight(handle);
        record.OriginImgUuid = IntPtrToString(NativeCommunityApi.ITQImageMsg_getOriginImgUuid(handle));
        record.OriginImgFileName = IntPtrToString(NativeCommunityApi.ITQImageMsg_getOriginImgFileName(handle));
        record.OriginImgWidth = NativeCommunityApi.ITQImageMsg_getOriginImgWidth(handle);
        record.OriginImgHeight = NativeCommunityApi.ITQImageMsg_getOriginImgHeight(handle);
        record.OriginSize = NativeCommunityApi.ITQImageMsg_getOriginSize(handle);
        return record;
    }

    public static TQLocationMsg IntPtrToLocationMsg(nint handle)
    {
        var record = new TQLocationMsg();
        if (handle == 0)
            return record;
        record.Desc = IntPtrToString(NativeCommunityApi.ITQLocationMsg_getDesc(handle));
        record.Longitude = IntPtrToString(NativeCommunityApi.ITQLocationMsg_getLongitude(handle));
        record.Latitude = IntPtrToString(NativeCommunityApi.ITQLocationMsg_getLatitude(handle));
        return record;
    }

    public static TQSoundMsg IntPtrToSoundMsg(nint handle)
    {
        var record = new TQSoundMsg();
        if (handle == 0)
            return record;
        record.Duration = NativeCommunityApi.ITQSoundMsg_getDuration(handle);
        ReadBlobA(
            NativeCommunityApi.ITQSoundMsg_getDataLen,
            NativeCommunityApi.ITQSoundMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        record.Path = IntPtrToString(NativeCommunityApi.ITQSoundMsg_getPath(handle));
        record.Uuid = IntPtrToString(NativeCommunityApi.ITQSoundMsg_getUuid(handle));
        record.FileName = IntPtrToString(NativeCommunityApi.ITQSoundMsg_getFileName(handle));
        record.Size = NativeCommunityApi.ITQSoundMsg_getSize(handle);
        record.AttachText = IntPtrToString(NativeCommunityApi.ITQSoundMsg_getAttachText(handle));
        record.Format = IntPtrToString(NativeCommunityApi.ITQSoundMsg_getFormat(handle));
        return record;
    }

    public static TQVideoMsg IntPtrToVideoMsg(nint handle)
    {
        var record = new TQVideoMsg();
        if (handle == 0)
            return record;
        record.VideoPath = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getVideoPath(handle));
        record.SnapshotPath = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getSnapshotPath(handle));
        record.VideoUuid = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getVideoUuid(handle));
        record.VideoFileName = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getVideoFileName(handle));
        record.VideoSize = NativeCommunityApi.ITQVideoMsg_getVideoSize(handle);
        record.VideoType = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getVideoType(handle));
        record.Duration = NativeCommunityApi.ITQVideoMsg_getDuration(handle);
        record.SnapshotUuid = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getSnapshotUuid(handle));
        record.SnapshotFileName = IntPtrToString(NativeCommunityApi.ITQVideoMsg_getSnapshotFileName(handle));
        record.SnapshotWidth = NativeCommunityApi.ITQVideoMsg_getSnapshotWidth(handle);
        record.SnapshotHeight = NativeCommunityApi.ITQVideoMsg_getSnapshotHeight(handle);
        record.SnapshotSize = NativeCommunityApi.ITQVideoMsg_getSnapshotSize(handle);
        return record;
    }

    public static TQFileMsg IntPtrToFileMsg(nint handle)
    {
        var record = new TQFileMsg();
        if (handle == 0)
            return record;
        record.Path = IntPtrToString(NativeCommunityApi.ITQFileMsg_getPath(handle));
        record.Name = IntPtrToString(NativeCommunityApi.ITQFileMsg_getName(handle));
        record.Uuid = IntPtrToString(NativeCommunityApi.ITQFileMsg_getUuid(handle));
        record.FileName = IntPtrToString(NativeCommunityApi.ITQFileMsg_getFileName(handle));
        record.Size = NativeCommunityApi.ITQFileMsg_getSize(handle);
        return record;
    }

    public static TQPassMsg IntPtrToPassMsg(nint handle)
    {
        var record = new TQPassMsg();
        if (handle == 0)
            return record;
        ReadBlobB(
            NativeCommunityApi.ITQPassMsg_getDataLen,
            NativeCommunityApi.ITQPassMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        return record;
    }

    public static TQCustomMsg IntPtrToCustomMsg(nint handle)
    {
        var record = new TQCustomMsg();
        if (handle == 0)
            return record;
        ReadBlobC(
            NativeCommunityApi.ITQCustomMsg_getDataLen,
            NativeCommunityApi.ITQCustomMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        return record;
    }

    public static TQRichTextMsg IntPtrToTQRichTextMsg(nint handle)
    {
        var record = new TQRichTextMsg();
        if (handle == 0)
            return record;
        record.ClickEnable = NativeCommunityApi.ITQRichTextMsg_getClickEnable(handle);
        record.HasTitle = NativeCommunityApi.ITQRichTextMsg_getHasTitle(handle);
        record.ClickUrl = IntPtrToString(NativeCommunityApi.ITQRichTextMsg_getClickUrl(handle));
        record.Image = IntPtrToString(NativeCommunityApi.ITQRichTextMsg_getImage(handle));
        record.Title = IntPtrToString(NativeCommunityApi.ITQRichTextMsg_getTitle(handle));
        record.Desc = IntPtrToString(NativeCommunityApi.ITQRichTextMsg_getDesc(handle));
        return record;
    }

    public static List<TQMessage> IntPtrToTQMessageList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.ITQMessageList_getListLen,
            NativeCommunityApi.ITQMessageList_getElement,
            IntPtrToTQMessage,
            skipMissing: false
        );
}
