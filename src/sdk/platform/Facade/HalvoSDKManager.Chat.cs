/*
 * Wraps the social chat SDK's calls for scripts: session, history, channels, groups, silence lists
 * and stored notifications. InitChatSDK gives the SDK its app id and key, and ChatLogin gives it
 * the role. Each call hands over a callback that passes the answer through TrySendMsg to the event
 * bus, usually after logging it. Flagged, Generic and History build the callbacks that many calls
 * share; channel joins and notifications have handlers of their own because they sort out what
 * arrived before raising anything.
 */
using System.Globalization;
using Newtonsoft.Json;
using RVChatPlugin;

namespace Orbix.HalvoSDK;

// The social chat for scripts: every answer comes back as an event of the "Social" group.
public sealed partial class HalvoSDKManager
{
    private const string Social = "Social";

    /// <summary>Raises an event whose handlers' exceptions are logged here, never thrown back into an SDK's callback.</summary>
    public void TrySendMsg(string eventName, object? param, string eventGroup)
    {
        try
        {
            EventBus.Raise(eventName, param, eventGroup);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Ends in "EVENT_SOCIAL_SDK_CHATINIT". The chat's log is on only in a debug build that asks for it.</summary>
    public void InitChatSDK()
    {
        Log.Info("聊天sdk初始化");
        RVChatSocial.Init(
            _settings.appId.ToString(CultureInfo.InvariantCulture),
            _settings.appKey,
            new() { OnInitResult = Flagged("【社区】初始化结果", "EVENT_SOCIAL_SDK_CHATINIT") }
        );
        RVChatSocial.SwitchDebugMode(_settings.isSDKDebug && Application.IsDebugBuild);
    }

    /// <summary>Ends in "EVENT_SOCIAL_SDK_CHATLOGIN"; the role is kept for the sends that follow.</summary>
    /// <exception cref="FormatException">The server id is not a decimal number; nothing has been called.</exception>
    public void ChatLogin(string? _roleID, string? _roleName, string? _serverID)
    {
        // Parsed before Login so that a bad id stops the call early. Null is read as "" and fails
        // like any other non-number, as does " 12", since white space is not allowed; a number
        // beyond the int range throws OverflowException instead. The role fields are set right
        // after the Login call, without looking at its result.
        var server = int.Parse(_serverID ?? "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        RVChatSocial.Login(
            new RVChatSocialGameRoleParam
            {
                roleId = _roleID,
                roleName = _roleName,
                serverId = _serverID,
                avatar = "avatar",
                gameExt = "ext",
            },
            new() { OnLoginResult = Flagged("【社区】登录结果", "EVENT_SOCIAL_SDK_CHATLOGIN") }
        );
        (serverID, roleId, roleName) = (server, _roleID ?? "", _roleName ?? "");
    }

    /// <summary>Ends in "EVENT_SOCIAL_SDK_CHATLOGOUT"; the role stays.</summary>
    public void ChatLogout() =>
        RVChatSocial.Logout(new() { OnLogoutResult = Flagged("【社区】登出结果", "EVENT_SOCIAL_SDK_CHATLOGOUT") });

    /// <summary>
    /// Shares its event name with the local variant below, so a listener cannot tell from the event
    /// which of the two was answered.
    /// </summary>
    public void GetPrivateChatHistoryMessage(int count, string? userId) =>
        RVChatSocial.FetchChatHistoryMessage(
            count,
            userId,
            History(
                (code, msg, _) => $"【私聊】获取历史消息 => code：{code}，msg：{msg}\n",
                "EVENT_SOCIAL_SDK_GETPRIVATEHISTORY"
            )
        );

    public void GetPrivateChatLoaclHistoryMessage(int count, string? userId, string? msgSeq) =>
        RVChatSocial.FetchLocalChatHistoryMessage(
            msgSeq,
            count,
            userId,
            History(
                (code, msg, list) =>
                    $"【私聊】获取历史消息 => code：{code}，msg：{msg}, msgListCount:{list?.Count ?? 0}\n",
                "EVENT_SOCIAL_SDK_GETPRIVATEHISTORY"
            )
        );

    public void GetGroupHistoryMessage(int count, string? groupId, string? msgSeq) =>
        RVChatSocial.FetchLocalGroupHistoryMessage(
            msgSeq,
            count,
            groupId,
            History(
                (code, msg, _) => $"【群】获取历史消息 => code：{code}，msg：{msg}\n",
                "EVENT_SOCIAL_SDK_GETGROUPEHISTORY"
            )
        );

    /// <summary>Asks for one channel: page 1 of size 1.</summary>
    public void FetchChannelList() =>
        RVChatSocial.FetchJoinedChannelList(
            1,
            1,
            new()
            {
                OnFetchJoinedChannel = (code, msg, channels) =>
                {
                    // A non-zero code or a null list raises nothing, but an empty list is still
                    // raised, as a list without ids. Listeners get the cid values, not the channel
                    // objects.
                    Log.Info($"【频道】获取频道列表 => code：{code}，msg：{msg}\n");
                    if (code != 0)
                        Log.Info("获取已加入频道列表失败");
                    else if (channels is not null)
                        TrySendMsg("EVENT_SOCIAL_SDK_CHANNELLIST", channels.Select(c => c.cid).ToList(), Social);
                },
            }
        );

    public void JoinChannel(List<string>? channelIds) =>
        RVChatSocial.JoinChannel(channelIds, new() { OnJoinChannel = ChannelsJoined });

    public void QuitChannel(string? channelId) =>
        RVChatSocial.QuitChannel(channelId, Generic("【频道】离开频道", "EVENT_SOCIAL_SDK_QUITCHANNEL"));

    public void JoinGroup(string? groupId, RVChatGroupMemberType memberType, string? groupName) =>
        RVChatSocial.JoinGroup(groupId, groupName, memberType, Generic("【群】加入群", "EVENT_SOCIAL_SDK_JOINGROUP"));

    /// <summary>
    /// Wraps the one user in a list of a single member. The event tells whether the call succeeded,
    /// not who was invited.
    /// </summary>
    public void InviteGroup(
        string? groupId,
        RVChatGroupMemberType memberType,
        string? userId,
        string? userName,
        string? groupName
    ) =>
        RVChatSocial.InviteToGroup(
            groupId,
            groupName,
            [RVChatGroupMember.CreateInviteGroupMember(userId, userName, memberType, "")],
            Generic("【群】邀请进群", "EVENT_SOCIAL_SDK_INVITEGROUP")
        );

    public void DismissGroup(string? groupId) =>
        RVChatSocial.DismissGroup(groupId, Generic("【群】退出群", "EVENT_SOCIAL_SDK_DISMISSGROUPGROUP"));

    /// <summary>Always puts the roles out, as their group's lord.</summary>
    public void ExitGroup(string? groupId, List<string>? userIds) =>
        RVChatSocial.ExitGroup(groupId, userIds, true, Generic("【群】踢出群", "EVENT_SOCIAL_SDK_EXITGROUP"));

    public void ChangeGroupName(string? groupId, string? groupName) =>
        RVChatSocial.ChangeGroupName(groupId, groupName, Generic("【群】改变群名", "EVENT_SOCIAL_SDK_CHANGEGROUPNAME"));

    public void ChangeOwner(string? groupId, string? userId) =>
        RVChatSocial.ChangeGroupOwner(groupId, userId, Generic("【群】改变群主", "EVENT_SOCIAL_SDK_CHANGEOWNER"));

    /// <summary>
    /// The event is raised whatever the result code, so its arrival alone does not mean success.
    /// </summary>
    public void GetUserSilenceList(int silenceType, List<string>? roleIds) =>
        RVChatSocial.GetUserSilenceList(
            (RVChatSilenceType)silenceType,
            roleIds,
            new() { OnGetSilenceList = (_, _, infos) => TrySendMsg("EVENT_SOCIAL_SDK_GET_USER_SILENCE", infos, Social) }
        );

    /// <summary>Ends in "EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY" with the friend-boss notifications, oldest first.</summary>
    public void GetLocalNotificationMsgList(string? fromId) =>
        RVChatSocial.GetLocalNotificationMsgList(
            fromId,
            "",
            100,
            new() { OnGetLocalNotiMsgList = NotificationsArrived }
        );

    /// <summary>The UTF-8 text of a Base64 text.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public string ConvertBase64Data(string base64Str) =>
        System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(base64Str));

    /// <summary>
    /// Builds a callback that keeps the label and event name it was given. Listeners receive only
    /// the flag: a failure with code 5 raises false, and the 5 and its message are found in the log
    /// alone.
    /// </summary>
    private Action<bool, int, string?> Flagged(string label, string eventName) =>
        (ok, code, msg) =>
        {
            Log.Info($"{label} => isSucceed：{ok}，code：{code}，msg：{msg}\n");
            TrySendMsg(eventName, ok, Social);
        };

    private RVChatGenericResultCallback Generic(string label, string eventName) =>
        new() { OnResult = Flagged(label, eventName) };

    /// <summary>
    /// The line function lets each caller word its own log entry; it runs for failures too and must
    /// accept a null list. The event needs code 0 and at least one message, so an empty history
    /// raises nothing and a script must not wait for an answer.
    /// </summary>
    private RVChatHistoryMessageCallback History(
        Func<int, string?, List<RVChatMessage>?, string> line,
        string eventName
    ) =>
        new()
        {
            OnFetchHistoryMessage = (code, msg, list) =>
            {
                Log.Info(line(code, msg, list));
                if (code == 0 && list is { Count: > 0 })
                    TrySendMsg(eventName, list, Social);
            },
        };

    private void ChannelsJoined(int code, string? msg, List<RVChatChannel>? joined, List<RVChatChannelFailInfo>? failed)
    {
        Log.Info($"【频道】加入频道 => code：{code}，msg：{msg}\n");
        if (code != 0)
        {
            Log.Info("加入频道失败");
            return;
        }
        // One joined channel is enough for the event: with two joined and one failed, the two ids
        // are raised and the failure is not logged. Failures are logged one by one only when none
        // was joined, and a plain line is written when there is no failure list either.
        var ids = (joined ?? []).Select(c => c.cid).ToList();
        if (ids.Count > 0)
            TrySendMsg("EVENT_SOCIAL_SDK_JOINCHANNEL", ids, Social);
        else if (failed is not null)
            foreach (var failure in failed)
                Log.Error(
                    $"【频道】加入频道异常 => cid：{failure.cid}，code：{failure.code}，msg：{failure.message}\n"
                );
        else
            Log.Info("加入频道失败");
    }

    /// <summary>
    /// Keeps the friend-boss notifications (ext type 2) and sorts them by sequence; one whose sequence is no number is
    /// logged and goes after the numbered ones, in its order, so that it costs nobody the list.
    /// </summary>
    private void NotificationsArrived(int code, string? msg, List<RVChatNotificationMessage>? list)
    {
        Log.Error("收到通知类消息反包 ");
        if (list is null)
            return;
        // ToList runs the filter once. Left lazy, it would run again for the sort below, and an
        // unreadable ext would be logged twice.
        var kept = list.Where(IsFriendBoss).ToList();
        if (kept.Count == 0)
            return;
        // Sequences are compared as numbers: "10", "x", "9" come out as "9", "10", "x", whereas as
        // text "10" would precede "9". OrderBy is stable, which keeps the unnumbered ones, all
        // keyed long.MaxValue, in their arrival order.
        var ordered = kept.Select(n => (Notice: n, Seq: Sequence(n)))
            .OrderBy(n => n.Seq ?? long.MaxValue)
            .Select(n => n.Notice)
            .ToList();
        TrySendMsg("EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY", ordered, Social);
    }

    private static long? Sequence(RVChatNotificationMessage notice)
    {
        // Null, white space around the digits and values beyond 64 bits fail here as well as plain
        // text, and they give null instead of an exception.
        if (long.TryParse(notice.msgSeq, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seq))
            return seq;
        Log.Error($"聊天SDK通知类消息msgSeq不是数字 {notice.msgSeq}");
        return null;
    }

    /// <summary>Whether a notification's ext says type 2; an ext that cannot be read is logged.</summary>
    private static bool IsFriendBoss(RVChatNotificationMessage notice)
    {
        try
        {
            // Both {"type":2} and {"type":"2"} give the text "2" and so true, while {"type":3}
            // gives false without a log line. A null ext or a missing type is read as "", which
            // fails to parse and ends in the catch, logged and false. The push handler
            // NotificationMessage relies on this check too.
            var type = Newtonsoft.Json.Linq.JObject.Parse(notice.ext ?? "")["type"]?.ToString();
            return int.Parse(type ?? "", CultureInfo.InvariantCulture) == 2;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            Log.Error($"聊天SDK通知类消息ext字段解析失败 {notice.ext}");
            Log.Error(exception.Message);
            return false;
        }
    }
}
