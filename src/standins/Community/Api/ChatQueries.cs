/*
 * Texts are read from native memory up front, so the lambdas that run later hold managed strings.
 * Server queries then build a Frame and go through AskFor, or through Run where the reply needs
 * more work before the callback; the local lists build an Asked and go through Kept instead.
 * History and KeptHistory serve single and group chats alike, while channels have their own record
 * shape and callback. Message and session records are built against the signed-in role, which Me
 * looks up when the answer is converted.
 */
using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's queries, answered from the service's state: groups, server history, sessions, online state, silences.
internal static partial class Api
{
    /// <summary>
    /// Paging is left to the request that PageOf builds, and the reply's groups are converted
    /// whole. IChat_QuerySessions differs: it cuts its page out of the full reply on this side.
    /// </summary>
    internal static partial void IChat_GetJoinedGroupList(nint This, int page, int pageSize, nint cb, nint ctx) =>
        AskFor(
            This,
            PageOf("groups", page, pageSize),
            reply => ChatRecords.Groups(reply.Groups),
            Callbacks.IChat_OnGroupListResult,
            cb,
            ctx
        );

    internal static partial void IChat_GetHistorySingleMessageList(nint This, int count, nint @to, nint cb, nint ctx) =>
        History(This, Message.Single, NativeText.Read(@to), count, cb, ctx);

    internal static partial void IChat_GetHistoryGroupMessageList(nint This, int count, nint gId, nint cb, nint ctx) =>
        History(This, Message.InGroup, NativeText.Read(gId), count, cb, ctx);

    /// <summary>
    /// Bypasses History because channel messages need ChatRecords.ChannelMessages and a different
    /// callback; only the request, from HistoryOf, is built the same way.
    /// </summary>
    internal static partial void IChat_GetHistoryChannelMessageList(
        nint This,
        int count,
        nint cid,
        nint cb,
        nint ctx
    ) =>
        AskFor(
            This,
            HistoryOf(Message.InChannel, NativeText.Read(cid), count),
            reply => ChatRecords.ChannelMessages(reply.Messages, Me(This)),
            Callbacks.IChat_OnChatChannelMessageListResult,
            cb,
            ctx
        );

    /// <summary>
    /// The reply lists the roles that are online, so presence in it is the answer: asking for "r7"
    /// gives 1 if Roles holds "r7", and 0 if Roles is empty or null. A failed reply without roles
    /// therefore also reports 0, and the code tells the two apart.
    /// </summary>
    internal static partial void IChat_QueryUserOnline(nint This, nint roleId, nint cb, nint ctx)
    {
        // Null becomes the empty string so that Roles never holds a null, and the callback echoes
        // the same text that was asked for.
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

    /// <summary>
    /// The asked roles are captured as well as sent: the reply names the online ones, and
    /// ChatRecords.Online needs both lists to give a state for those left out.
    /// </summary>
    internal static partial void IChat_QueryUserIsOnlineList(nint This, nint queryUidList, nint cb, nint ctx)
    {
        var roles = Texts(queryUidList) ?? [];
        AskFor(
            This,
            new Frame { Op = "online", Roles = roles },
            reply => ChatRecords.Online(roles, reply.Roles),
            Callbacks.IChat_OnQueryUserListOnlineStatus,
            cb,
            ctx
        );
    }

    /// <summary>
    /// The request carries no filter, so the whole session list comes back and is narrowed here.
    /// Where and Take keep the service's order and nothing sorts, so paging relies on the reply
    /// being newest first.
    /// </summary>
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
                // With sessions updated at 50, 40 and 30 and a count of 2, time 0 gives 50 and 40,
                // and passing 40 next gives 30. A count of zero or less means no limit, and a
                // reply without sessions gives an empty list along with its code.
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
        // Type 2 means a group; any other value is treated as a single chat.
        var (scope, peer) = (type == 2 ? Message.InGroup : Message.Single, NativeText.Read(@to));
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "sessions" }),
            (reply, lent) =>
            {
                // The scope must match too, since a group and a role could share an id. With no
                // match the reply's code still goes out, beside a null record, so Ok alone does
                // not mean that the session was found.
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
        // A missing list is asked as an empty one, because both the request and the record builder
        // take these roles.
        var roles = Texts(queryUidList) ?? [];
        var request = new Frame
        {
            Op = "silences",
            Roles = roles,
            Scope = type,
        };
        AskFor(
            This,
            request,
            reply => ChatRecords.Silences(roles, reply.Silences),
            Callbacks.IChat_OnQueryUserListSilenceState,
            cb,
            ctx
        );
    }

    /// <summary>
    /// The starting sequence arrives as text, not as a number, and is passed on as text; null is
    /// let through.
    /// </summary>
    internal static partial void IChat_GetLocalSingleMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint @to,
        nint cb,
        nint ctx
    ) => KeptHistory(This, new(Message.Single, NativeText.Read(@to), NativeText.Read(fromMsgSeq), count), cb, ctx);

    internal static partial void IChat_GetLocalGroupMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint gId,
        nint cb,
        nint ctx
    ) => KeptHistory(This, new(Message.InGroup, NativeText.Read(gId), NativeText.Read(fromMsgSeq), count), cb, ctx);

    /// <summary>
    /// The channel counterpart of KeptHistory, written out because both the conversion and the
    /// callback differ.
    /// </summary>
    internal static partial void IChat_GetLocalChannelMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint cid,
        nint cb,
        nint ctx
    ) =>
        Kept(
            This,
            new(Message.InChannel, NativeText.Read(cid), NativeText.Read(fromMsgSeq), count),
            kept => ChatRecords.ChannelMessages(kept, Me(This)),
            Callbacks.IChat_OnChatChannelMessageListResult,
            cb,
            ctx
        );

    /// <summary>
    /// Ends in the same conversion and callback as History, so a caller handles local and server
    /// messages with one callback type.
    /// </summary>
    private static void KeptHistory(nint This, Asked asked, nint cb, nint ctx) =>
        Kept(
            This,
            asked,
            kept => ChatRecords.Messages(kept, Me(This)),
            Callbacks.IChat_OnChatMessageListResult,
            cb,
            ctx
        );

    private static void History(nint This, string scope, string? peer, int count, nint cb, nint ctx) =>
        AskFor(
            This,
            HistoryOf(scope, peer, count),
            reply => ChatRecords.Messages(reply.Messages, Me(This)),
            Callbacks.IChat_OnChatMessageListResult,
            cb,
            ctx
        );

    /// <summary>
    /// Gives null for a handle that is not an ApiObject or has no role. It is called inside the
    /// conversion lambdas, so a role that changes between question and answer is seen as it stands
    /// at the answer.
    /// </summary>
    private static string? Me(nint api) => Handles.Find(api) is ApiObject owner ? owner.Role : null;
}
