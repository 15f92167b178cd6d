/*
 * Turns the game's channel, group and session calls into requests, and replies into the JSON its
 * callbacks take. The channel and group methods build a Frame and pass it to Ask, or through Done
 * where success carries no value. Session queries send no request: they read the store in _local,
 * a field guarded by _lock that is null while no role is logged in. Lists arriving as JSON are
 * parsed before a request is made, so unreadable text fails with -1 through Answer and nothing is
 * sent.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

// Channels, groups and sessions.
public sealed partial class ChatSocialAgent
{
    /// <summary>Joins each channel in turn, and answers with those joined and those that were not, with why.</summary>
    public void JoinChannel(string? channelIdsJson, IJoinChannelCallback callback)
    {
        List<string> ids;
        try
        {
            // Parsing comes before Ask because the ids become part of the frame; a JsonException
            // here ends the call with the callback's onFail.
            ids = AgentJson.Read<List<string>>(channelIdsJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Answer(() => callback.onFail(-1, $"the channel list cannot be read: {exception.Message}"));
            return;
        }
        // The ids travel in the frame's Roles field. A channel that could not be joined still
        // arrives through onSuccess, in the second array with its code and reason; onFail is for
        // the request as a whole. A list missing from the reply becomes an empty array.
        Ask(
            "JoinChannel",
            new Frame { Op = "joinChannels", Roles = ids },
            reply =>
                callback.onSuccess(
                    AgentJson.Write((reply.Channels ?? []).Select(c => new ChannelJson(c.Id, c.Name))),
                    AgentJson.Write((reply.Failed ?? []).Select(f => new ChannelFailJson(f.Id, f.Code, f.Desc)))
                ),
            callback.onFail
        );
    }

    /// <summary>
    /// Takes one id in Cid, unlike joining, which sends a list.
    /// </summary>
    public void QuitChannel(string? channelId, IDoneCallback callback) =>
        Ask(
            "QuitChannel",
            new Frame { Op = "quitChannel", Cid = channelId },
            _ => callback.onSuccess(),
            callback.onFail
        );

    /// <summary>The joined channels, in pages that count from 1.</summary>
    public void FetchJoinedChannelList(int pageIndex, int pageSize, IValueCallback callback) =>
        Ask(
            "FetchJoinedChannelList",
            Paged("channels", pageIndex, pageSize),
            reply =>
                callback.onSuccess(AgentJson.Write((reply.Channels ?? []).Select(c => new ChannelJson(c.Id, c.Name)))),
            callback.onFail
        );

    /// <summary>
    /// The position to continue from comes back in the reply's FromId. If it is null the page is
    /// marked as the last and the next position is written as 0; a reply with FromId 40 gives true
    /// and 40.
    /// </summary>
    public void FetchChannelMemberList(string? channelId, long fromId, int count, IValueCallback callback) =>
        Ask(
            "FetchChannelMemberList",
            new Frame
            {
                Op = "channelMembersFrom",
                Cid = channelId,
                FromId = fromId,
                Count = count,
            },
            reply =>
                callback.onSuccess(
                    AgentJson.Write(
                        new MemberPageJson<ChannelMemberJson>(
                            reply.FromId is not null,
                            reply.FromId ?? 0,
                            [.. (reply.Members ?? []).Select(m => new ChannelMemberJson(m.Uid, m.Nickname))]
                        )
                    )
                ),
            callback.onFail
        );

    /// <summary>
    /// The member type is sent as RoleType, and the group's name goes along with its id.
    /// </summary>
    public void JoinGroup(string? groupId, string? groupName, int memberType, IDoneCallback callback) =>
        Done(
            "JoinGroup",
            new Frame
            {
                Op = "groupJoin",
                Gid = groupId,
                Name = groupName,
                RoleType = memberType,
            },
            callback
        );

    public void InviteToGroup(string? groupId, string? groupName, string? membersJson, IDoneCallback callback)
    {
        List<GroupMemberJson> members;
        try
        {
            // Reads the same GroupMemberJson shape that FetchGroupMemberList writes, though just
            // the role id and nickname are passed on.
            members = AgentJson.Read<List<GroupMemberJson>>(membersJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Answer(() => callback.onFail(-1, $"the member list cannot be read: {exception.Message}"));
            return;
        }
        // An entry without a role id is sent with an empty Uid instead of being dropped, so the
        // request keeps as many members as the game listed.
        Done(
            "InviteToGroup",
            new Frame
            {
                Op = "groupInvite",
                Gid = groupId,
                Name = groupName,
                Members = [.. members.Select(m => new Member { Uid = m.RoleId ?? "", Nickname = m.Nickname })],
            },
            callback
        );
    }

    public void DismissGroup(string? groupId, IDoneCallback callback) =>
        Done("DismissGroup", new Frame { Op = "groupDismiss", Gid = groupId }, callback);

    /// <summary>
    /// Serves both leaving and removing others: isKicked goes out as Kick, beside the optional list
    /// of roles.
    /// </summary>
    public void ExitGroup(string? groupId, string? roleIdListJson, bool isKicked, IDoneCallback callback)
    {
        List<string>? roles;
        try
        {
            // A null argument skips the parser and leaves Roles null, which keeps "no list given"
            // distinct from an empty list.
            roles = roleIdListJson is null ? null : AgentJson.Read<List<string>>(roleIdListJson);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Answer(() => callback.onFail(-1, $"the role list cannot be read: {exception.Message}"));
            return;
        }
        Done(
            "ExitGroup",
            new Frame
            {
                Op = "groupExit",
                Gid = groupId,
                Roles = roles,
                Kick = isKicked,
            },
            callback
        );
    }

    public void ChangeGroupName(string? groupId, string? newGroupName, IDoneCallback callback) =>
        Done(
            "ChangeGroupName",
            new Frame
            {
                Op = "groupRename",
                Gid = groupId,
                Name = newGroupName,
            },
            callback
        );

    /// <summary>
    /// The new owner's role id travels in To, the field that histories use for the other party.
    /// </summary>
    public void ChangeGroupOwner(string? groupId, string? newOwnerRoleId, IDoneCallback callback) =>
        Done(
            "ChangeGroupOwner",
            new Frame
            {
                Op = "groupOwner",
                Gid = groupId,
                To = newOwnerRoleId,
            },
            callback
        );

    /// <summary>
    /// The member count is taken from the member list inside the reply's group, so it reflects the
    /// moment of the reply.
    /// </summary>
    public void FetchJoinedGroupList(int pageIndex, int pageSize, IValueCallback callback) =>
        Ask(
            "FetchJoinedGroupList",
            Paged("groups", pageIndex, pageSize),
            reply =>
                callback.onSuccess(
                    AgentJson.Write(
                        (reply.Groups ?? []).Select(g => new GroupJson(
                            g.Id,
                            g.Name,
                            g.Owner,
                            g.Created,
                            g.Members.Count
                        ))
                    )
                ),
            callback.onFail
        );

    /// <summary>A group's members of one standing (-1: all), from the <paramref name="fromId"/>th on.</summary>
    public void FetchGroupMemberList(string? groupId, int roleType, long fromId, int count, IValueCallback callback) =>
        Ask(
            "FetchGroupMemberList",
            Paged("groups", 1, int.MaxValue),
            reply =>
            {
                // The request asked for the role's groups in a single page of the largest size,
                // and the wanted one is picked out here. A group the role has not joined is
                // therefore missing from the reply and fails with NoGroup, although the request
                // itself succeeded.
                if (reply.Groups?.FirstOrDefault(g => g.Id == groupId) is not { } group)
                {
                    callback.onFail(Codes.NoGroup, $"no group {groupId} of this role's");
                    return;
                }
                // Filtering precedes paging, so fromId counts positions among the members of the
                // chosen standing, not in the whole group.
                var members = group.Members.Where(m => roleType == -1 || m.Standing == roleType).ToList();
                // A negative start becomes 0 and one past the end becomes the count, which yields
                // an empty page. The upper bound is an int, so the cast cannot overflow.
                var from = (int)Math.Clamp(fromId, 0, members.Count);
                // At least one member is taken even for a count of 0 or less; otherwise next would
                // equal from and a caller paging on would make no progress.
                var page = members.Skip(from).Take(Math.Max(count, 1)).ToList();
                // With 5 matching members, fromId 2 and count 2, next is 4 and more remain (4 <
                // 5). Asking from 4 returns one member, next is 5 and the paging ends.
                var next = from + page.Count;
                var json = page.Select(m => new GroupMemberJson
                {
                    RoleId = m.Uid,
                    Nickname = m.Nickname,
                    MemberType = m.Standing,
                    Gid = group.Id,
                    CreateTime = m.Joined,
                });
                callback.onSuccess(
                    AgentJson.Write(new MemberPageJson<GroupMemberJson>(next < members.Count, next, [.. json]))
                );
            },
            callback.onFail
        );

    /// <summary>
    /// Type 2 looks up a group and other values a single chat. The answer is an array of one
    /// session, or an empty array through onSuccess if the store has none.
    /// </summary>
    public void FetchSession(int sessionType, string? to, IValueCallback callback) =>
        Sessions(
            "FetchSession",
            local =>
                local.Session(LocalStore.Key(sessionType == 2 ? Message.InGroup : Message.Single, to)) is { } one
                    ? [one]
                    : [],
            callback
        );

    /// <summary>Sessions updated before <paramref name="fromUpdateTime"/> (0: any), newest first.</summary>
    public void FetchSessionList(long fromUpdateTime, int count, bool isTop, IValueCallback callback) =>
        Sessions(
            "FetchSessionList",
            local =>
                [
                    .. local
                        .Sessions()
                        .Where(s => fromUpdateTime == 0 || s.UpdateTime < fromUpdateTime)
                        .Take(Math.Max(count, 0)),
                ],
            callback
        );

    /// <summary>
    /// Shared path of the session queries: pick chooses from the local store, and its list is
    /// answered as JSON.
    /// </summary>
    private void Sessions(string method, Func<LocalStore, List<SessionJson>> pick, IValueCallback callback)
    {
        if (Refused(method, callback.onFail))
            return;
        // The lock covers just the copying of the reference; pick and the JSON writing run outside
        // it, on the store that was current at this moment.
        LocalStore? local;
        lock (_lock)
            local = _local;
        if (local is null)
        {
            Answer(() => callback.onFail(Codes.BeforeLogin, "no role is logged in"));
            return;
        }
        // Written before Answer is called, so the callback receives the sessions as they were at
        // the time of the call.
        var json = AgentJson.Write(pick(local));
        Answer(() => callback.onSuccess(json));
    }

    /// <summary>
    /// Adapts a callback without a value to Ask by discarding the reply's content.
    /// </summary>
    private void Done(string method, Frame request, IDoneCallback callback) =>
        Ask(method, request, _ => callback.onSuccess(), callback.onFail);

    /// <summary>A page of what the role has joined; the service counts pages from 0, the game from 1.</summary>
    private static Frame Paged(string op, int pageIndex, int pageSize) =>
        new()
        {
            Op = op,
            Page = Math.Max(pageIndex - 1, 0),
            PageSize = Math.Max(pageSize, 1),
        };
}
