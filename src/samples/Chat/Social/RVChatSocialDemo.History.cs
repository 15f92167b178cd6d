using RVChatPlugin;

namespace Tolvara.Samples;

// The history panel and the session-list panel: Sure fetches the next page of ten, each kind of paging with its cursor.
public sealed partial class RVChatSocialDemo
{
    private const int PageSize = 10;

    private static readonly string[] s_historyTitles =
    [
        "本地历史消息（单聊）",
        "历史消息（单聊）",
        "本地历史消息（频道）",
        "历史消息（频道）",
        "本地历史消息（群组）",
        "历史消息（群组）",
        "获取频道列表",
        "获取群组列表",
        "获取频道成员列表",
        "获取群组成员列表",
    ];

    private Label? _historyLog;
    private Label? _sessionLog;
    private Toggle? _isTop;

    public void ConfigHistoryPanel()
    {
        panel = Transform.Find("Panel")?.Owner.Get<CanvasGroup>();
        _historyLog = Transform.Find("Panel/Image/Text")?.Owner.Get<Label>();
        SwitchPanel(false, panel);
        BindButton(
            "Panel/SureBtn",
            () =>
            {
                _historyLog.Replace("");
                FetchPage(_historyLog);
            }
        );
        BindButton(
            "Panel/CancelBtn",
            () =>
            {
                _historyLog.Replace("");
                SwitchPanel(false, panel);
            }
        );
    }

    public void ConfigFetchSessionListPanel()
    {
        fetchSessionListPanel = Transform.Find("SessionListPanel")?.Owner.Get<CanvasGroup>();
        _sessionLog = Transform.Find("SessionListPanel/Image/Text")?.Owner.Get<Label>();
        _isTop = Transform.Find("SessionListPanel/IsTop/Toggle")?.Owner.Get<Toggle>();
        SwitchPanel(false, fetchSessionListPanel);
        BindButton("SessionListPanel/SureBtn", FetchSessionList);
        BindButton("SessionListPanel/CancelBtn", () => SwitchPanel(false, fetchSessionListPanel));
    }

    /// <summary>Opens a mode: its title, and every cursor but the session list's back at the start.</summary>
    public void ModifyPanelTitle(RVChatDemoFetchInfoType mode)
    {
        type = mode;
        Transform.Find("Panel/Title")?.Owner.Get<Label>()?.Text = s_historyTitles[(int)mode];
        fromMsgSeq = "0";
        pageIndex = 1;
        fromId = 0;
    }

    public void LocalSingleHistory(Label? log) =>
        RVChatSocial.FetchLocalChatHistoryMessage(fromMsgSeq, PageSize, to, Messages(log));

    public void SingleHistory(Label? log) => RVChatSocial.FetchChatHistoryMessage(PageSize, to, Messages(log));

    public void LocalChannelHistory(Label? log) =>
        RVChatSocial.FetchLocalChannelHistoryMessage(fromMsgSeq, PageSize, channelId, ChannelMessages(log));

    public void ChannelHistory(Label? log) =>
        RVChatSocial.FetchChannelHistoryMessage(PageSize, channelId, ChannelMessages(log));

    public void LocalGroupHistory(Label? log) =>
        RVChatSocial.FetchLocalGroupHistoryMessage(fromMsgSeq, PageSize, groupId, Messages(log));

    public void GroupHistory(Label? log) => RVChatSocial.FetchGroupHistoryMessage(PageSize, groupId, Messages(log));

    public void FetchChannelList(Label? log) =>
        RVChatSocial.FetchJoinedChannelList(
            pageIndex,
            PageSize,
            new RVChatFetchJoinedChannelCallback
            {
                OnFetchJoinedChannel = (code, msg, channels) =>
                    ListPage(
                        log,
                        code,
                        msg,
                        channels,
                        "获取频道列表失败",
                        "当前页的索引",
                        channel => $"获取频道列表成功 => channelId：{channel.cid}, name：{channel.name}\n"
                    ),
            }
        );

    public void FetchGroupList(Label? log) =>
        RVChatSocial.FetchJoinedGroupList(
            pageIndex,
            PageSize,
            new RVChatFetchGroupCallback
            {
                OnFetchGroup = (code, msg, groups) =>
                    ListPage(
                        log,
                        code,
                        msg,
                        groups,
                        "获取群组列表失败",
                        "当前页的的索引",
                        group => $"获取群组列表成功 => groupId：{group.groupID}, name：{group.groupName}\n"
                    ),
            }
        );

    public void FetchChannelMemberList(Label? log) =>
        RVChatSocial.FetchChannelMemberList(
            channelId,
            fromId,
            PageSize,
            new RVChatChannelMemberListCallback
            {
                OnFetchChannelMember = (code, msg, page) =>
                    MemberPage<RVChatChannelMemberInfo>(
                        log,
                        code,
                        msg,
                        page is null ? null : (page.nextFromId, page.userList),
                        "获取频道成员列表失败",
                        ("当前频道成员页的数据列表序列号", "下一页频道成员页的数据列表序列号"),
                        member =>
                            $"uid：{member.uid}, nickname：{member.nickname}, avatar：{member.avatar}, joinTime:{member.joinTime}, ext:{member.ext}\n"
                    ),
            }
        );

    public void FetchGroupMemberList(Label? log) =>
        RVChatSocial.FetchGroupMemberList(
            groupId,
            roleType,
            fromId,
            PageSize,
            new RVChatGroupMemberListCallback
            {
                OnFetchGroupMember = (code, msg, page) =>
                    MemberPage<RVChatGroupMember>(
                        log,
                        code,
                        msg,
                        page is null ? null : (page.nextFromId, page.userList),
                        "获取群组成员列表失败",
                        ("当前群组成员的数据列表序列号", "下一页群组成员的数据列表序列号"),
                        member =>
                            $"id：{member.id}, gid：{member.gid}, roleId：{member.roleId}, nickname:{member.nickname}, groupNickname:{member.groupNickname}, showname:{member.showName}, avatar:{member.avatar}, memberType:{member.memberType}, createTime:{member.createTime}, updateTime:{member.updateTime}, ext:{member.ext}\n"
                    ),
            }
        );

    private void FetchPage(Label? log)
    {
        switch (type)
        {
            case RVChatDemoFetchInfoType.LocalSingle:
                LocalSingleHistory(log);
                break;
            case RVChatDemoFetchInfoType.Single:
                SingleHistory(log);
                break;
            case RVChatDemoFetchInfoType.LocalChannel:
                LocalChannelHistory(log);
                break;
            case RVChatDemoFetchInfoType.Channel:
                ChannelHistory(log);
                break;
            case RVChatDemoFetchInfoType.LocalGroup:
                LocalGroupHistory(log);
                break;
            case RVChatDemoFetchInfoType.Group:
                GroupHistory(log);
                break;
            case RVChatDemoFetchInfoType.ChanneList:
                FetchChannelList(log);
                break;
            case RVChatDemoFetchInfoType.GroupList:
                FetchGroupList(log);
                break;
            case RVChatDemoFetchInfoType.ChannelMemberList:
                FetchChannelMemberList(log);
                break;
            case RVChatDemoFetchInfoType.GroupMemberList:
                FetchGroupMemberList(log);
                break;
        }
    }

    private RVChatHistoryMessageCallback Messages(Label? log) =>
        new()
        {
            OnFetchHistoryMessage = (code, msg, messages) =>
                MessagePage(
                    log,
                    code,
                    msg,
                    messages?.Select(m => new PageLine(m.msgSeq, m.from, "to", m.to, m.msgType, ContentOf(m)))
                ),
        };

    private RVChatChannelHistoryMessageCallback ChannelMessages(Label? log) =>
        new()
        {
            OnFetchHistoryMessage = (code, msg, messages) =>
                MessagePage(
                    log,
                    code,
                    msg,
                    messages?.Select(m => new PageLine(
                        m.msgSeq,
                        m.from,
                        "cid",
                        m.cid,
                        m.msgType,
                        ContentOf(m.msgType, m.txtMsg, m.imageMsg, m.audioMsg, m.videoMsg)
                    ))
                ),
        };

    /// <summary>One message of a history page, whichever kind of conversation it came from.</summary>
    private readonly record struct PageLine(
        string? Seq,
        string? From,
        string TargetLabel,
        string? Target,
        RVChatMessageType Kind,
        string? Content
    );

    private void MessagePage(Label? log, int code, string? msg, IEnumerable<PageLine>? messages)
    {
        if (code != 0)
        {
            log.Write($"获取历史消息列表失败 => code：{code}, msg：{msg}\n");
            return;
        }
        if (messages is null)
            return;
        var page = messages.ToList();
        log.Replace($"当前页的数据列表序列号：{fromMsgSeq}\n\n");
        foreach (var line in page)
        {
            string? field = line.Kind switch
            {
                RVChatMessageType.Text => "text",
                RVChatMessageType.Image or RVChatMessageType.Voice or RVChatMessageType.Video => "uuid",
                _ => null,
            };
            if (field is not null)
                log.Write(
                    $"seq：{line.Seq}, from：{line.From}, {line.TargetLabel}：{line.Target}, msgType:{line.Kind}, {field}:{line.Content}\n"
                );
        }
        // The server-history modes move the cursor too, though they do not send it.
        if (page.Count > 0)
            fromMsgSeq = page[^1].Seq ?? "";
    }

    private void ListPage<T>(
        Label? log,
        int code,
        string? msg,
        List<T>? entries,
        string failure,
        string header,
        Func<T, string> line
    )
    {
        if (code != 0)
        {
            log.Write($"{failure} => code：{code}，msg：{msg}\n");
            return;
        }
        if (entries is null)
            return;
        log.Replace($"{header}：{pageIndex}\n\n");
        foreach (var entry in entries)
            log.Write(line(entry));
        if (entries.Count > 0)
            pageIndex++;
    }

    private void MemberPage<T>(
        Label? log,
        int code,
        string? msg,
        (long NextFromId, List<T>? Members)? page,
        string failure,
        (string Current, string Next) headers,
        Func<T, string> line
    )
    {
        if (code != 0)
        {
            log.Write($"{failure} => code：{code}, msg：{msg}\n");
            return;
        }
        if (page is not { } members)
            return;
        log.Replace($"{headers.Current}：{fromId}\n\n");
        foreach (var member in members.Members ?? [])
            log.Write(line(member));
        // Taken whatever the page's has-more flag says.
        fromId = members.NextFromId;
        log.Write($"{headers.Next}：{fromId}\n\n");
    }

    private void FetchSessionList()
    {
        _sessionLog.Replace("");
        RVChatSocial.FetchSessionList(
            fromUpdateTime,
            PageSize,
            _isTop?.IsOn ?? false,
            new RVChatFetchSessionCallback { OnFetchSession = SessionPage }
        );
    }

    private void SessionPage(int code, string? msg, List<RVChatSession>? sessions)
    {
        if (code != 0)
        {
            _sessionLog.Replace($"获取会话列表失败 => code：{code}，msg：{msg}\n");
            return;
        }
        _sessionLog.Replace($"当前页的的索引：{fromUpdateTime}\n\n");
        foreach (var session in sessions ?? [])
            _sessionLog.Write($"获取会话列表成功 => sessionId：{session.sessionId}, name：{session.showName}\n");
        if (sessions is [.., var last])
            fromUpdateTime = last.updateTime;
    }

    private static string? ContentOf(RVChatMessage message) =>
        ContentOf(message.msgType, message.txtMsg, message.imageMsg, message.audioMsg, message.videoMsg);

    private static string? ContentOf(
        RVChatMessageType kind,
        RVChatTextMessage? text,
        RVChatImageMessage? image,
        RVChatAudioMessage? voice,
        RVChatVideoMessage? video
    ) =>
        kind switch
        {
            RVChatMessageType.Text => text?.text,
            RVChatMessageType.Image => image?.imageUUID,
            RVChatMessageType.Voice => voice?.uuid,
            RVChatMessageType.Video => video?.videoUUID,
            _ => null,
        };

    private void BindButton(string path, Action action) =>
        Transform.Find(path)?.Owner.Get<Button>()?.Clicked.Add(action);
}
