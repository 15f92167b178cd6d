using System.Globalization;
using Newtonsoft.Json;
using RVChatPlugin;
using RVHalvoPlugin;

namespace Orbix.HalvoSDK;

// The social chat's sends for scripts: a message to a role, a group or a channel, answered by an event.
public sealed partial class HalvoSDKManager
{
    private static readonly Outbound<RVChatMessage> ToRoles = new(
        RVChatMessage.CreateCustomMessage,
        RVChatMessage.CreateFaceMessage,
        RVChatMessage.CreateTextMessage,
        Fill,
        Number
    );

    private static readonly Outbound<RVChatChannelMessage> ToChannels = new(
        RVChatChannelMessage.CreateCustomMessage,
        RVChatChannelMessage.CreateFaceMessage,
        RVChatChannelMessage.CreateTextMessage,
        Fill,
        Number
    );

    public void SendPrivateMessage(
        RVChatMessageType messageType,
        string? content,
        string? from,
        string? id,
        long msgTime,
        string? ext
    )
    {
        var message = Outgoing(new(messageType, content, from, id, msgTime, ext), ToRoles);
        message.logInfo = LogInfo(8, id, "");
        var holder = SentHolder(
            "【私聊】聊天",
            message,
            ToRoles,
            "EVENT_SOCIAL_SDK_SENDPRIVATEMESSAGE",
            () => Log.Info("私聊消息接收ID：" + (string.IsNullOrEmpty(message.to) ? "message.to is null" : message.to))
        );
        RVChatSocial.SendChatMessage(message, id, ext, holder);
    }

    public void SendChannelMessage(
        RVChatMessageType messageType,
        string? content,
        string? from,
        string? id,
        bool atAll,
        List<string>? atList,
        long msgTime,
        string? ext
    )
    {
        var message = Outgoing(new(messageType, content, from, id, msgTime, ext), ToChannels);
        message.logInfo = LogInfo(1, id, id);
        var holder = SentHolder("【频道】聊天", message, ToChannels, "EVENT_SOCIAL_SDK_SENDCHANNELMESSAGE");
        RVChatSocial.SendChannelMessage(message, id, atAll, atList, ext, holder);
    }

    public void SendGroupMessage(
        RVChatMessageType messageType,
        string? content,
        string? from,
        string? id,
        bool atAll,
        List<string>? atList,
        long msgTime,
        string? ext
    )
    {
        var message = Outgoing(new(messageType, content, from, id, msgTime, ext), ToRoles);
        message.gId = id;
        var holder = SentHolder("【群】聊天", message, ToRoles, "EVENT_SOCIAL_SDK_SENDGROUPMESSAGE");
        RVChatSocial.SendGroupMessage(message, id, atAll, atList, ext, holder);
    }

    /// <summary>What a script gives of a message it sends: its kind, content, sender, target, time and extension.</summary>
    private readonly record struct Draft(
        RVChatMessageType Type,
        string? Content,
        string? From,
        string? Target,
        long Time,
        string? Ext
    );

    /// <summary>
    /// How one of the two message records is made for a kind of content, filled from a draft as the script's own
    /// message, and numbered once it is sent.
    /// </summary>
    private sealed record Outbound<T>(
        Func<string?, T> Custom,
        Func<int, string?, T> Face,
        Func<string?, T> Text,
        Action<T, Draft> Fill,
        Action<T, string?, long> Number
    );

    private static void Fill(RVChatMessage m, Draft d) =>
        (m.from, m.to, m.isFromMe, m.msgTime, m.ext, m.localExt) = (d.From, d.Target, true, d.Time, d.Ext, d.Content);

    private static void Fill(RVChatChannelMessage m, Draft d) =>
        (m.from, m.cid, m.isFromMe, m.msgTime, m.ext, m.localExt) = (d.From, d.Target, true, d.Time, d.Ext, d.Content);

    private static void Number(RVChatMessage m, string? clientMsgId, long msgId) =>
        (m.clientMsgId, m.msgId) = (clientMsgId, msgId);

    private static void Number(RVChatChannelMessage m, string? clientMsgId, long msgId) =>
        (m.clientMsgId, m.msgId) = (clientMsgId, msgId);

    /// <summary>The script's own message, made for its kind of content and filled from the draft.</summary>
    private static T Outgoing<T>(Draft draft, Outbound<T> outbound)
    {
        var message = Made(draft.Type, draft.Content, outbound);
        outbound.Fill(message, draft);
        return message;
    }

    /// <summary>A custom or face message of the content's UTF-8 in Base64, broken every 76 characters, else a text.</summary>
    private static T Made<T>(RVChatMessageType type, string? content, Outbound<T> outbound)
    {
        var encoded = Convert.ToBase64String(
            System.Text.Encoding.UTF8.GetBytes(content ?? ""),
            Base64FormattingOptions.InsertLineBreaks
        );
        switch (type)
        {
            case RVChatMessageType.Custom:
                return outbound.Custom(encoded);
            case RVChatMessageType.Face:
                if (!int.TryParse(content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
                {
                    index = 1;
                    Log.Info($"聊天表情发送异常,表情索引为{content}");
                }
                return outbound.Face(index, encoded);
            default:
                return outbound.Text(content);
        }
    }

    /// <summary>The compact record of sender and target that private and channel messages carry.</summary>
    private string LogInfo(int channel, string? targetUid, string? targetRid) =>
        JsonConvert.SerializeObject(
            new TolChatUserInfo(
                serverID,
                GetPlatform(),
                GetChannelMediaId(),
                RVHalvoCore.GetUserId(),
                roleId,
                roleName,
                0,
                0,
                0,
                channel,
                targetUid,
                targetRid,
                ""
            )
        );

    /// <summary>
    /// Numbers the message as the service did and raises <paramref name="eventName"/> with it, after
    /// <paramref name="numbered"/> if there is one; a failed send raises the failure's code instead.
    /// </summary>
    private RVChatSendMessageCallback SentHolder<T>(
        string label,
        T message,
        Outbound<T> outbound,
        string eventName,
        Action? numbered = null
    ) =>
        new()
        {
            OnSendMessageResult = (ok, code, msg, clientMsgId, msgId) =>
            {
                Log.Info(
                    $"{label} => isSucceed：{ok}，code：{code}，msg：{msg}，clientMsgId：{clientMsgId}，msgId：{msgId}\n"
                );
                if (!ok)
                {
                    TrySendMsg("EVENT_SOCIAL_SDK_SENDMESSAGEFAIL", code, Social);
                    return;
                }
                outbound.Number(message, clientMsgId, msgId);
                numbered?.Invoke();
                TrySendMsg(eventName, message, Social);
            },
        };
}
