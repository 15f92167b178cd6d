using Tolvara.StandIns.ChatWire;
using static Tolvara.StandIns.Community.Requests;

namespace Tolvara.StandIns.Community;

// The chat API's users and member pages.
internal static partial class Api
{
    internal static partial void IChat_QueryUserInfo(nint This, nint roleId, nint cb, nint ctx)
    {
        var role = NativeText.Read(roleId);
        Run(
            This,
            ctx,
            api => SignedIn(api, new Frame { Op = "user", To = role }),
            (reply, lent) =>
                Callbacks.IChat_OnUserInfoResult(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.User(reply.Role)),
                    ctx
                )
        );
    }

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
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "groupMembers",
                        Gid = group,
                        From = fromId,
                        Count = count,
                        RoleType = roleFilter,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnGetGroupMemberList(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.GroupMembers(group, reply.Members)),
                    reply.More == true ? 1 : 0,
                    reply.Next ?? 0,
                    ctx
                )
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
        var channel = NativeText.Read(cid);
        Run(
            This,
            ctx,
            api =>
                SignedIn(
                    api,
                    new Frame
                    {
                        Op = "channelMembers",
                        Cid = channel,
                        From = fromCursor,
                        Count = count,
                    }
                ),
            (reply, lent) =>
                Callbacks.IChat_OnGetChannelMemberList(
                    cb,
                    reply.Code ?? 0,
                    lent.Text(reply.Desc),
                    lent.Record(ChatRecords.ChannelMembers(reply.Members)),
                    reply.More == true ? 1 : 0,
                    reply.Next ?? 0,
                    ctx
                )
        );
    }
}
