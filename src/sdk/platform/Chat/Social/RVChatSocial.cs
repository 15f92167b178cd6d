/*
 * Static entry points that let callers use the social chat without knowing which platform is
 * running. Each method reads RVChatWrapper.Social at the moment of the call and hands its
 * arguments on, unchanged and in the same order, to the method of the same name on the
 * RVChatSocialModule it finds. Nothing is stored, checked or ordered here, so validation and any
 * need to initialise or log in first are left to the module. Results come back through the
 * callback, and the three send methods also return a value directly. With no module the callback
 * is dropped without being run, so a caller must not wait on it.
 */
namespace RVChatPlugin;

/// <summary>
/// The social chat: a role's login, friends, private, group and channel messages with their histories, sessions,
/// silences and notifications. Each call goes to the platform's module, or does nothing where there is none; the
/// sends then return null.
/// </summary>
public static class RVChatSocial
{
    /// <summary>
    /// Has neither callback nor return value, so the caller cannot tell whether the switch reached
    /// a module.
    /// </summary>
    public static void SwitchDebugMode(bool isDebugMode) => RVChatWrapper.Social?.SwitchDebugMode(isDebugMode);

    /// <summary>
    /// Silence is not a failure result: with no module the callback is simply not run. A null id or
    /// key is passed on as it is.
    /// </summary>
    public static void Init(string? appId, string? appKey, RVChatInitCallback? callback) =>
        RVChatWrapper.Social?.Init(appId, appKey, callback);

    /// <summary>
    /// Nothing here remembers that a login was made, so calling it twice forwards both calls.
    /// </summary>
    public static void Login(RVChatSocialGameRoleParam? roleParam, RVChatLoginCallback? callback) =>
        RVChatWrapper.Social?.Login(roleParam, callback);

    public static void Logout(RVChatLogoutCallback? callback) => RVChatWrapper.Social?.Logout(callback);

    public static void RemoveFriend(string? roleId, RVChatGenericResultCallback? callback) =>
        RVChatWrapper.Social?.RemoveFriend(roleId, callback);

    public static void FetchUserInfo(string? roleId, RVChatSocialUserInfoCallback? callback) =>
        RVChatWrapper.Social?.FetchUserInfo(roleId, callback);

    public static void FetchUserOnlineState(string? roleId, RVChatSocialOnlineCallback? callback) =>
        RVChatWrapper.Social?.FetchUserOnlineState(roleId, callback);

    /// <summary>
    /// The list is passed by reference with no copy made here, so changing it after the call may
    /// change what the module sees.
    /// </summary>
    public static void FetchUserOnlineList(List<string>? uidList, RVChatSocialOnlineListCallback? callback) =>
        RVChatWrapper.Social?.FetchUserOnlineList(uidList, callback);

    /// <summary>
    /// Takes the same parameter type as Login, but does not compare the role with the one logged
    /// in.
    /// </summary>
    public static void UpdateGameRoleInfo(
        RVChatSocialGameRoleParam? roleParam,
        RVChatGenericResultCallback? callback
    ) => RVChatWrapper.Social?.UpdateGameRoleInfo(roleParam, callback);

    /// <summary>
    /// The outcome has two paths, the returned value and the callback. A null return is ambiguous:
    /// either there is no module, or the module itself returned null, which its signature allows.
    /// </summary>
    public static RVChatSendMsgResult? SendChatMessage(
        RVChatMessage? message,
        string? to,
        string? ext,
        RVChatSendMessageCallback? callback
    ) => RVChatWrapper.Social?.SendChatMessage(message, to, ext, callback);

    /// <summary>
    /// Unlike FetchChatHistoryMessage, this takes a starting message sequence, so a caller can ask
    /// for history from a chosen point. That sequence and the peer are both strings, so swapping
    /// them still compiles.
    /// </summary>
    public static void FetchLocalChatHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? to,
        RVChatHistoryMessageCallback? callback
    ) => RVChatWrapper.Social?.FetchLocalChatHistoryMessage(fromMsgSeq, count, to, callback);

    public static void FetchChatHistoryMessage(int count, string? to, RVChatHistoryMessageCallback? callback) =>
        RVChatWrapper.Social?.FetchChatHistoryMessage(count, to, callback);

    /// <summary>
    /// Channels have their own message type, while private and group sends share RVChatMessage. If
    /// atAll is true and atList also has entries, both go through; nothing here picks one over the
    /// other.
    /// </summary>
    public static RVChatSendMsgResult? SendChannelMessage(
        RVChatChannelMessage? message,
        string? channelId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    ) => RVChatWrapper.Social?.SendChannelMessage(message, channelId, atAll, atList, ext, callback);

    /// <summary>
    /// The sequence stays a string and is not parsed here, so a malformed one reaches the module.
    /// Channel histories use their own callback type, so a handler for private or group history
    /// does not fit.
    /// </summary>
    public static void FetchLocalChannelHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    ) => RVChatWrapper.Social?.FetchLocalChannelHistoryMessage(fromMsgSeq, count, channelId, callback);

    public static void FetchChannelHistoryMessage(
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    ) => RVChatWrapper.Social?.FetchChannelHistoryMessage(count, channelId, callback);

    /// <summary>
    /// Joins take a list but QuitChannel takes one id, so leaving three channels needs three calls.
    /// </summary>
    public static void JoinChannel(List<string>? channelIds, RVChatJoinChannelCallback? callback) =>
        RVChatWrapper.Social?.JoinChannel(channelIds, callback);

    /// <summary>
    /// Paged by index and size, with no range check here: a negative index or a size of zero is
    /// forwarded too. The member lists use a starting id instead.
    /// </summary>
    public static void FetchJoinedChannelList(
        int pageIndex,
        int pageSize,
        RVChatFetchJoinedChannelCallback? callback
    ) => RVChatWrapper.Social?.FetchJoinedChannelList(pageIndex, pageSize, callback);

    public static void QuitChannel(string? channelId, RVChatGenericResultCallback? callback) =>
        RVChatWrapper.Social?.QuitChannel(channelId, callback);

    /// <summary>
    /// The starting id is a long, whereas role ids elsewhere in this class are strings, so a role
    /// id cannot be passed in its place without conversion.
    /// </summary>
    public static void FetchChannelMemberList(
        string? channelId,
        long fromId,
        int count,
        RVChatChannelMemberListCallback? callback
    ) => RVChatWrapper.Social?.FetchChannelMemberList(channelId, fromId, count, callback);

    /// <summary>
    /// groupId and ext are both nullable strings, so only their position tells them apart.
    /// </summary>
    public static RVChatSendMsgResult? SendGroupMessage(
        RVChatMessage? message,
        string? groupId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    ) => RVChatWrapper.Social?.SendGroupMessage(message, groupId, atAll, atList, ext, callback);

    public static void FetchLocalGroupHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? groupId,
        RVChatHistoryMessageCallback? callback
    ) => RVChatWrapper.Social?.FetchLocalGroupHistoryMessage(fromMsgSeq, count, groupId, callback);

    public static void FetchGroupHistoryMessage(int count, string? groupId, RVChatHistoryMessageCallback? callback) =>
        RVChatWrapper.Social?.FetchGroupHistoryMessage(count, groupId, callback);

    /// <summary>
    /// The id comes before the name and both are strings, so a swapped pair compiles and is
    /// forwarded as given.
    /// </summary>
    public static void JoinGroup(
        string? groupId,
        string? groupName,
        RVChatGroupMemberType memberType,
        RVChatGenericResultCallback? callback
    ) => RVChatWrapper.Social?.JoinGroup(groupId, groupName, memberType, callback);

    /// <summary>
    /// Takes RVChatGroupMember objects, whereas ExitGroup takes plain role ids, so one list cannot
    /// serve both calls.
    /// </summary>
    public static void InviteToGroup(
        string? groupId,
        string? groupName,
        List<RVChatGroupMember>? members,
        RVChatGenericResultCallback? callback
    ) => RVChatWrapper.Social?.InviteToGroup(groupId, groupName, members, callback);

    public static void DismissGroup(string? groupId, RVChatGenericResultCallback? callback) =>
        RVChatWrapper.Social?.DismissGroup(groupId, callback);

    /// <summary>
    /// The isKicked flag travels beside the role list, and nothing here checks that the two agree.
    /// A null or empty list is forwarded as well.
    /// </summary>
    public static void ExitGroup(
        string? groupId,
        List<string>? roleIdList,
        bool isKicked,
        RVChatGenericResultCallback? callback
    ) => RVChatWrapper.Social?.ExitGroup(groupId, roleIdList, isKicked, callback);

    public static void ChangeGroupName(string? groupId, string? newGroupName, RVChatGenericResultCallback? callback) =>
        RVChatWrapper.Social?.ChangeGroupName(groupId, newGroupName, callback);

    public static void ChangeGroupOwner(
        string? groupId,
        string? newOwnerRoleId,
        RVChatGenericResultCallback? callback
    ) => RVChatWrapper.Social?.ChangeGroupOwner(groupId, newOwnerRoleId, callback);

    public static void FetchJoinedGroupList(int pageIndex, int pageSize, RVChatFetchGroupCallback? callback) =>
        RVChatWrapper.Social?.FetchJoinedGroupList(pageIndex, pageSize, callback);

    public static void FetchGroupMemberList(
        string? groupId,
        RVChatGroupMemberType roleType,
        long fromId,
        int count,
        RVChatGroupMemberListCallback? callback
    ) => RVChatWrapper.Social?.FetchGroupMemberList(groupId, roleType, fromId, count, callback);

    /// <summary>
    /// Shares its callback type with FetchSessionList, so one handler can serve both the single and
    /// the list query.
    /// </summary>
    public static void FetchSession(RVChatSessionType sessionType, string? to, RVChatFetchSessionCallback? callback) =>
        RVChatWrapper.Social?.FetchSession(sessionType, to, callback);

    /// <summary>
    /// Continues from an update time rather than a page index. The value is forwarded without any
    /// unit conversion, so it must already be in the form the module expects.
    /// </summary>
    public static void FetchSessionList(
        long fromUpdateTime,
        int count,
        bool isTop,
        RVChatFetchSessionCallback? callback
    ) => RVChatWrapper.Social?.FetchSessionList(fromUpdateTime, count, isTop, callback);

    /// <summary>
    /// Needs the chat type along with the target, because the target alone is just a string. The
    /// channel variant takes a channel id and no chat type.
    /// </summary>
    public static void DownloadBucketResource(
        string? uuid,
        string? to,
        RVChatType chatType,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    ) => RVChatWrapper.Social?.DownloadBucketResource(uuid, to, chatType, resourceType, callback);

    public static void DownloadChannelBucketResource(
        string? uuid,
        string? channelId,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    ) => RVChatWrapper.Social?.DownloadChannelBucketResource(uuid, channelId, resourceType, callback);

    public static void GetUserSilenceList(
        RVChatSilenceType silenceType,
        List<string>? roleIds,
        RVChatSilenceListCallback? callback
    ) => RVChatWrapper.Social?.GetUserSilenceList(silenceType, roleIds, callback);

    /// <summary>
    /// from and fromMsgSeq are separate arguments of the same type side by side, so naming them at
    /// the call site avoids a silent swap.
    /// </summary>
    public static void GetLocalNotificationMsgList(
        string? from,
        string? fromMsgSeq,
        int count,
        RVChatGetLocalNotiMsgListCallback? callback
    ) => RVChatWrapper.Social?.GetLocalNotificationMsgList(from, fromMsgSeq, count, callback);

    public static void GetTotalUnReadNotificationMsgCount(RVChatGetUnReadNotiMsgCountCallback? callback) =>
        RVChatWrapper.Social?.GetTotalUnReadNotificationMsgCount(callback);

    /// <summary>
    /// Takes no argument to narrow it. Nothing here refreshes a count obtained earlier from
    /// GetTotalUnReadNotificationMsgCount, so a caller showing one has to ask again.
    /// </summary>
    public static void MarkAllNotificationMsgAsRead(RVChatGenericResultCallback? callback) =>
        RVChatWrapper.Social?.MarkAllNotificationMsgAsRead(callback);
}
