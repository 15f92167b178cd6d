using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The community API: sign-in, sends of TQ messages, attachments and groups, through the chat service.
internal static partial class Api
{
    internal static partial void ICommunity_Init(nint This, nint appId, nint appKey, nint cb, nint ctx)
    {
        var (app, key) = (NativeText.Read(appId), NativeText.Read(appKey));
        Run(
            This,
            ctx,
            api =>
            {
                if (string.IsNullOrEmpty(app))
                    return Local(Codes.EmptyAppId, "no app id");
                if (string.IsNullOrEmpty(key))
                    return Local(Codes.EmptyKey, "no app key");
                (api.App, api.Key) = (app, key);
                return api.Client.Link.Ask(
                    new Frame
                    {
                        Op = "init",
                        App = app,
                        Key = key,
                    }
                );
            },
            (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    internal static partial void ICommunity_Login(
        nint This,
        nint userId,
        nint serverId,
        nint serverName,
        nint roleId,
        nint token,
        nint roleName,
        nint roleAvatar,
        nint ext,
        nint cb,
        nint ctx
    )
    {
        var role = new Role
        {
            Id = NativeText.Read(roleId) ?? "",
            Name = NativeText.Read(roleName),
            Avatar = NativeText.Read(roleAvatar),
            Server = NativeText.Read(serverId),
            Ext = NativeText.Read(ext),
        };
        var (user, secret) = (NativeText.Read(userId), NativeText.Read(token));
        Run(
            This,
            ctx,
            api => SignIn(api, role, user, secret),
            (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    internal static partial void ICommunity_Logout(nint This, nint cb, nint ctx) =>
        Run(This, ctx, SignOut, (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx));

    internal static partial nint ICommunity_SendChannelMessage(
        nint This,
        nint msg,
        nint channelId,
        int AtAll,
        nint atlist,
        nint ext,
        nint cb,
        nint ctx
    )
    {
        var message = Handles.Find<ITQChannelMessage>(msg) is { } m
            ? WireMessages.Out(m, NativeText.Read(channelId) ?? "")
            : null;
        Mention(message, AtAll, atlist, ext);
        return SendNamed<ITQSendMsgResult>(This, msg, message, cb, ctx, Callbacks.OnSendChannelMessageResult);
    }

    internal static partial nint ICommunity_SendChatMessage(nint This, nint msg, nint @to, nint ext, nint cb, nint ctx)
    {
        var message = Handles.Find<ITQMessage>(msg) is { } m
            ? WireMessages.Out(m, Message.Single, NativeText.Read(@to) ?? "")
            : null;
        Mention(message, 0, 0, ext);
        return SendNamed<ITQSendMsgResult>(This, msg, message, cb, ctx, Callbacks.OnSendMessageResult);
    }

    internal static partial nint ICommunity_SendGroupMessage(
        nint This,
        nint msg,
        nint @to,
        int AtAll,
        nint atlist,
        nint ext,
        nint cb,
        nint ctx
    )
    {
        var message = Handles.Find<ITQMessage>(msg) is { } m
            ? WireMessages.Out(m, Message.InGroup, NativeText.Read(@to) ?? "")
            : null;
        Mention(message, AtAll, atlist, ext);
        return SendNamed<ITQSendMsgResult>(This, msg, message, cb, ctx, Callbacks.OnSendMessageResult);
    }

    internal static partial void ICommunity_SetListener(nint This, nint listener, nint ctx)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<CommunityListener_Callback>(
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

    internal static partial void ICommunity_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Ask(This, new Frame { Op = "removeFriend", To = NativeText.Read(uid) }, cb, ctx);

    internal static partial void ICommunity_DownloadMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int msgtype,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    ) => Download(This, NativeText.Read(uuid), progress, cb, ctx);

    internal static partial void ICommunity_DownloadChannelMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    ) => Download(This, NativeText.Read(uuid), progress, cb, ctx);

    internal static partial void ICommunity_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) =>
        Ask(
            This,
            new Frame
            {
                Op = "groupJoin",
                Gid = NativeText.Read(gid),
                Name = NativeText.Read(groupName),
                RoleType = roleType,
            },
            cb,
            ctx
        );

    internal static partial void ICommunity_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Ask(This, new Frame { Op = "groupDismiss", Gid = NativeText.Read(gid) }, cb, ctx);

    internal static partial void ICommunity_GroupExit(
        nint This,
        nint gid,
        nint roleids,
        int isKick,
        nint cb,
        nint ctx
    ) =>
        Ask(
            This,
            new Frame
            {
                Op = "groupExit",
                Gid = NativeText.Read(gid),
                Roles = Texts(roleids),
                Kick = isKick != 0,
            },
            cb,
            ctx
        );

    internal static partial void ICommunity_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Ask(
            This,
            new Frame
            {
                Op = "groupRename",
                Gid = NativeText.Read(gid),
                Name = NativeText.Read(newName),
            },
            cb,
            ctx
        );

    internal static partial void ICommunity_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Ask(
            This,
            new Frame
            {
                Op = "groupOwner",
                Gid = NativeText.Read(gid),
                To = NativeText.Read(newOwner),
            },
            cb,
            ctx
        );

    internal static partial void ICommunity_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) =>
        Invite(
            This,
            gid,
            groupName,
            [
                .. HandleArray(memberArray, arrayCount)
                    .Where(handle => handle != 0)
                    .Select(Handles.Find<ITQGroupMember>)
                    .OfType<ITQGroupMember>()
                    .Select(m => Invited(m.Uid, m.GroupNickname, m.UserNickname, m.Role)),
            ],
            cb,
            ctx
        );

    /// <summary>A request of a signed-in role, answered with its code and text.</summary>
    private static void Ask(nint api, Frame request, nint cb, nint ctx) =>
        Run(
            api,
            ctx,
            owner => SignedIn(owner, request),
            (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );

    private static void Mention(Message? message, int atAll, nint atlist, nint ext)
    {
        if (message is null)
            return;
        message.AtAll = atAll != 0;
        message.At = atlist == 0 ? null : Texts(atlist);
        message.Ext = NativeText.Read(ext);
    }

    private static unsafe nint[] HandleArray(nint array, int count) =>
        array == 0 || count <= 0 ? [] : new ReadOnlySpan<nint>((void*)array, count).ToArray();

    private static List<string>? Texts(nint list) =>
        list != 0 && Handles.Find<TextList>(list) is { } texts ? [.. texts.Texts.OfType<string>()] : null;
}
