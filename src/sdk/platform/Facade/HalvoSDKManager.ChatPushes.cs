/*
 * Forwards what the chat SDK pushes, both messages and events, to scripts. Each Register call
 * assigns a handler to one of the SDK's static callbacks and the matching Unregister sets it to
 * null. Private and group messages go through Received, channel messages through ChannelMessage,
 * and notifications are filtered by IsFriendBoss; what passes is raised through TrySendMsg in the
 * "Social" group. Session and group events are only logged, with a label looked up by the event's
 * number, while some channel events are raised as well.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using RVChatPlugin;

namespace Orbix.HalvoSDK;

// The social chat's pushes for scripts, each switched on and off by its own pair of calls.
public sealed partial class HalvoSDKManager
{
    /// <summary>
    /// The handler is assigned, not added, so registering twice does not double the events, but it
    /// does replace a handler that something else had set. The other Register calls work the same
    /// way.
    /// </summary>
    public void RegisterPrivateChatMessageCallback() =>
        RVChatSocialRecvMessageCallback.OnRecvMessage = message => Received(message, "EVENT_SOCIAL_SDK_PRIVATEMESSAGE");

    public void UnregisterPrivateChatMessageCallback() => RVChatSocialRecvMessageCallback.OnRecvMessage = null;

    public void RegisterGroupMessageCallback() =>
        RVChatSocialRecvMessageCallback.OnRecvGroupMessage = message =>
            Received(message, "EVENT_SOCIAL_SDK_GROUPMESSAGE");

    public void UnregisterGroupMessageCallback() => RVChatSocialRecvMessageCallback.OnRecvGroupMessage = null;

    public void RegisterChannelMessageCallback() =>
        RVChatSocialRecvMessageCallback.OnRecvChannelMessage = ChannelMessage;

    public void UnregisterChannelMessageCallback() => RVChatSocialRecvMessageCallback.OnRecvChannelMessage = null;

    public void RegisterNotificationMessageCallback()
    {
        Log.Error("注册SDK通知类消息监听");
        RVChatSocialRecvMessageCallback.OnRecvNotiMessage = NotificationMessage;
    }

    public void UnregisterNotificationMessageCallback() => RVChatSocialRecvMessageCallback.OnRecvNotiMessage = null;

    public void RegisterPrivateChatEventCallback() =>
        RVChatSocialRecvEventCallback.OnRecvSessionEvent = (kind, content) =>
            LogEvent(SessionLines, (int)kind, content);

    public void UnregisterPrivateChatEventCallback() => RVChatSocialRecvEventCallback.OnRecvSessionEvent = null;

    public void RegisterChannelEventCallback() => RVChatSocialRecvEventCallback.OnRecvChannelEvent = ChannelEvent;

    public void UnregisterChannelEventCallback() => RVChatSocialRecvEventCallback.OnRecvChannelEvent = null;

    public void RegisterGroupEventCallback() =>
        RVChatSocialRecvEventCallback.OnRecvGroupEvent = (kind, content) => LogEvent(GroupLines, (int)kind, content);

    public void UnregisterGroupEventCallback() => RVChatSocialRecvEventCallback.OnRecvGroupEvent = null;

    private void Received(RVChatMessage? message, string eventName)
    {
        if (message is null)
            return;
        // Only these two types carry Base64 content. The decoded text is put into localExt of the
        // same message object, so listeners need not decode it; for other types localExt is left
        // as it came.
        if (message.msgType is RVChatMessageType.Custom or RVChatMessageType.Face)
            message.localExt = Decoded(
                message.msgType == RVChatMessageType.Custom
                    ? message.customMsg?.base64Data
                    : message.faceMsg?.base64Data
            );
        TrySendMsg(eventName, message, Social);
    }

    /// <summary>A room announcement (a pass message of type 1) raises the room's id; every other message is passed on.</summary>
    private void ChannelMessage(RVChatChannelMessage? message)
    {
        if (message is null)
            return;
        switch (message.msgType)
        {
            case RVChatMessageType.Custom:
                message.localExt = Decoded(message.customMsg?.base64Data);
                break;
            case RVChatMessageType.Face:
                message.localExt = Decoded(message.faceMsg?.base64Data);
                break;
            case RVChatMessageType.Pass:
                // A pass message whose ext is not a JSON object is dropped here, without an event
                // or a log line.
                if (Json(message.ext) is not { } ext)
                    return;
                // Comparing as text accepts both 1 and "1". With {"type":1,"roomId":"42"} the int
                // 42 is raised instead of the message; if roomId is missing or no int, nothing is
                // raised. Either way the announcement does not reach the general event below.
                if (ext["type"]?.ToString() == "1")
                {
                    if (
                        int.TryParse(
                            ext["roomId"]?.ToString(),
                            NumberStyles.AllowLeadingSign,
                            CultureInfo.InvariantCulture,
                            out var room
                        )
                    )
                        TrySendMsg("EVENT_SOCIAL_OVERDUE", room, Social);
                    return;
                }
                break;
        }
        TrySendMsg("EVENT_SOCIAL_SDK_CHANNELMESSAGE", message, Social);
    }

    private void NotificationMessage(RVChatNotificationMessage? message)
    {
        if (message is null)
            return;
        Log.Error($"收到SDK通知推送 ext = {message.ext}");
        if (IsFriendBoss(message))
            TrySendMsg("EVENT_SOCIAL_SDK_FRIENDBOSS_MESSAGE", message, Social);
    }

    private void ChannelEvent(RVChatChannelEventType kind, string? content)
    {
        // Content that is not a JSON object ends the call for each kind, even those that use only
        // the raw text.
        if (Json(content) is not { } json)
            return;
        switch (kind)
        {
            case RVChatChannelEventType.JoinedChannel:
                Log.Info($"事件】加入频道 => content：{content}");
                TrySendMsg("EVENT_SOCIAL_SDK_RECVEVENT_JOINEDCHANNEL", json["cid"]?.ToString(), Social);
                break;
            case RVChatChannelEventType.QuitedChannel:
                Log.Info($"事件】退出频道 => content：{content}");
                // The list starts with the channel's cid and the members' uids follow:
                // {"cid":"c1","memberList":[{"uid":"u1"},{"uid":"u2"}]} gives c1, u1, u2. Without
                // a member array it holds the cid alone.
                List<string?> quit = [json["cid"]?.ToString()];
                if (json["memberList"] is JArray members)
                    quit.AddRange(members.Select(member => member["uid"]?.ToString()));
                TrySendMsg("EVENT_SOCIAL_SDK_RECVEVENT_QUITEDCHANNEL", quit, Social);
                break;
            case RVChatChannelEventType.ChannelMemberQuitAsNetworkOffline:
                LogEvent(ChannelLines, (int)kind, content);
                // Sends the raw JSON text, unlike the two cases above, which send extracted ids.
                TrySendMsg("EVENT_SOCIAL_SDK_RECVEVENT_CHANNELMEMBERQUITASNETWORKOFFLINE", content, Social);
                break;
            default:
                LogEvent(ChannelLines, (int)kind, content);
                break;
        }
    }

    /// <summary>
    /// The text that a custom or face message carries. Content that is missing or not Base64 is logged and read as
    /// empty, so that the message still arrives.
    /// </summary>
    private static string Decoded(string? base64)
    {
        try
        {
            // Missing content is turned into a FormatException so that it takes the same path as
            // bad Base64. Bytes that are not valid UTF-8 do not throw; they become replacement
            // characters.
            return System.Text.Encoding.UTF8.GetString(
                Convert.FromBase64String(base64 ?? throw new FormatException("no content"))
            );
        }
        catch (FormatException exception)
        {
            Log.Warning($"聊天消息内容解码失败 => {exception.Message}");
            return "";
        }
    }

    private static JObject? Json(string? text)
    {
        try
        {
            // Null is read as "", which the parser rejects, as it does an array such as [1]; these
            // give null, so callers need a single check.
            return JObject.Parse(text ?? "");
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private static void LogEvent(IReadOnlyDictionary<int, string> lines, int kind, string? content)
    {
        // A kind without an entry in the table is skipped silently.
        if (lines.TryGetValue(kind, out var label))
            Log.Info($"{label} => content：{content}\n");
    }

    /// <summary>
    /// The keys are matched against the SDK enum's numeric values after a cast, so they must follow
    /// that enum.
    /// </summary>
    private static readonly Dictionary<int, string> SessionLines = new()
    {
        [100] = "【会话 事件】新会话",
        [101] = "【会话 事件】置顶变更",
        [102] = "【会话 事件】免打扰变更",
        [103] = "【会话 事件】扩展信息变更",
        [104] = "【会话 事件】应用透传变更",
        [105] = "【会话 事件】删除会话",
        [106] = "【会话 事件】最近消息变更",
        [107] = "【会话 事件】艾特所有人",
        [108] = "【会话 事件】艾特自己",
    };

    private static readonly Dictionary<int, string> GroupLines = new()
    {
        [1] = "【群组 事件】创建新群",
        [2] = "【群组 事件】主动加入群",
        [3] = "【群组 事件】被邀请加入群",
        [4] = "【群组 事件】主动退出群",
        [5] = "【群组 事件】被踢出群",
        [6] = "【群组 事件】解散群",
        [7] = "【群组 事件】群资料变更",
        [8] = "【群组 事件】群名称变更",
        [9] = "【群组 事件】扩展信息变更",
        [10] = "【群组 事件】应用透传变更",
        [11] = "【群组 事件】群成员变更",
        [12] = "【群组 事件】群成员角色变更",
        [13] = "【群组 事件】群主变更",
    };

    /// <summary>
    /// Joining and quitting have no entry because ChannelEvent writes their lines itself.
    /// </summary>
    private static readonly Dictionary<int, string> ChannelLines = new()
    {
        [3] = "【频道 事件】被踢出频道",
        [4] = "【频道 事件】删除频道",
        [5] = "【频道 事件】频道名称变更",
        [6] = "【频道 事件】频道禁言变更",
        [7] = "【频道 事件】频道历史消息配置变更",
        [8] = "【频道 事件】频道应用透传变更",
        [9] = "【频道 事件】频道成员禁言变更",
        [10] = "【频道 事件】频道断线退出",
    };
}
