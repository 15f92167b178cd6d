using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's users and member pages.
internal static partial class Api
{
    internal static partial void IChat_QueryUserInfo(nint This, nint roleId, nint cb, nint ctx) =>
        AskFor(
            This,
            new Frame { Op = "user", To = NativeText.Read(roleId) },
            reply => ChatRecords.User(reply.Role),
            Callbacks.IChat_OnUserInfoResult,
            cb,
            ctx
        );

    internal static partial void IChat_UpdateUserInfo(
        nint This,
        nint roleName,
        nint avatar,
        nint serverId,
        nint gameExt,
        nint cb,
        nint ctx
    )
    {
        var update = new Role
        {
            Name = NativeText.Read(roleName),
            Avatar = NativeText.Read(avatar),
            Server = NativeText.Read(serverId),
            Ext = NativeText.Read(gameExt),
        };
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "updateUser", Role = update }),
            (reply, lent) => Callbacks.IChat_OnResult(cb, reply.Code ?? 0, lent.Text(reply.Desc), ctx)
        );
    }

    internal static partial void IChat_GetGroupMemberList(
        nint This,
        nint gid,
        long fromId,
        int count,
        int roleFilter,
        nint cb,
        nint ctx
    )
    {
        var group = NativeText.Read(gid);
        var request = new Frame
        {
            Op = "groupMembers",
            Gid = group,
            From = fromId,
            Count = count,
            RoleType = roleFilter,
        };
        AskPage(
            This,
            request,
            reply => ChatRecords.GroupMembers(group, reply.Members),
            Callbacks.IChat_OnGetGroupMemberList,
            cb,
            ctx
        );
    }

    internal static partial void IChat_DownloadMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int msgtype,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    )
    {
        var (id, peer) = (NativeText.Read(uuid), NativeText.Read(@to));
        Download(
            This,
            id,
            progress,
            ctx,
            (code, desc, path, lent) =>
                Callbacks.IChat_OnDownloadComplete(
                    cb,
                    code,
                    lent.Text(desc),
                    lent.Text(peer),
                    msgtype,
                    subtype,
                    lent.Text(id),
                    lent.Text(path),
                    ctx
                )
        );
    }

    internal static partial void IChat_DownloadChannelMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    )
    {
        var (id, channel) = (NativeText.Read(uuid), NativeText.Read(@to));
        Download(
            This,
            id,
            progress,
            ctx,
            (code, desc, path, lent) =>
                Callbacks.IChat_OnChannelDownloadComplete(
                    cb,
                    code,
                    lent.Text(desc),
                    lent.Text(channel),
                    subtype,
                    lent.Text(id),
                    lent.Text(path),
                    ctx
                )
        );
    }

    internal static partial void IChat_GetChannelMemberList(
        nint This,
        nint cid,
        long fromCursor,
        int count,
        nint cb,
        nint ctx
    )
    {
        var request = new Frame
        {
            Op = "channelMembers",
            Cid = NativeText.Read(cid),
            From = fromCursor,
            Count = count,
        };
        AskPage(
            This,
            request,
            reply => ChatRecords.ChannelMembers(reply.Members),
            Callbacks.IChat_OnGetChannelMemberList,
            cb,
            ctx
        );
    }
}
