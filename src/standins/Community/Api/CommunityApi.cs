/*
 * Turns native calls into requests on the client's service link and answers them through OnResult
 * or a callback of the helper used. Friend and group changes share Ask, which needs a signed-in
 * role; sends go to TqSends and return its handle at once, with the outcome following through the
 * callback. Sign-in and sign-out run through Run directly. The listener and its context are kept
 * on the ApiObject, where the event code finds them.
 */
using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The community API: sign-in, sends of TQ messages, attachments and groups, through the chat service.
internal static partial class Api
{
    /// <summary>The service hears of the app too, and may refuse it.</summary>
    internal static partial void ICommunity_Init(nint This, nint appId, nint appKey, nint cb, nint ctx) =>
        Start(This, (appId, appKey), ServiceInit, Callbacks.OnResult, cb, ctx);

    /// <summary>
    /// Takes the app id and key from the ApiObject, not from parameters, so they must be stored
    /// there before this runs or the frame goes out without them.
    /// </summary>
    private static Task<Frame> ServiceInit(ApiObject api) =>
        api.Client.Link.Ask(
            new Frame
            {
                Op = "init",
                App = api.App,
                Key = api.Key,
            }
        );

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
        // Everything native is turned into managed values before Run, so the sign-in lambda holds
        // no pointer into the caller's memory.
        var role = ReadRole(roleId, roleName, roleAvatar, serverId, ext);
        var (user, secret) = (NativeText.Read(userId), NativeText.Read(token));
        Run(
            This,
            ctx,
            api => SignIn(api, role, user, secret),
            (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    /// <summary>
    /// SignOut is handed to Run as it is, without the SignedIn wrapper that Ask puts around its
    /// requests.
    /// </summary>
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
    ) => TqSends.ToChannel(This, msg, channelId, AtAll, atlist, ext, cb, ctx);

    /// <summary>
    /// The two zeros are the at-all flag and the at-list: a message to one role has nobody to
    /// mention.
    /// </summary>
    internal static partial nint ICommunity_SendChatMessage(
        nint This,
        nint msg,
        nint @to,
        nint ext,
        nint cb,
        nint ctx
    ) => TqSends.ToRole(This, msg, Message.Single, @to, 0, 0, ext, cb, ctx);

    /// <summary>
    /// Shares ToRole with the single chat; the InGroup scope makes the target a group id, and here
    /// the mentions are passed on.
    /// </summary>
    internal static partial nint ICommunity_SendGroupMessage(
        nint This,
        nint msg,
        nint @to,
        int AtAll,
        nint atlist,
        nint ext,
        nint cb,
        nint ctx
    ) => TqSends.ToRole(This, msg, Message.InGroup, @to, AtAll, atlist, ext, cb, ctx);

    /// <summary>
    /// Does nothing for an unknown handle. Otherwise Tables.Register supplies a copy of the
    /// listener table, and the lambda puts it in place together with its context, so the two change
    /// in one step.
    /// </summary>
    internal static partial void ICommunity_SetListener(nint This, nint listener, nint ctx)
    {
        if (Handles.Find<ApiObject>(This) is { } api)
            Tables.Register<CommunityListener_Callback>(
                api,
                listener,
                copy =>
                {
                    // Read before the assignment, since afterwards the field holds the new copy
                    // and the replaced table could no longer be handed back to Register.
                    var old = api.Listener;
                    (api.Listener, api.ListenerContext) = (copy, ctx);
                    return old;
                }
            );
    }

    internal static partial void ICommunity_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Ask(This, new Frame { Op = "removeFriend", To = NativeText.Read(uid) }, cb, ctx);

    /// <summary>
    /// The uuid alone picks the file, so this and the channel variant end in the same Download
    /// call.
    /// </summary>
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
    ) => Ask(This, GroupRequests.Join(gid, groupName, roleType), cb, ctx);

    internal static partial void ICommunity_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Dismiss(gid), cb, ctx);

    /// <summary>
    /// A missing role list stays null here, where the queries turn it into an empty list;
    /// GroupRequests.Exit has to tell leaving from kicking with that and isKick.
    /// </summary>
    internal static partial void ICommunity_GroupExit(
        nint This,
        nint gid,
        nint roleids,
        int isKick,
        nint cb,
        nint ctx
    ) => Ask(This, GroupRequests.Exit(gid, Texts(roleids), isKick), cb, ctx);

    internal static partial void ICommunity_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Rename(gid, newName), cb, ctx);

    internal static partial void ICommunity_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Owner(gid, newOwner), cb, ctx);

    /// <summary>
    /// The members come as a raw array with its length, not as a TextList handle, so they do not
    /// pass through Texts.
    /// </summary>
    internal static partial void ICommunity_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) => Ask(This, GroupRequests.Invite(gid, groupName, memberArray, arrayCount), cb, ctx);

    /// <summary>A request of a signed-in role, answered with its code and text.</summary>
    private static void Ask(nint api, Frame request, nint cb, nint ctx) =>
        Run(
            api,
            ctx,
            owner => SignedIn(owner, request),
            (reply, lent) => Callbacks.OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );

    /// <summary>
    /// Copies the strings into a new list, so later changes to the native list do not reach a
    /// pending request. OfType drops nulls: "a", null, "b" becomes "a", "b". Zero or a handle that
    /// is no TextList gives null, and each caller decides what that means.
    /// </summary>
    private static List<string>? Texts(nint list) =>
        list != 0 && Handles.Find<TextList>(list) is { } texts ? [.. texts.Texts.OfType<string>()] : null;
}
