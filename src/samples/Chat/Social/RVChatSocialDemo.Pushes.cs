using RVChatPlugin;

namespace Tolvara.Samples;

// The push log: what the bridge pushes, line by line.
public sealed partial class RVChatSocialDemo
{
    private static readonly Dictionary<RVChatSessionEventType, string> s_sessionEvents = new()
    {
        [RVChatSessionEventType.NewSession] = "【会话 事件】新会话",
        [RVChatSessionEventType.TopChanged] = "【会话 事件】置顶变更",
        [RVChatSessionEventType.DisturbChanged] = "【会话 事件】免打扰变更",
        [RVChatSessionEventType.ExtChanged] = "【会话 事件】扩展信息变更",
        [RVChatSessionEventType.AppExtChanged] = "【会话 事件】应用透传变更",
        [RVChatSessionEventType.DeleteSession] = "【会话 事件】删除会话",
        [RVChatSessionEventType.LastMsgUpdate] = "【会话 事件】最近消息变更",
        [RVChatSessionEventType.AtAll] = "【会话 事件】艾特所有人",
        [RVChatSessionEventType.AtMe] = "【会话 事件】艾特自己",
    };

    private static readonly Dictionary<RVChatChannelEventType, string> s_channelEvents = new()
    {
        [RVChatChannelEventType.JoinedChannel] = "【频道】加入频道",
        [RVChatChannelEventType.QuitedChannel] = "【频道 事件】退出频道",
        [RVChatChannelEventType.MemberKickedOut] = "【频道 事件】被踢出频道",
        [RVChatChannelEventType.ChannelRemoved] = "【频道 事件】删除频道",
        [RVChatChannelEventType.ChannelNameChanged] = "【频道 事件】频道名称变更",
        [RVChatChannelEventType.ChannelSilentStateChanged] = "【频道 事件】频道禁言变更",
        [RVChatChannelEventType.ChannelHistoryConfigureChanged] = "【频道 事件】频道历史消息配置变更",
        [RVChatChannelEventType.ChannelAppExtChanged] = "【频道 事件】频道应用透传变更",
        [RVChatChannelEventType.ChannelMemberSilentStateChanged] = "【频道 事件】频道成员禁言变更",
        [RVChatChannelEventType.ChannelMemberQuitAsNetworkOffline] = "【频道 事件】频道断线退出",
    };

    private static readonly Dictionary<RVChatGroupEventType, string> s_groupEvents = new()
    {
        [RVChatGroupEventType.CreateNew] = "【群组 事件】创建新群",
        [RVChatGroupEventType.MemberEnter] = "【群组 事件】主动加入群",
        [RVChatGroupEventType.InvitedEnter] = "【群组 事件】被邀请加入群",
        [RVChatGroupEventType.Quit] = "【群组 事件】主动退出群",
        [RVChatGroupEventType.MemberKicked] = "【群组 事件】被踢出群",
        [RVChatGroupEventType.Dismissed] = "【群组 事件】解散群",
        [RVChatGroupEventType.InfoChanged] = "【群组 事件】群资料变更",
        [RVChatGroupEventType.NameChanged] = "【群组 事件】群名称变更",
        [RVChatGroupEventType.ExtChanged] = "【群组 事件】扩展信息变更",
        [RVChatGroupEventType.AppExtChanged] = "【群组 事件】应用透传变更",
        [RVChatGroupEventType.MemberChanged] = "【群组 事件】群成员变更",
        [RVChatGroupEventType.MemberRoleChanged] = "【群组 事件】群成员角色变更",
        [RVChatGroupEventType.LordChanged] = "【群组 事件】群主变更",
    };

    /// <summary>Sets the bridge's push delegates to this console's loggers, replacing whatever they held.</summary>
    public void RegisterCallback()
    {
        RVChatSocialRecvMessageCallback.OnRecvMessage = message => LogReceived("【单聊 接收】", message);
        RVChatSocialRecvMessageCallback.OnRecvChannelMessage = message =>
            LogReceived(
                "【频道 接收】",
                message?.msgType ?? default,
                message?.msgId ?? 0,
                message?.from,
                message?.txtMsg,
                message?.imageMsg,
                message?.audioMsg,
                message?.videoMsg
            );
        RVChatSocialRecvMessageCallback.OnRecvGroupMessage = message => LogReceived("【群组 接收】", message);
        RVChatSocialRecvEventCallback.OnRecvSessionEvent = (kind, content) => LogEvent(s_sessionEvents, kind, content);
        RVChatSocialRecvEventCallback.OnRecvChannelEvent = (kind, content) => LogEvent(s_channelEvents, kind, content);
        RVChatSocialRecvEventCallback.OnRecvGroupEvent = (kind, content) => LogEvent(s_groupEvents, kind, content);
        RVChatSocialRecvConnectStatusCallback.OnConnecting = () => Append("【网络连接】连接中...\n");
        RVChatSocialRecvConnectStatusCallback.OnConnectSuccess = () => Append("【网络连接】成功.\n");
        RVChatSocialRecvConnectStatusCallback.OnConnectFailed = (code, msg) =>
            Append($"【网络连接】失败! => code：{code}, msg：{msg}\n");
    }

    private void LogReceived(string prefix, RVChatMessage? message) =>
        LogReceived(
            prefix,
            message?.msgType ?? default,
            message?.msgId ?? 0,
            message?.from,
            message?.txtMsg,
            message?.imageMsg,
            message?.audioMsg,
            message?.videoMsg
        );

    private void LogReceived(
        string prefix,
        RVChatMessageType kind,
        long msgId,
        string? from,
        RVChatTextMessage? text,
        RVChatImageMessage? image,
        RVChatAudioMessage? voice,
        RVChatVideoMessage? video
    )
    {
        Append($"{prefix}消息类型 ：{kind}，msgId：{msgId}\n");
        string? second = kind switch
        {
            RVChatMessageType.Text => $"文本 => from：{from}，text：{text?.text}\n",
            RVChatMessageType.Image => $"图片 => from：{from}，uuid：{image?.imageUUID}\n",
            RVChatMessageType.Voice => $"语音 => from：{from}，uuid：{voice?.uuid}\n",
            RVChatMessageType.Video => $"视频 => from：{from}，uuid：{video?.videoUUID}\n",
            _ => null,
        };
        if (second is not null)
            Append(prefix + second);
    }

    private void LogEvent<TKind>(Dictionary<TKind, string> lines, TKind kind, string? content)
        where TKind : notnull
    {
        if (lines.TryGetValue(kind, out var line))
            Append($"{line} => content：{content}\n");
    }
}
