namespace Tolvara.StandIns.Community;

// The chat API's requests that this library does not serve yet: each answers that it is not supported.
internal static partial class Api
{
    internal static partial void IChat_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupExit(nint This, nint gid, nint roleids, int isKick, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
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
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );
}
