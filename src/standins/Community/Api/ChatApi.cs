using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API: sign-in with its login states and connection events, channels, and sends of chat messages.
internal static partial class Api
{
    internal static partial void IChat_Init(nint This, nint appId, nint appKey, nint cb, nint ctx) =>
        Start(This, (appId, appKey), _ => Local(Codes.Ok, ""), Callbacks.IChat_OnResult, cb, ctx);

    internal static partial void IChat_SetListener(nint This, nint listener, nint ctx)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<ChatClientListener_Callback>(
                api,
                listener,
                copy =>
                {
                    var old = api.Listener;
                    (api.Listener, api.ListenerContext) = (copy, ctx);
                    return old;
                }
            );
    }

    internal static partial void IChat_SetLoginEventListener(nint This, nint listener, nint ctx)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<ChatClientLoginListener_Callback>(
                api,
                listener,
                copy =>
                {
                    var old = api.LoginListener.Table;
                    api.LoginListener = (copy, ctx);
                    return old;
                }
            );
    }

    internal static partial void IChat_SetNotificationMessageListener(nint This, nint listener, nint ctx)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<ChatNotificationMessageListener_Callback>(
                api,
                listener,
                copy =>
                {
                    var old = api.NotificationListener.Table;
                    api.NotificationListener = (copy, ctx);
                    return old;
                }
            );
    }

    /// <summary>Login states 1 then 2 or 3, with the connection's events on the client listener.</summary>
    internal static partial void IChat_Login(
        nint This,
        nint roleId,
        nint roleName,
        nint roleAvatar,
        nint serverId,
        nint gameExt,
        nint cb,
        nint ctx
    )
    {
        var role = ReadRole(roleId, roleName, roleAvatar, serverId, gameExt);
        Run(
            This,
            ctx,
            async api =>
            {
                ChatEvents.LoginState(api, 1);
                ChatEvents.Connecting(api);
                var reply = await SignIn(api, role, role.Id, null);
                ChatEvents.Connection(api, reply.Code == Codes.NoService ? Codes.NoService : Codes.Ok, reply.Desc);
                ChatEvents.LoginState(api, reply.Code == Codes.Ok ? 2 : 3);
                if (reply is { Code: Codes.Ok, Event: { } refresh })
                    ChatEvents.LoginState(api, refresh);
                return reply;
            },
            (reply, lent) => Callbacks.IChat_OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    /// <summary>Login states 7 then 8 or 9.</summary>
    internal static partial void IChat_Logout(nint This, nint cb, nint ctx) =>
        Run(
            This,
            ctx,
            async api =>
            {
                ChatEvents.LoginState(api, 7);
                var reply = await SignOut(api);
                ChatEvents.LoginState(api, reply.Code == Codes.Ok ? 8 : 9);
                return reply;
            },
            (reply, lent) => Callbacks.IChat_OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );

    internal static partial void IChat_GetJoinedChannelList(nint This, int page, int pageSize, nint cb, nint ctx) =>
        AskFor(
            This,
            PageOf("channels", page, pageSize),
            reply => Channels(reply.Channels),
            Callbacks.IChat_OnChannelListResult,
            cb,
            ctx
        );

    /// <summary>Answers the channels joined and those that could not be, each with its code and reason.</summary>
    internal static partial void IChat_JoinChannelList(nint This, nint cidList, nint cb, nint ctx)
    {
        var ids = Texts(cidList) ?? [];
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "joinChannels", Roles = ids }),
            (reply, lent) =>
                Callbacks.IChat_OnJoinChannelListResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(Channels(reply.Channels)),
                    lent.Record(Failures(reply.Failed)),
                    ctx
                )
        );
    }

    internal static partial void IChat_QuitChannel(nint This, nint cid, nint cb, nint ctx)
    {
        var channel = NativeText.Read(cid);
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "quitChannel", Cid = channel }),
            (reply, lent) => Callbacks.IChat_OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    internal static partial nint IChat_SendChatMessage(
        nint This,
        nint msg,
        nint @to,
        nint gameExt,
        nint cb,
        nint ctx
    ) => ChatSends.ToRole(This, msg, Message.Single, @to, 0, 0, gameExt, cb, ctx);

    internal static partial nint IChat_SendGroupMessage(
        nint This,
        nint msg,
        nint @to,
        int AtAll,
        nint atlist,
        nint gameExt,
        nint cb,
        nint ctx
    ) => ChatSends.ToRole(This, msg, Message.InGroup, @to, AtAll, atlist, gameExt, cb, ctx);

    internal static partial nint IChat_SendChannelMessage(
        nint This,
        nint msg,
        nint channelId,
        int AtAll,
        nint atlist,
        nint gameExt,
        nint cb,
        nint ctx
    ) => ChatSends.ToChannel(This, msg, channelId, AtAll, atlist, gameExt, cb, ctx);

    private static IChatChannelList Channels(List<Channel>? channels)
    {
        var list = new IChatChannelList();
        foreach (var channel in channels ?? [])
        {
            var info = new IChatChannelInfo
            {
                IsTemp = channel.Temporary ? 1 : 0,
                IsSilence = channel.Silenced ? 1 : 0,
                NeedHistoryMessage = channel.Temporary ? 0 : 1,
                UnreadCount = channel.Unread ?? 0,
                UpdateTime = channel.Updated ?? 0,
            };
            info.ChannelId.Set(channel.Id);
            info.Name.Set(channel.Name);
            list.Add(info);
        }
        return list;
    }

    private static IChatJoinChannelFailedList Failures(List<Failure>? failures)
    {
        var list = new IChatJoinChannelFailedList();
        foreach (var failure in failures ?? [])
        {
            var record = new IChatJoinChannelFailed { Code = failure.Code };
            record.ChannelId.Set(failure.Id);
            record.Message.Set(failure.Desc);
            list.Add(record);
        }
        return list;
    }
}
