using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

// The chat API's friends and groups: the same requests as the community API's, answered the same way.
internal static partial class Api
{
    internal static partial void IChat_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Ask(This, new Frame { Op = "removeFriend", To = NativeText.Read(uid) }, cb, ctx);

    internal static partial void IChat_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) => Ask(This, GroupRequests.Join(gid, groupName, roleType), cb, ctx);

    internal static partial void IChat_GroupExit(nint This, nint gid, nint roleids, int isKick, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Exit(gid, Texts(roleids), isKick), cb, ctx);

    internal static partial void IChat_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) => Ask(This, GroupRequests.Invite(gid, groupName, memberArray, arrayCount), cb, ctx);

    internal static partial void IChat_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Dismiss(gid), cb, ctx);

    internal static partial void IChat_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Rename(gid, newName), cb, ctx);

    internal static partial void IChat_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Ask(This, GroupRequests.Owner(gid, newOwner), cb, ctx);
}
