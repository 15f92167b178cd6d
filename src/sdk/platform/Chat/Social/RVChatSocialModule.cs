/*
 * The contract a platform implements so that RVChatSocial has something to forward to.
 * RVChatSocial adds no checks, so an implementation must expect null strings, lists, messages and
 * callbacks, and any integer value. There is no shared state or default behaviour here: every
 * operation is abstract, so adding one breaks each concrete subclass until it is implemented. The
 * signatures mirror those of RVChatSocial, and a changed parameter has to be changed in both
 * places.
 */
namespace RVChatPlugin;

/// <summary>The social chat on one platform: one operation for each call of the SDK.</summary>
public abstract class RVChatSocialModule
{
    /// <summary>
    /// RVChatTools keeps one debug flag for both chat bridges, so an implementation that goes
    /// through its SwitchDebugMode also changes logging for the other one. That helper sets the
    /// flag only after the agent call, so if the call throws, the old state remains.
    /// </summary>
    public abstract void SwitchDebugMode(bool isDebugMode);

    /// <summary>
    /// The callback may be null, here as in the other operations, so an implementation has to test
    /// it before running it.
    /// </summary>
    public abstract void Init(string? appId, string? appKey, RVChatInitCallback? callback);

    public abstract void Login(RVChatSocialGameRoleParam? roleParam, RVChatLoginCallback? callback);

    public abstract void Logout(RVChatLogoutCallback? callback);

    public abstract void RemoveFriend(string? roleId, RVChatGenericResultCallback? callback);

    public abstract void FetchUserInfo(string? roleId, RVChatSocialUserInfoCallback? callback);

    public abstract void FetchUserOnlineState(string? roleId, RVChatSocialOnlineCallback? callback);

    /// <summary>
    /// The list is the caller's own object and may be null; an implementation that keeps it beyond
    /// the call should take a copy.
    /// </summary>
    public abstract void FetchUserOnlineList(List<string>? uidList, RVChatSocialOnlineListCallback? callback);

    public abstract void UpdateGameRoleInfo(
        RVChatSocialGameRoleParam? roleParam,
        RVChatGenericResultCallback? callback
    );

    /// <summary>
    /// Returning null looks to the caller just like having no module at all, since RVChatSocial
    /// returns null then too. A failure that must be told apart needs a non-null result or the
    /// callback.
    /// </summary>
    public abstract RVChatSendMsgResult? SendChatMessage(
        RVChatMessage? message,
        string? to,
        string? ext,
        RVChatSendMessageCallback? callback
    );

    /// <summary>
    /// The count arrives unchecked, so zero and negative values have to be handled here, as does a
    /// null sequence.
    /// </summary>
    public abstract void FetchLocalChatHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? to,
        RVChatHistoryMessageCallback? callback
    );

    public abstract void FetchChatHistoryMessage(int count, string? to, RVChatHistoryMessageCallback? callback);

    /// <summary>
    /// atAll and atList can both be set, so the implementation decides how they combine.
    /// </summary>
    public abstract RVChatSendMsgResult? SendChannelMessage(
        RVChatChannelMessage? message,
        string? channelId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    );

    public abstract void FetchLocalChannelHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    );

    public abstract void FetchChannelHistoryMessage(
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    );

    public abstract void JoinChannel(List<string>? channelIds, RVChatJoinChannelCallback? callback);

    /// <summary>
    /// RVChatSocial does not adjust the page index, so whether the first page is 0 or 1 is settled
    /// by the implementation.
    /// </summary>
    public abstract void FetchJoinedChannelList(
        int pageIndex,
        int pageSize,
        RVChatFetchJoinedChannelCallback? callback
    );

    public abstract void QuitChannel(string? channelId, RVChatGenericResultCallback? callback);

    public abstract void FetchChannelMemberList(
        string? channelId,
        long fromId,
        int count,
        RVChatChannelMemberListCallback? callback
    );

    public abstract RVChatSendMsgResult? SendGroupMessage(
        RVChatMessage? message,
        string? groupId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    );

    public abstract void FetchLocalGroupHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? groupId,
        RVChatHistoryMessageCallback? callback
    );

    public abstract void FetchGroupHistoryMessage(int count, string? groupId, RVChatHistoryMessageCallback? callback);

    /// <summary>
    /// Uses the same member type enum that FetchGroupMemberList takes as roleType, so a new enum
    /// value affects both operations.
    /// </summary>
    public abstract void JoinGroup(
        string? groupId,
        string? groupName,
        RVChatGroupMemberType memberType,
        RVChatGenericResultCallback? callback
    );

    public abstract void InviteToGroup(
        string? groupId,
        string? groupName,
        List<RVChatGroupMember>? members,
        RVChatGenericResultCallback? callback
    );

    public abstract void DismissGroup(string? groupId, RVChatGenericResultCallback? callback);

    /// <summary>
    /// One operation receives both values of isKicked, so an implementation has to handle each,
    /// along with a null role list.
    /// </summary>
    public abstract void ExitGroup(
        string? groupId,
        List<string>? roleIdList,
        bool isKicked,
        RVChatGenericResultCallback? callback
    );

    public abstract void ChangeGroupName(string? groupId, string? newGroupName, RVChatGenericResultCallback? callback);

    public abstract void ChangeGroupOwner(
        string? groupId,
        string? newOwnerRoleId,
        RVChatGenericResultCallback? callback
    );

    public abstract void FetchJoinedGroupList(int pageIndex, int pageSize, RVChatFetchGroupCallback? callback);

    public abstract void FetchGroupMemberList(
        string? groupId,
        RVChatGroupMemberType roleType,
        long fromId,
        int count,
        RVChatGroupMemberListCallback? callback
    );

    /// <summary>
    /// The callback type is the same as for FetchSessionList, so an implementation must deliver a
    /// single session in the shape used for the list.
    /// </summary>
    public abstract void FetchSession(RVChatSessionType sessionType, string? to, RVChatFetchSessionCallback? callback);

    public abstract void FetchSessionList(
        long fromUpdateTime,
        int count,
        bool isTop,
        RVChatFetchSessionCallback? callback
    );

    public abstract void DownloadBucketResource(
        string? uuid,
        string? to,
        RVChatType chatType,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    );

    /// <summary>
    /// Has no chat type parameter, so an implementation that shares code with
    /// DownloadBucketResource has to supply that distinction itself.
    /// </summary>
    public abstract void DownloadChannelBucketResource(
        string? uuid,
        string? channelId,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    );

    public abstract void GetUserSilenceList(
        RVChatSilenceType silenceType,
        List<string>? roleIds,
        RVChatSilenceListCallback? callback
    );

    public abstract void GetLocalNotificationMsgList(
        string? from,
        string? fromMsgSeq,
        int count,
        RVChatGetLocalNotiMsgListCallback? callback
    );

    public abstract void GetTotalUnReadNotificationMsgCount(RVChatGetUnReadNotiMsgCountCallback? callback);

    /// <summary>
    /// Reports through the generic result callback, which is also used by group and friend
    /// operations, not through the unread count callback.
    /// </summary>
    public abstract void MarkAllNotificationMsgAsRead(RVChatGenericResultCallback? callback);
}
