/*
 * Carries out the social chat's operations through one Java agent, fetched when the object is
 * built and kept in AndroidAgent. Lists and messages cross to Java as JSON and enums as ints; the
 * caller's holder is wrapped in a new proxy, passed as the last argument. Sends also return a
 * result at once, made by Sent, and report their outcome later through the proxy. Init comes
 * before the other chat operations. The compiler cannot check the Java names or the argument
 * order, so a change here must match the agent.
 */
namespace RVChatPlugin;

/// <summary>
/// The social chat on Android: every operation writes its lines, encodes its arguments and calls the Java agent by
/// name on the calling thread. Answers come back through the proxies, on the main thread.
/// </summary>
public sealed partial class RVChatAndroidSocial : RVChatSocialModule
{
    /// <summary>What the names of the agent's callback interfaces begin with.</summary>
    public const string InterfaceName = "com.zorak.vanta.chat.ChatSocialCallback$";

    /// <exception cref="JavaException">The agent's class or its instance is missing.</exception>
    public JavaObject AndroidAgent { get; } = JavaObject.InstanceOf("com.zorak.vanta.chat.ChatSocialAgent");

    /// <summary>
    /// The Java name begins with a small letter, unlike those passed to Call below, and Java names
    /// are case-sensitive.
    /// </summary>
    public override void SwitchDebugMode(bool isDebugMode) =>
        RVChatTools.SwitchDebugMode(AndroidAgent, "switchDebugMode", isDebugMode);

    public override void Init(string? appId, string? appKey, RVChatInitCallback? callback)
    {
        // Only appId is written; appKey is left out of the line.
        RVChatTools.Log($"Init appId={appId}");
        // Registered before Init so that a push sent while the agent starts, such as onConnecting,
        // already finds its receiver.
        AndroidAgent.Call("SetChatListener", new RVChatListener());
        AndroidAgent.Call("Init", appId, appKey, new RVSocialInitCallback(callback));
    }

    public override void Login(RVChatSocialGameRoleParam? roleParam, RVChatLoginCallback? callback)
    {
        // A null role throws here, before anything is logged or sent, so the callback is not
        // called; the caller gets the exception instead.
        ArgumentNullException.ThrowIfNull(roleParam);
        RVChatTools.Log($"Login roleId={roleParam.roleId}");
        // The fields go by position, and all five are strings, so a swapped pair would compile and
        // log in with mixed-up data.
        AndroidAgent.Call(
            "Login",
            roleParam.roleId,
            roleParam.roleName,
            roleParam.serverId,
            roleParam.avatar,
            roleParam.gameExt,
            new RVSocialLoginCallback(callback)
        );
    }

    public override void Logout(RVChatLogoutCallback? callback)
    {
        RVChatTools.Log("Logout");
        AndroidAgent.Call("Logout", new LogoutCallback(callback));
    }

    /// <summary>
    /// The answer is only done or failed, so the shared RVChatCallBack is enough and OnResult gets
    /// no role id back.
    /// </summary>
    public override void RemoveFriend(string? roleId, RVChatGenericResultCallback? callback)
    {
        RVChatTools.Log($"removeFriend uid={roleId}");
        AndroidAgent.Call("RemoveFriend", roleId, new RVChatCallBack(callback));
    }

    public override void FetchUserInfo(string? roleId, RVChatSocialUserInfoCallback? callback)
    {
        RVChatTools.Log($"FetchUserInfo roleId={roleId}");
        AndroidAgent.Call("FetchUserInfo", roleId, new ChatSocialUserInfoCallback(callback));
    }

    public override void FetchUserOnlineState(string? roleId, RVChatSocialOnlineCallback? callback)
    {
        RVChatTools.Log($"FetchUserOnlineState roleId={roleId}");
        AndroidAgent.Call("FetchUserOnlineState", roleId, new ChatSocialOnlineCallback(callback));
    }

    public override void FetchUserOnlineList(List<string>? uidList, RVChatSocialOnlineListCallback? callback)
    {
        // The ids cross as one JSON text, and the same text is logged, so the log shows just what
        // Java received.
        var json = RVChatTools.SerializeObject(uidList);
        RVChatTools.Log($"FetchUserOnlineList uIdsJson={json}");
        AndroidAgent.Call("FetchUserOnlineList", json, new ChatUserOnlineListCallback(callback));
    }

    public override void UpdateGameRoleInfo(RVChatSocialGameRoleParam? roleParam, RVChatGenericResultCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(roleParam);
        RVChatTools.Log($"UpdateGameRoleInfo roleId={roleParam.roleId}");
        // Unlike Login, this sends no roleId: it appears in the log line only, and Java gets the
        // other four fields.
        AndroidAgent.Call(
            "UpdateGameRoleInfo",
            roleParam.roleName,
            roleParam.serverId,
            roleParam.avatar,
            roleParam.gameExt,
            new RVChatCallBack(callback)
        );
    }

    /// <summary>
    /// The return value tells only what Java knew at once; whether the message was sent comes
    /// through OnSendMessageResult. A failed outcome carries an empty clientMsgId and message id 0,
    /// so a caller that must know which send failed needs a separate holder for each send.
    /// </summary>
    public override RVChatSendMsgResult? SendChatMessage(
        RVChatMessage? message,
        string? to,
        string? ext,
        RVChatSendMessageCallback? callback
    )
    {
        var json = RVChatTools.SerializeObject(message);
        RVChatTools.Log($"SendChatMessage msgJson={json}");
        RVChatTools.Log($"SendChatMessage ext={ext}");
        return Sent(
            "SendChatMessage",
            AndroidAgent.Call<JavaObject>("SendChatMessage", json, to, ext, new SendChatMessageCallback(callback))
        );
    }

    /// <summary>
    /// Reads local history, starting from a message's sequence text; FetchChatHistoryMessage has no
    /// such starting point and takes only a count and the other side's id.
    /// </summary>
    public override void FetchLocalChatHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? to,
        RVChatHistoryMessageCallback? callback
    )
    {
        RVChatTools.Log($"FetchLocalChatHistoryMessage fromMsgSeq={fromMsgSeq}, count={count}, to={to}");
        AndroidAgent.Call("FetchLocalChatHistoryMessage", fromMsgSeq, count, to, new ChatMessageListCallback(callback));
    }

    public override void FetchChatHistoryMessage(int count, string? to, RVChatHistoryMessageCallback? callback)
    {
        RVChatTools.Log($"FetchChatHistoryMessage count={count}, to={to}");
        AndroidAgent.Call("FetchChatHistoryMessage", count, to, new ChatMessageListCallback(callback));
    }

    /// <summary>
    /// Channel and group sends differ only in Java method, message type and proxy, so both leave
    /// the work to SendMentioning.
    /// </summary>
    public override RVChatSendMsgResult? SendChannelMessage(
        RVChatChannelMessage? message,
        string? channelId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    ) =>
        SendMentioning(
            "SendChannelMessage",
            message,
            channelId,
            atAll,
            atList,
            ext,
            new SendChannelMessageCallback(callback)
        );

    public override void FetchLocalChannelHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    )
    {
        RVChatTools.Log(
            $"FetchLocalChannelHistoryMessage count={count}, channelId={channelId}, fromMsgSeq={fromMsgSeq}"
        );
        var proxy = new ChatChannelMessageListCallback(callback);
        // Java takes fromMsgSeq first, not in the order of the log line above; fromMsgSeq and
        // channelId are both strings, so the compiler would not notice a swap.
        AndroidAgent.Call("FetchLocalChannelHistoryMessage", fromMsgSeq, count, channelId, proxy);
    }

    public override void FetchChannelHistoryMessage(
        int count,
        string? channelId,
        RVChatChannelHistoryMessageCallback? callback
    )
    {
        RVChatTools.Log($"FetchChannelHistoryMessage count={count}, channelId={channelId}");
        AndroidAgent.Call("FetchChannelHistoryMessage", count, channelId, new ChatChannelMessageListCallback(callback));
    }

    /// <summary>
    /// One call joins several channels and may succeed for only some, which is why its callback
    /// gets two lists.
    /// </summary>
    public override void JoinChannel(List<string>? channelIds, RVChatJoinChannelCallback? callback)
    {
        var json = RVChatTools.SerializeObject(channelIds);
        RVChatTools.Log($"JoinChannel channelIdsJson={json}");
        AndroidAgent.Call("JoinChannel", json, new ChatJoinChannelCallback(callback));
    }

    /// <summary>
    /// The page numbers go to Java unchanged and unchecked, so whether pages start at 0 or 1 is
    /// decided there.
    /// </summary>
    public override void FetchJoinedChannelList(int pageIndex, int pageSize, RVChatFetchJoinedChannelCallback? callback)
    {
        RVChatTools.Log($"FetchJoinedChannelList pageIndex={pageIndex}");
        AndroidAgent.Call("FetchJoinedChannelList", pageIndex, pageSize, new ChatFetchJoinedChannelCallback(callback));
    }

    public override void QuitChannel(string? channelId, RVChatGenericResultCallback? callback)
    {
        RVChatTools.Log($"QuitChannel channelId={channelId}");
        AndroidAgent.Call("QuitChannel", channelId, new RVChatCallBack(callback));
    }

    /// <summary>
    /// Pages by member position, fromId and count, not by page index as FetchJoinedChannelList
    /// does.
    /// </summary>
    public override void FetchChannelMemberList(
        string? channelId,
        long fromId,
        int count,
        RVChatChannelMemberListCallback? callback
    )
    {
        RVChatTools.Log($"FetchChannelMemberList channelId={channelId}");
        AndroidAgent.Call("FetchChannelMemberList", channelId, fromId, count, new ChatChannelMemberCallback(callback));
    }

    /// <summary>
    /// Takes the same RVChatMessage as a private send, but adds the mentions, atAll and atList,
    /// that SendChatMessage lacks.
    /// </summary>
    public override RVChatSendMsgResult? SendGroupMessage(
        RVChatMessage? message,
        string? groupId,
        bool atAll,
        List<string>? atList,
        string? ext,
        RVChatSendMessageCallback? callback
    ) =>
        SendMentioning(
            "SendGroupMessage",
            message,
            groupId,
            atAll,
            atList,
            ext,
            new SendGroupMessageCallback(callback)
        );

    public override void FetchLocalGroupHistoryMessage(
        string? fromMsgSeq,
        int count,
        string? groupId,
        RVChatHistoryMessageCallback? callback
    )
    {
        RVChatTools.Log($"FetchLocalGroupHistoryMessage count={count}, groupId={groupId}, fromMsgSeq={fromMsgSeq}");
        var proxy = new ChatMessageListCallback(callback);
        AndroidAgent.Call("FetchLocalGroupHistoryMessage", fromMsgSeq, count, groupId, proxy);
    }

    public override void FetchGroupHistoryMessage(int count, string? groupId, RVChatHistoryMessageCallback? callback)
    {
        RVChatTools.Log($"FetchGroupHistoryMessage count={count}, groupId={groupId}");
        AndroidAgent.Call("FetchGroupHistoryMessage", count, groupId, new ChatMessageListCallback(callback));
    }

    public override void JoinGroup(
        string? groupId,
        string? groupName,
        RVChatGroupMemberType memberType,
        RVChatGenericResultCallback? callback
    )
    {
        RVChatTools.Log($"JoinGroup groupId={groupId}, groupName={groupName}");
        // Number and name are both logged; a value the enum does not name prints as its number in
        // both lines.
        RVChatTools.Log($"JoinGroup memberType(int)={(int)memberType}");
        RVChatTools.Log($"JoinGroup memberType(String)={memberType}");
        // The cast sends the number, since the Java side does not know the C# enum; renaming an
        // enum member is harmless, renumbering it is not.
        AndroidAgent.Call("JoinGroup", groupId, groupName, (int)memberType, new RVChatCallBack(callback));
    }

    public override void InviteToGroup(
        string? groupId,
        string? groupName,
        List<RVChatGroupMember>? members,
        RVChatGenericResultCallback? callback
    )
    {
        // Serialized before the first log line, so if that throws, nothing is logged or sent.
        var json = RVChatTools.SerializeObject(members);
        RVChatTools.Log($"InviteToGroup groupId={groupId}, groupName={groupName}");
        RVChatTools.Log($"InviteToGroup membersJson={json}");
        AndroidAgent.Call("InviteToGroup", groupId, groupName, json, new RVChatCallBack(callback));
    }

    public override void DismissGroup(string? groupId, RVChatGenericResultCallback? callback)
    {
        RVChatTools.Log($"DismissGroup groupId={groupId}");
        AndroidAgent.Call("DismissGroup", groupId, new RVChatCallBack(callback));
    }

    /// <summary>
    /// One operation serves leaving and being removed: the list names the roles and isKicked tells
    /// Java which of the two it is.
    /// </summary>
    public override void ExitGroup(
        string? groupId,
        List<string>? roleIdList,
        bool isKicked,
        RVChatGenericResultCallback? callback
    )
    {
        var json = RVChatTools.SerializeObject(roleIdList);
        RVChatTools.Log($"ExitGroup groupId={groupId}, isKicked={isKicked}");
        RVChatTools.Log($"ExitGroup roleIdListJson={json}");
        AndroidAgent.Call("ExitGroup", groupId, json, isKicked, new RVChatCallBack(callback));
    }

    public override void ChangeGroupName(string? groupId, string? newGroupName, RVChatGenericResultCallback? callback)
    {
        RVChatTools.Log($"ChangeGroupName groupId={groupId}, newGroupName={newGroupName}");
        AndroidAgent.Call("ChangeGroupName", groupId, newGroupName, new RVChatCallBack(callback));
    }

    public override void ChangeGroupOwner(
        string? groupId,
        string? newOwnerRoleId,
        RVChatGenericResultCallback? callback
    )
    {
        // The group id comes before the new owner's id; both are strings, so keep the order when
        // editing.
        RVChatTools.Log($"ChangeGroupOwner groupId={groupId}, newOwnerRoleId={newOwnerRoleId}");
        AndroidAgent.Call("ChangeGroupOwner", groupId, newOwnerRoleId, new RVChatCallBack(callback));
    }

    public override void FetchJoinedGroupList(int pageIndex, int pageSize, RVChatFetchGroupCallback? callback)
    {
        RVChatTools.Log($"FetchJoinedGroupList pageIndex={pageIndex}, pageSize={pageSize}");
        AndroidAgent.Call("FetchJoinedGroupList", pageIndex, pageSize, new ChatFetchGroupCallback(callback));
    }

    public override void FetchGroupMemberList(
        string? groupId,
        RVChatGroupMemberType roleType,
        long fromId,
        int count,
        RVChatGroupMemberListCallback? callback
    )
    {
        RVChatTools.Log(
            $"FetchGroupMemberList groupId={groupId}, fromId={fromId}, count={count}, roleType={(int)roleType}"
        );
        var proxy = new ChatGroupMemberCallback(callback);
        // roleType goes as its number between the group id and fromId, in the order of the
        // parameters and not of the log line.
        AndroidAgent.Call("FetchGroupMemberList", groupId, (int)roleType, fromId, count, proxy);
    }

    public override void FetchSession(RVChatSessionType sessionType, string? to, RVChatFetchSessionCallback? callback)
    {
        RVChatTools.Log($"FetchSession sessionType={(int)sessionType}, to={to}");
        // Single goes as 1 and Group as 2. The proxy is the one FetchSessionList uses, so the
        // answer is a list here too.
        AndroidAgent.Call("FetchSession", (int)sessionType, to, new ChatFetchSessionCallback(callback));
    }

    /// <summary>
    /// Pages by update time, not by index: fromUpdateTime marks where to begin and count limits how
    /// many, while isTop goes along as a plain flag.
    /// </summary>
    public override void FetchSessionList(
        long fromUpdateTime,
        int count,
        bool isTop,
        RVChatFetchSessionCallback? callback
    )
    {
        RVChatTools.Log($"FetchSessionList fromUpdateTime={fromUpdateTime}, count={count}, isTop={isTop}");
        AndroidAgent.Call("FetchSessionList", fromUpdateTime, count, isTop, new ChatFetchSessionCallback(callback));
    }

    public override void DownloadBucketResource(
        string? uuid,
        string? to,
        RVChatType chatType,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    )
    {
        RVChatTools.Log(
            $"DownloadBucketResource uuid={uuid}, to={to}, chatType={(int)chatType}, resourceType={(int)resourceType}"
        );
        var proxy = new DownloadCallback(callback);
        // The two casts stand side by side as ints, so swapping chatType and resourceType would
        // compile and ask Java for the wrong thing.
        AndroidAgent.Call("DownloadBucketResource", uuid, to, (int)chatType, (int)resourceType, proxy);
    }

    /// <summary>
    /// Needs no chatType, because the target is a channel, which RVChatType does not list; progress
    /// and result arrive just as for DownloadBucketResource.
    /// </summary>
    public override void DownloadChannelBucketResource(
        string? uuid,
        string? channelId,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    )
    {
        RVChatTools.Log(
            $"DownloadChannelBucketResource uuid={uuid}, channelId={channelId}, resourceType={(int)resourceType}"
        );
        var proxy = new DownloadCallback(callback);
        AndroidAgent.Call("DownloadChannelBucketResource", uuid, channelId, (int)resourceType, proxy);
    }

    public override void GetUserSilenceList(
        RVChatSilenceType silenceType,
        List<string>? roleIds,
        RVChatSilenceListCallback? callback
    )
    {
        var json = RVChatTools.SerializeObject(roleIds);
        RVChatTools.Log($"GetUserSilenceList roleIdListJson={json}");
        RVChatTools.Log($"GetUserSilenceList silenceType={(int)silenceType}");
        // The type goes first and the role ids second; All is sent as -1 and Global as 0, so 0 is
        // a real choice and not a missing one.
        AndroidAgent.Call("GetUserSilenceList", (int)silenceType, json, new ChatUserSilenceCallback(callback));
    }

    public override void GetLocalNotificationMsgList(
        string? from,
        string? fromMsgSeq,
        int count,
        RVChatGetLocalNotiMsgListCallback? callback
    )
    {
        RVChatTools.Log($"GetLocalNotificationMsgList fromMsgSeq={fromMsgSeq}, count={count}, from={from}");
        var proxy = new ChatNotificationMessageListCallback(callback);
        // from precedes fromMsgSeq here, while the log line ends with from; both are strings.
        AndroidAgent.Call("GetLocalNotificationMsgList", from, fromMsgSeq, count, proxy);
    }

    /// <summary>
    /// Takes no filter, and the number comes only through the callback, so nothing is returned
    /// here.
    /// </summary>
    public override void GetTotalUnReadNotificationMsgCount(RVChatGetUnReadNotiMsgCountCallback? callback)
    {
        RVChatTools.Log("GetTotalUnReadNotificationMsgCount");
        AndroidAgent.Call(
            "GetTotalUnReadNotificationMsgCount",
            new GetTotalUnReadNotificationMsgCountCallback(callback)
        );
    }

    public override void MarkAllNotificationMsgAsRead(RVChatGenericResultCallback? callback)
    {
        RVChatTools.Log("MarkAllNotificationMsgAsRead");
        AndroidAgent.Call("MarkAllNotificationMsgAsRead", new MarkAllNotificationAsReadCallback(callback));
    }

    /// <summary>A channel or group send: the message and the mentions go as JSON, after the message's lines.</summary>
    private RVChatSendMsgResult SendMentioning(
        string method,
        object? message,
        string? target,
        bool atAll,
        List<string>? atList,
        string? ext,
        JavaProxy proxy
    )
    {
        // The message is typed as object so that RVChatChannelMessage and RVChatMessage can both
        // pass through here.
        var json = RVChatTools.SerializeObject(message);
        // The list is sent as given, whether or not atAll is set; nothing here lets one override
        // the other.
        var atJson = RVChatTools.SerializeObject(atList);
        RVChatTools.Log($"{method} msgJson={json}");
        RVChatTools.Log($"{method} ext={ext}");
        // The Java call runs first and Sent then reads what it returned, so the proxy is already
        // handed over when the caller gets the result.
        return Sent(method, AndroidAgent.Call<JavaObject>(method, json, target, atAll, atJson, ext, proxy));
    }

    /// <summary>The send's result at once, read from the Java object's fields; an empty one when Java gave none.</summary>
    private static RVChatSendMsgResult Sent(string operation, JavaObject? result)
    {
        // A missing result does not become null for the caller: the ids are null and msgTime is 0,
        // so test clientMsgId, not the returned object.
        if (result is null)
        {
            RVChatTools.Log($"{operation} result null!");
            return new RVChatSendMsgResult();
        }
        // The texts are the Java field names. The values follow the constructor's order, where the
        // two strings stand next to each other.
        return new RVChatSendMsgResult(
            result.Get<string>("clientMsgId"),
            result.Get<string>("msgSeq"),
            result.Get<long>("msgTime")
        );
    }
}
