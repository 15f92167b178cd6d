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

    internal static partial void IChat_GroupExit(nint This, nint gid, nint roleids, int isKick, nint cb, nint ctx) =>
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

    internal static partial void IChat_GroupInvite(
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
                    .Select(Handles.Find<IChatGroupMember>)
                    .OfType<IChatGroupMember>()
                    .Select(m => Invited(m.Uid, m.GroupNickname, m.UserNickname, m.Role)),
            ],
            cb,
            ctx
        );

    internal static partial void IChat_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Ask(This, new Frame { Op = "groupDismiss", Gid = NativeText.Read(gid) }, cb, ctx);

    internal static partial void IChat_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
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

    internal static partial void IChat_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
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
}
