namespace QZSDK.win.CommunitySDK;

// The readers of the chat family: each copies a native record into a new plain one, and a null handle gives an empty one.
public partial class TQConvert
{
    public static ChatSendMsgResult IntPtrToChatSendMsgResult(nint handle)
    {
        var record = new ChatSendMsgResult();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.IChatSendMsgResult_getClientMsgId(handle));
        record.Code = NativeCommunityApi.IChatSendMsgResult_getCode(handle);
        record.Msg = IntPtrToString(NativeCommunityApi.IChatSendMsgResult_getMsg(handle));
        record.MsgSeq = IntPtrToString(NativeCommunityApi.IChatSendMsgResult_getMsgSeq(handle));
        record.Time = NativeCommunityApi.IChatSendMsgResult_getTime(handle);
        return record;
    }

    public static ChatMessage IntPtrToChatMessage(nint handle)
    {
        var record = new ChatMessage();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.IChatMessage_getClientMsgId(handle));
        record.MsgId = NativeCommunityApi.IChatMessage_getMsgId(handle);
        record.MsgSeq = IntPtrToString(NativeCommunityApi.IChatMessage_getMsgSeq(handle));
        record.MsgTime = NativeCommunityApi.IChatMessage_getMsgTime(handle);
        record.Type = (ChatSessionType)NativeCommunityApi.IChatMessage_getType(handle);
        record.IsFromMe = NativeCommunityApi.IChatMessage_getIsFromMe(handle);
        record.From = IntPtrToString(NativeCommunityApi.IChatMessage_getFrom(handle));
        record.IsCancel = NativeCommunityApi.IChatMessage_getIsCancel(handle);
        record.To = IntPtrToString(NativeCommunityApi.IChatMessage_getTo(handle));
        record.Gid = IntPtrToString(NativeCommunityApi.IChatMessage_getGid(handle));
        record.AtAll = NativeCommunityApi.IChatMessage_getAtAll(handle);
        record.AtUserList = Present(NativeCommunityApi.IChatMessage_getAtUserList(handle), IntPtrToChatStringList);
        record.AtMe = NativeCommunityApi.IChatMessage_getAtMe(handle);
        record.MsgType = (ChatMessageType)NativeCommunityApi.IChatMessage_getMsgType(handle);
        record.TextMsg = Present(NativeCommunityApi.IChatMessage_getTextMsg(handle), IntPtrToChatTextMsg);
        record.FaceMsg = Present(NativeCommunityApi.IChatMessage_getFaceMsg(handle), IntPtrToChatFaceMsg);
        record.ImageMsg = Present(NativeCommunityApi.IChatMessage_getImageMsg(handle), IntPtrToChatImageMsg);
        record.LocationMsg = Present(NativeCommunityApi.IChatMessage_getLocationMsg(handle), IntPtrToChatLocationMsg);
        record.SoundMsg = Present(NativeCommunityApi.IChatMessage_getSoundMsg(handle), IntPtrToChatSoundMsg);
        record.VideoMsg = Present(NativeCommunityApi.IChatMessage_getVideoMsg(handle), IntPtrToChatVideoMsg);
        record.FileMsg = Present(NativeCommunityApi.IChatMessage_getFileMsg(handle), IntPtrToChatFileMsg);
        record.PassMsg = Present(NativeCommunityApi.IChatMessage_getPassMsg(handle), IntPtrToChatPassMsg);
        record.CustomMsg = Present(NativeCommunityApi.IChatMessage_getCustomMsg(handle), IntPtrToChatCustomMsg);
        record.EventMsg = IntPtrToString(NativeCommunityApi.IChatMessage_getEventMsg(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.IChatMessage_getExt(handle));
        record.SendStatus = (ChatMsgSendStatus)NativeCommunityApi.IChatMessage_getSendStatus(handle);
        record.IsRead = NativeCommunityApi.IChatMessage_getIsRead(handle);
        record.LocalExt = IntPtrToString(NativeCommunityApi.IChatMessage_getLocalExt(handle));
        record.IsAuditFailed = NativeCommunityApi.IChatMessage_getIsAuditFailed(handle);
        record.LogInfo = IntPtrToString(NativeCommunityApi.IChatMessage_getLogInfo(handle));
        return record;
    }

    public static ChatChannelMessage IntPtrToChatChannelMessage(nint handle)
    {
        var record = new ChatChannelMessage();
        if (handle == 0)
            return record;
        record.ClientMsgId = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getClientMsgId(handle));
        record.MsgId = NativeCommunityApi.IChatChannelMessage_getMsgId(handle);
        record.MsgSeq = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getMsgSeq(handle));
        record.MsgTime = NativeCommunityApi.IChatChannelMessage_getMsgTime(handle);
        record.IsFromMe = NativeCommunityApi.IChatChannelMessage_getIsFromMe(handle);
        record.From = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getFrom(handle));
        record.ChannelId = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getChannelId(handle));
        record.AtAll = NativeCommunityApi.IChatChannelMessage_getAtAll(handle);
        record.AtUserList = Present(
            NativeCommunityApi.IChatChannelMessage_getAtUserList(handle),
            IntPtrToChatStringList
        );
        record.AtMe = NativeCommunityApi.IChatChannelMessage_getAtMe(handle);
        record.MsgType = (ChatMessageType)NativeCommunityApi.IChatChannelMessage_getMsgType(handle);
        record.TextMsg = Present(NativeCommunityApi.IChatChannelMessage_getTextMsg(handle), IntPtrToChatTextMsg);
        record.FaceMsg = Present(NativeCommunityApi.IChatChannelMessage_getFaceMsg(handle), IntPtrToChatFaceMsg);
        record.ImageMsg = Present(NativeCommunityApi.IChatChannelMessage_getImageMsg(handle), IntPtrToChatImageMsg);
        record.LocationMsg = Present(
            NativeCommunityApi.IChatChannelMessage_getLocationMsg(handle),
            IntPtrToChatLocationMsg
        );
        record.SoundMsg = Present(NativeCommunityApi.IChatChannelMessage_getSoundMsg(handle), IntPtrToChatSoundMsg);
        record.VideoMsg = Present(NativeCommunityApi.IChatChannelMessage_getVideoMsg(handle), IntPtrToChatVideoMsg);
        record.FileMsg = Present(NativeCommunityApi.IChatChannelMessage_getFileMsg(handle), IntPtrToChatFileMsg);
        record.PassMsg = Present(NativeCommunityApi.IChatChannelMessage_getPassMsg(handle), IntPtrToChatPassMsg);
        record.CustomMsg = Present(NativeCommunityApi.IChatChannelMessage_getCustomMsg(handle), IntPtrToChatCustomMsg);
        record.EventMsg = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getEventMsg(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getExt(handle));
        record.SendStatus = (ChatMsgSendStatus)NativeCommunityApi.IChatChannelMessage_getSendStatus(handle);
        record.IsRead = NativeCommunityApi.IChatChannelMessage_getIsRead(handle);
        record.LocalExt = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getLocalExt(handle));
        record.IsAuditFailed = NativeCommunityApi.IChatChannelMessage_getIsAuditFailed(handle);
        record.LogInfo = IntPtrToString(NativeCommunityApi.IChatChannelMessage_getLogInfo(handle));
        return record;
    }

    public static ChatTextMsg IntPtrToChatTextMsg(nint handle)
    {
        var record = new ChatTextMsg();
        if (handle == 0)
            return record;
        record.Text = IntPtrToString(NativeCommunityApi.IChatTextMsg_getText(handle));
        return record;
    }

    public static ChatFaceMsg IntPtrToChatFaceMsg(nint handle)
    {
        var record = new ChatFaceMsg();
        if (handle == 0)
            return record;
        ReadBlobA(
            NativeCommunityApi.IChatFaceMsg_getDataLen,
            NativeCommunityApi.IChatFaceMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        record.Index = NativeCommunityApi.IChatFaceMsg_getIndex(handle);
        return record;
    }

    public static ChatImageMsg IntPtrToChatImageMsg(nint handle)
    {
        var record = new ChatImageMsg();
        if (handle == 0)
            return record;
        record.Path = IntPtrToString(NativeCommunityApi.IChatImageMsg_getPath(handle));
        record.ThumbnailUuid = IntPtrToString(NativeCommunityApi.IChatImageMsg_getThumbnailUuid(handle));
        record.ThumbnailFileName = IntPtrToString(NativeCommunityApi.IChatImageMsg_getThumbnailFileName(handle));
        record.ThumbnailWidth = NativeCommunityApi.IChatImageMsg_getThumbnailWidth(handle);
        record.ThumbnailHeight = NativeCommunityApi.IChatImageMsg_getThumbnailHeight(handle);
        record.BigImgUuid = IntPtrToString(NativeCommunityApi.IChatImageMsg_getBigImgUuid(handle));
        record.BigImgFileName = IntPtrToString(NativeCommunityApi.IChatImageMsg_getBigImgFileName(handle));
        record.BigImgWidth = NativeCommunityApi.IChatImageMsg_getBigImgWidth(handle);
        record.BigImgHeight = NativeCommunityApi.IChatImageMsg_getBigImgHeight(handle);
        record.OriginImgUuid = IntPtrToString(NativeCommunityApi.IChatImageMsg_getOriginImgUuid(handle));
        record.OriginImgFileName = IntPtrToString(NativeCommunityApi.IChatImageMsg_getOriginImgFileName(handle));
        record.OriginImgWidth = NativeCommunityApi.IChatImageMsg_getOriginImgWidth(handle);
        record.OriginImgHeight = NativeCommunityApi.IChatImageMsg_getOriginImgHeight(handle);
        record.OriginSize = NativeCommunityApi.IChatImageMsg_getOriginSize(handle);
        return record;
    }

    public static ChatLocationMsg IntPtrToChatLocationMsg(nint handle)
    {
        var record = new ChatLocationMsg();
        if (handle == 0)
            return record;
        record.Desc = IntPtrToString(NativeCommunityApi.IChatLocationMsg_getDesc(handle));
        record.Longitude = IntPtrToString(NativeCommunityApi.IChatLocationMsg_getLongitude(handle));
        record.Latitude = IntPtrToString(NativeCommunityApi.IChatLocationMsg_getLatitude(handle));
        return record;
    }

    public static ChatSoundMsg IntPtrToChatSoundMsg(nint handle)
    {
        var record = new ChatSoundMsg();
        if (handle == 0)
            return record;
        record.Duration = NativeCommunityApi.IChatSoundMsg_getDuration(handle);
        ReadBlobA(
            NativeCommunityApi.IChatSoundMsg_getDataLen,
            NativeCommunityApi.IChatSoundMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        record.Path = IntPtrToString(NativeCommunityApi.IChatSoundMsg_getPath(handle));
        record.Uuid = IntPtrToString(NativeCommunityApi.IChatSoundMsg_getUuid(handle));
        record.FileName = IntPtrToString(NativeCommunityApi.IChatSoundMsg_getFileName(handle));
        record.Size = NativeCommunityApi.IChatSoundMsg_getSize(handle);
        record.AttachText = IntPtrToString(NativeCommunityApi.IChatSoundMsg_getAttachText(handle));
        record.Format = IntPtrToString(NativeCommunityApi.IChatSoundMsg_getFormat(handle));
        return record;
    }

    public static ChatVideoMsg IntPtrToChatVideoMsg(nint handle)
    {
        var record = new ChatVideoMsg();
        if (handle == 0)
            return record;
        record.VideoPath = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getVideoPath(handle));
        record.SnapshotPath = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getSnapshotPath(handle));
        record.VideoUuid = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getVideoUuid(handle));
        record.VideoFileName = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getVideoFileName(handle));
        record.VideoSize = NativeCommunityApi.IChatVideoMsg_getVideoSize(handle);
        record.VideoType = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getVideoType(handle));
        record.Duration = NativeCommunityApi.IChatVideoMsg_getDuration(handle);
        record.SnapshotUuid = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getSnapshotUuid(handle));
        record.SnapshotFileName = IntPtrToString(NativeCommunityApi.IChatVideoMsg_getSnapshotFileName(handle));
        record.SnapshotWidth = NativeCommunityApi.IChatVideoMsg_getSnapshotWidth(handle);
        record.SnapshotHeight = NativeCommunityApi.IChatVideoMsg_getSnapshotHeight(handle);
        record.SnapshotSize = NativeCommunityApi.IChatVideoMsg_getSnapshotSize(handle);
        return record;
    }

    public static ChatFileMsg IntPtrToChatFileMsg(nint handle)
    {
        var record = new ChatFileMsg();
        if (handle == 0)
            return record;
        record.Path = IntPtrToString(NativeCommunityApi.IChatFileMsg_getPath(handle));
        record.Name = IntPtrToString(NativeCommunityApi.IChatFileMsg_getName(handle));
        record.Uuid = IntPtrToString(NativeCommunityApi.IChatFileMsg_getUuid(handle));
        record.FileName = IntPtrToString(NativeCommunityApi.IChatFileMsg_getFileName(handle));
        record.Size = NativeCommunityApi.IChatFileMsg_getSize(handle);
        return record;
    }

    public static ChatPassMsg IntPtrToChatPassMsg(nint handle)
    {
        var record = new ChatPassMsg();
        if (handle == 0)
            return record;
        ReadBlobB(
            NativeCommunityApi.IChatPassMsg_getDataLen,
            NativeCommunityApi.IChatPassMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        return record;
    }

    public static ChatCustomMsg IntPtrToChatCustomMsg(nint handle)
    {
        var record = new ChatCustomMsg();
        if (handle == 0)
            return record;
        ReadBlobB(
            NativeCommunityApi.IChatCustomMsg_getDataLen,
            NativeCommunityApi.IChatCustomMsg_getData,
            handle,
            out var data,
            out var length
        );
        record.Data = data;
        record.DataLen = length;
        return record;
    }

    public static ChatGroupMember IntPtrToChatGroupMember(nint handle)
    {
        var record = new ChatGroupMember();
        if (handle == 0)
            return record;
        record.MemberId = NativeCommunityApi.IChatGroupMember_getMemberId(handle);
        record.Uid = IntPtrToString(NativeCommunityApi.IChatGroupMember_getUid(handle));
        record.Gid = IntPtrToString(NativeCommunityApi.IChatGroupMember_getGid(handle));
        record.CreateTime = NativeCommunityApi.IChatGroupMember_getCreateTime(handle);
        record.UpdateTime = NativeCommunityApi.IChatGroupMember_getUpdateTime(handle);
        record.Avatar = IntPtrToString(NativeCommunityApi.IChatGroupMember_getAvatar(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.IChatGroupMember_getExt(handle));
        record.UserNickname = IntPtrToString(NativeCommunityApi.IChatGroupMember_getUserNickname(handle));
        record.GroupNickname = IntPtrToString(NativeCommunityApi.IChatGroupMember_getGroupNickname(handle));
        record.ShowName = IntPtrToString(NativeCommunityApi.IChatGroupMember_getShowName(handle));
        record.Role = (ChatGroupMemberRole)NativeCommunityApi.IChatGroupMember_getRole(handle);
        return record;
    }

    public static ChatChannelInfo IntPtrToChatchannelInfo(nint handle)
    {
        var record = new ChatChannelInfo();
        if (handle == 0)
            return record;
        record.Name = IntPtrToString(NativeCommunityApi.IChatChannelInfo_getName(handle));
        record.ChannelId = IntPtrToString(NativeCommunityApi.IChatChannelInfo_getChannelId(handle));
        record.AppExt = IntPtrToString(NativeCommunityApi.IChatChannelInfo_getAppExt(handle));
        record.IsSilence = NativeCommunityApi.IChatChannelInfo_getIsSilence(handle);
        record.IsTemp = NativeCommunityApi.IChatChannelInfo_getIsTemp(handle);
        record.NeedHistoryMessage = NativeCommunityApi.IChatChannelInfo_getNeedHistoryMessage(handle);
        record.MaxHistoryMessageCount = NativeCommunityApi.IChatChannelInfo_getMaxHistoryMessageCount(handle);
        record.MaxHistoryMessageHour = NativeCommunityApi.IChatChannelInfo_getMaxHistoryMessageHour(handle);
        record.UpdateTime = NativeCommunityApi.IChatChannelInfo_getUpdateTime(handle);
        record.UnreadCount = NativeCommunityApi.IChatChannelInfo_getUnreadCount(handle);
        return record;
    }

    public static ChatJoinChannelFailed IntPtrToChatJoinChannelFailed(nint handle)
    {
        var record = new ChatJoinChannelFailed();
        if (handle == 0)
            return record;
        record.Code = NativeCommunityApi.IChatJoinChannelFailed_getCode(handle);
        record.ChannelId = IntPtrToString(NativeCommunityApi.IChatJoinChannelFailed_getChannelId(handle));
        record.Message = IntPtrToString(NativeCommunityApi.IChatJoinChannelFailed_getMessage(handle));
        return record;
    }

    public static ChatGroupInfo IntPtrToChatGroupInfo(nint handle)
    {
        var record = new ChatGroupInfo();
        if (handle == 0)
            return record;
        record.GroupID = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getGroupID(handle));
        record.GroupName = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getGroupName(handle));
        record.OwnerUid = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getOwnerUid(handle));
        record.GroupExt = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getGroupExt(handle));
        record.GroupAppExt = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getGroupAppExt(handle));
        record.Announcement = IntPtrToString(NativeCommunityApi.IChatGroupInfo_getAnnouncement(handle));
        record.CreateTime = NativeCommunityApi.IChatGroupInfo_getCreateTime(handle);
        record.UpdateTime = NativeCommunityApi.IChatGroupInfo_getUpdateTime(handle);
        record.MemberCount = NativeCommunityApi.IChatGroupInfo_getMemberCount(handle);
        record.MemberUpdateTime = NativeCommunityApi.IChatGroupInfo_getMemberUpdateTime(handle);
        return record;
    }

    public static ChatUserInfo IntPtrToChatUserInfo(nint handle)
    {
        var record = new ChatUserInfo();
        if (handle == 0)
            return record;
        record.Avatar = IntPtrToString(NativeCommunityApi.IChatUserInfo_getAvatar(handle));
        record.CreateTime = NativeCommunityApi.IChatUserInfo_getCreateTime(handle);
        record.UpdateTime = NativeCommunityApi.IChatUserInfo_getUpdateTime(handle);
        record.Ext = IntPtrToString(NativeCommunityApi.IChatUserInfo_getExt(handle));
        record.Nickname = IntPtrToString(NativeCommunityApi.IChatUserInfo_getNickname(handle));
        record.Uid = IntPtrToString(NativeCommunityApi.IChatUserInfo_getUid(handle));
        record.ServerId = IntPtrToString(NativeCommunityApi.IChatUserInfo_getServerId(handle));
        return record;
    }

    public static ChatSession IntPtrToChatSession(nint handle)
    {
        var record = new ChatSession();
        if (handle == 0)
            return record;
        record.SessionId = NativeCommunityApi.IChatSession_getSessionId(handle);
        record.ShowName = IntPtrToString(NativeCommunityApi.IChatSession_getShowName(handle));
        record.To = IntPtrToString(NativeCommunityApi.IChatSession_getTo(handle));
        record.IsTop = NativeCommunityApi.IChatSession_getIsTop(handle);
        record.NotDisturb = NativeCommunityApi.IChatSession_getNotDisturb(handle);
        record.Type = (ChatSessionType)NativeCommunityApi.IChatSession_getType(handle);
        record.AppExt = IntPtrToString(NativeCommunityApi.IChatSession_getAppExt(handle));
        record.UpdateTime = NativeCommunityApi.IChatSession_getUpdateTime(handle);
        record.LastMsgId = NativeCommunityApi.IChatSession_getLastMsgId(handle);
        record.LastMsgSeq = IntPtrToString(NativeCommunityApi.IChatSession_getLastMsgSeq(handle));
        record.LastMsg = IntPtrToChatMessage(NativeCommunityApi.IChatSession_getLastMsg(handle));
        record.Draft = IntPtrToString(NativeCommunityApi.IChatSession_getDraft(handle));
        record.UnreadCount = NativeCommunityApi.IChatSession_getUnreadCount(handle);
        record.AtAll = NativeCommunityApi.IChatSession_getAtAll(handle);
        record.AtMe = NativeCommunityApi.IChatSession_getAtMe(handle);
        return record;
    }

    public static ChatChannelMember IntPtrToChatChannelMember(nint handle)
    {
        var record = new ChatChannelMember();
        if (handle == 0)
            return record;
        record.Uid = IntPtrToString(NativeCommunityApi.IChatChannelMember_getUid(handle));
        record.JoinTime = NativeCommunityApi.IChatChannelMember_getJoinTime(handle);
        record.Avatar = IntPtrToString(NativeCommunityApi.IChatChannelMember_getAvatar(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.IChatChannelMember_getExt(handle));
        record.Nickname = IntPtrToString(NativeCommunityApi.IChatChannelMember_getNickname(handle));
        return record;
    }

    public static ChatUserOnlineStatus IntPtrToChatUserOnlineStatus(nint handle)
    {
        var record = new ChatUserOnlineStatus();
        if (handle == 0)
            return record;
        record.Uid = IntPtrToString(NativeCommunityApi.IChatUserOnlineStatus_getUid(handle));
        record.OnlineStatus = NativeCommunityApi.IChatUserOnlineStatus_getOnlineStatus(handle);
        return record;
    }

    public static ChatUserSilenceData IntPtrToChatUserSilenceData(nint handle)
    {
        var record = new ChatUserSilenceData();
        if (handle == 0)
            return record;
        record.SilenceType = (ChatSilenceType)NativeCommunityApi.IChatUserSilenceData_getSilenceType(handle);
        record.AppExt = IntPtrToString(NativeCommunityApi.IChatUserSilenceData_getAppExt(handle));
        record.Comment = IntPtrToString(NativeCommunityApi.IChatUserSilenceData_getComment(handle));
        record.OperatorId = IntPtrToString(NativeCommunityApi.IChatUserSilenceData_getOperatorId(handle));
        record.TargetId = IntPtrToString(NativeCommunityApi.IChatUserSilenceData_getTargetId(handle));
        record.CreateTime = NativeCommunityApi.IChatUserSilenceData_getCreateTime(handle);
        record.UpdateTime = NativeCommunityApi.IChatUserSilenceData_getUpdateTime(handle);
        record.Expire = NativeCommunityApi.IChatUserSilenceData_getExpire(handle);
        record.ExpireTime = NativeCommunityApi.IChatUserSilenceData_getExpireTime(handle);
        return record;
    }

    public static ChatUserSilence IntPtrToChatUserSilence(nint handle)
    {
        var record = new ChatUserSilence();
        if (handle == 0)
            return record;
        record.RoleId = IntPtrToString(NativeCommunityApi.IChatUserSilence_getRoleId(handle));
        record.UserSilenceDataList = IntPtrToChatUserSilenceDataList(
            NativeCommunityApi.IChatUserSilence_getUserSilenceDataList(handle)
        );
        return record;
    }

    public static ChatNotificationMessage IntPtrToChatNotificationMessage(nint handle)
    {
        var record = new ChatNotificationMessage();
        if (handle == 0)
            return record;
        record.MsgId = NativeCommunityApi.IChatNotificationMessage_getMsgId(handle);
        record.MsgSeq = IntPtrToString(NativeCommunityApi.IChatNotificationMessage_getMsgSeq(handle));
        record.MsgTime = NativeCommunityApi.IChatNotificationMessage_getMsgTime(handle);
        record.From = IntPtrToString(NativeCommunityApi.IChatNotificationMessage_getFrom(handle));
        record.MsgType = (ChatMessageType)NativeCommunityApi.IChatNotificationMessage_getMsgType(handle);
        record.TextMsg = Present(NativeCommunityApi.IChatNotificationMessage_getTextMsg(handle), IntPtrToChatTextMsg);
        record.CustomMsg = Present(
            NativeCommunityApi.IChatNotificationMessage_getCustomMsg(handle),
            IntPtrToChatCustomMsg
        );
        record.EventMsg = IntPtrToString(NativeCommunityApi.IChatNotificationMessage_getEventMsg(handle));
        record.Ext = IntPtrToString(NativeCommunityApi.IChatNotificationMessage_getExt(handle));
        record.IsRead = NativeCommunityApi.IChatNotificationMessage_getIsRead(handle);
        record.LocalExt = IntPtrToString(NativeCommunityApi.IChatNotificationMessage_getLocalExt(handle));
        record.IsCancel = NativeCommunityApi.IChatNotificationMessage_getIsCancel(handle);
        return record;
    }

    public static List<ChatChannelInfo> IntPtrToChatChannelInfoList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatChannelList_getListLen,
            NativeCommunityApi.IChatChannelList_getElement,
            IntPtrToChatchannelInfo,
            skipMissing: true
        );

    public static List<ChatJoinChannelFailed> IntPtrToChatJoinChannelFailedList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatJoinChannelFailedList_getListLen,
            NativeCommunityApi.IChatJoinChannelFailedList_getElement,
            IntPtrToChatJoinChannelFailed,
            skipMissing: true
        );

    public static List<ChatGroupInfo> IntPtrToChatGroupInfoList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatGroupInfoList_getListLen,
            NativeCommunityApi.IChatGroupInfoList_getElement,
            IntPtrToChatGroupInfo,
            skipMissing: true
        );

    public static List<ChatMessage> IntPtrToChatMessageList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatMessageList_getListLen,
            NativeCommunityApi.IChatMessageList_getElement,
            IntPtrToChatMessage,
            skipMissing: false
        );

    public static List<ChatChannelMessage> IntPtrToChatChannelMessageList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatChannelMessageList_getListLen,
            NativeCommunityApi.IChatChannelMessageList_getElement,
            IntPtrToChatChannelMessage,
            skipMissing: false
        );

    public static List<ChatSession> IntPtrToChatSessionList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatSessionList_getListLen,
            NativeCommunityApi.IChatSessionList_getElement,
            IntPtrToChatSession,
            skipMissing: false
        );

    public static List<ChatGroupMember> IntPtrToChatGroupMemberList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatGroupMemberList_getListLen,
            NativeCommunityApi.IChatGroupMemberList_getElement,
            IntPtrToChatGroupMember,
            skipMissing: false
        );

    public static List<ChatChannelMember> IntPtrToChatChannelMemberList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatChannelMemberList_getListLen,
            NativeCommunityApi.IChatChannelMemberList_getElement,
            IntPtrToChatChannelMember,
            skipMissing: false
        );

    public static List<ChatUserOnlineStatus> IntPtrToChatUserOnlineStatusList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatUserOnlineStatusList_getListLen,
            NativeCommunityApi.IChatUserOnlineStatusList_getElement,
            IntPtrToChatUserOnlineStatus,
            skipMissing: false
        );

    public static List<ChatUserSilenceData> IntPtrToChatUserSilenceDataList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatUserSilenceDataList_getListLen,
            NativeCommunityApi.IChatUserSilenceDataList_getElement,
            IntPtrToChatUserSilenceData,
            skipMissing: false
        );

    public static List<ChatUserSilence> IntPtrToChatUserSilenceList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatUserSilenceList_getListLen,
            NativeCommunityApi.IChatUserSilenceList_getElement,
            IntPtrToChatUserSilence,
            skipMissing: false
        );

    public static List<ChatNotificationMessage> IntPtrToChatNotificationMessageList(nint handle) =>
        ReadList(
            handle,
            NativeCommunityApi.IChatNotificationMessageList_getListLen,
            NativeCommunityApi.IChatNotificationMessageList_getElement,
            IntPtrToChatNotificationMessage,
            skipMissing: false
        );
}
