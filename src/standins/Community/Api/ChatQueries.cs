using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's queries, answered from the service's state: groups, server history, sessions, online state, silences.
internal static partial class Api
{
    internal static partial void IChat_GetJoinedGroupList(nint This, int page, int pageSize, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "groups",
                        Page = page,
                        PageSize = pageSize,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnGroupListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Groups(reply.Groups)),
                    ctx
                )
        );

    internal static partial void IChat_GetHistorySingleMessageList(nint This, int count, nint @to, nint cb, nint ctx) =>
        History(This, Message.Single, NativeText.Read(@to), count, cb, ctx);

    internal static partial void IChat_GetHistoryGroupMessageList(nint This, int count, nint gId, nint cb, nint ctx) =>
        History(This, Message.InGroup, NativeText.Read(gId), count, cb, ctx);

    internal static partial void IChat_GetHistoryChannelMessageList(nint This, int count, nint cid, nint cb, nint ctx)
    {
        var channel = NativeText.Read(cid);
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "history",
                        Name = Message.InChannel,
                        To = channel,
                        Count = count,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnChatChannelMessageListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.ChannelMessages(reply.Messages, Me(This))),
                    ctx
                )
        );
    }

    internal static partial void IChat_QueryUserOnline(nint This, nint roleId, nint cb, nint ctx)
    {
        var role = NativeText.Read(roleId) ?? "";
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "online", Roles = [role] }),
            (reply, lent) =>
                Callbacks.IChat_OnUserOnlineResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Text(role),
                    reply.Roles?.Contains(role) == true ? 1 : 0,
                    ctx
                )
        );
    }

    internal static partial void IChat_QueryUserIsOnlineList(nint This, nint queryUidList, nint cb, nint ctx)
    {
        var roles = Texts(queryUidList) ?? [];
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "online", Roles = roles }),
            (reply, lent) =>
                Callbacks.IChat_OnQueryUserListOnlineStatus(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Online(roles, reply.Roles)),
                    ctx
                )
        );
    }

    internal static partial void IChat_QuerySessions(
        nint This,
        long fromUpdateTime,
        int count,
        int isTop,
        nint cb,
        nint ctx
    ) =>
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "sessions" }),
            (reply, lent) =>
            {
                // Newest first, from the newest for 0 and otherwise from those updated before that time, so that the
                // last one's time asks for the next page; with the top flag, only the sessions kept on top.
                var sessions = (reply.Sessions ?? [])
                    .Where(s => (fromUpdateTime == 0 || s.Updated < fromUpdateTime) && (isTop == 0 || s.Top == true))
                    .Take(count <= 0 ? int.MaxValue : count);
                Callbacks.IChat_OnSessionInfoListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Sessions(sessions, Me(This))),
                    ctx
                );
            }
        );

    internal static partial void IChat_QuerySession(nint This, int type, nint @to, nint cb, nint ctx)
    {
        var (scope, peer) = (type == 2 ? Message.InGroup : Message.Single, NativeText.Read(@to));
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "sessions" }),
            (reply, lent) =>
            {
                var session = reply.Sessions?.FirstOrDefault(s => s.Scope == scope && s.Peer == peer);
                Callbacks.IChat_OnSessionInfoResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(session is null ? null : ChatRecords.Session(session, Me(This))),
                    ctx
                );
            }
        );
    }

    internal static partial void IChat_QueryUserListSilenceState(
        nint This,
        nint queryUidList,
        int type,
        nint cb,
        nint ctx
    )
    {
        var roles = Texts(queryUidList) ?? [];
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "silences",
                        Roles = roles,
                        Scope = type,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnQueryUserListSilenceState(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Silences(roles, reply.Silences)),
                    ctx
                )
        );
    }

    internal static partial void IChat_GetLocalSingleMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint @to,
        nint cb,
        nint ctx
    ) => KeptHistory(This, Message.Single, NativeText.Read(@to), NativeText.Read(fromMsgSeq), count, cb, ctx);

    internal static partial void IChat_GetLocalGroupMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint gId,
        nint cb,
        nint ctx
    ) => KeptHistory(This, Message.InGroup, NativeText.Read(gId), NativeText.Read(fromMsgSeq), count, cb, ctx);

    internal static partial void IChat_GetLocalChannelMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint cid,
        nint cb,
        nint ctx
    )
    {
        var (channel, from) = (NativeText.Read(cid), NativeText.Read(fromMsgSeq));
        Run(
            This,
            ctx,
            _ => Requests.Local(Codes.Ok, ""),
            (reply, lent) =>
            {
                var kept = Handles.Find(This) is ApiObject api
                    ? api.Client.History.Read(api.Role, Message.InChannel, channel, from, count)
                    : [];
                Callbacks.IChat_OnChatChannelMessageListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.ChannelMessages(kept, Me(This))),
                    ctx
                );
            }
        );
    }

    /// <summary>From the library's own store, not the service: what this client sent and received.</summary>
    private static void KeptHistory(
        nint This,
        string scope,
        string? peer,
        string? from,
        int count,
        nint cb,
        nint ctx
    ) =>
        Run(
            This,
            ctx,
            _ => Requests.Local(Codes.Ok, ""),
            (reply, lent) =>
            {
                var kept = Handles.Find(This) is ApiObject api
                    ? api.Client.History.Read(api.Role, scope, peer, from, count)
                    : [];
                Callbacks.IChat_OnChatMessageListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Messages(kept, Me(This))),
                    ctx
                );
            }
        );

    private static void History(nint This, string scope, string? peer, int count, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "history",
                        Name = scope,
                        To = peer,
                        Count = count,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnChatMessageListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.Messages(reply.Messages, Me(This))),
                    ctx
                )
        );

    private static string? Me(nint api) => Handles.Find(api) is ApiObject owner ? owner.Role : null;
}
