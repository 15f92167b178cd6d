using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Users, and pages of group and channel members.
internal sealed partial class ChatService
{
    private Frame UserOf(string? role) =>
        role is not null && State.Roles.TryGetValue(role, out var known)
            ? new Frame
            {
                Code = Codes.Ok,
                Desc = "",
                Role = known,
            }
            : Fail(Codes.NoReceiver, $"no role {role}");

    /// <summary>A role changes its own name, avatar, server and extension; its id stays.</summary>
    private Frame UpdateUser(string role, Role? update)
    {
        if (update is null)
            return Fail(Codes.Refused, "nothing to update");
        State.Roles[role] = new Role
        {
            Id = role,
            Name = update.Name,
            Avatar = update.Avatar,
            Server = update.Server,
            Ext = update.Ext,
        };
        return Ok();
    }

    /// <summary>
    /// Members in the order they joined, from a position; a standing of -1 takes every member. The reply says whether
    /// more follow and where the next page starts.
    /// </summary>
    private Frame GroupMembers(string role, Frame request)
    {
        if (string.IsNullOrEmpty(request.Gid) || !State.Groups.TryGetValue(request.Gid, out var group))
            return Fail(Codes.NoGroup, $"no group {request.Gid}");
        if (!group.Members.Any(m => m.Uid == role))
            return Fail(Codes.NoGroup, $"{role} is not in the group {group.Id}");
        var standing = request.RoleType ?? -1;
        var matching = group
            .Members.Select((member, index) => (member, index))
            .Where(m => standing < 0 || m.member.Standing == standing);
        return Page(matching.Select(m => (m.member, (long)m.index)), request);
    }

    private Frame ChannelMembers(string role, Frame request)
    {
        if (MemberOf(role, request.Cid, out var refusal) is not { } channel)
            return refusal!;
        var members = channel.Members.Select(
            (uid, index) => (new Member { Uid = uid, Nickname = State.Roles.GetValueOrDefault(uid)?.Name }, (long)index)
        );
        return Page(members, request);
    }

    /// <summary>A channel that the role is in: only its members see who else is.</summary>
    private Channel? MemberOf(string role, string? cid, out Frame? refusal)
    {
        refusal = null;
        if (!string.IsNullOrEmpty(cid) && State.Channels.TryGetValue(cid, out var channel))
        {
            if (channel.Members.Contains(role))
                return channel;
            refusal = Fail(Codes.NoChannel, $"{role} is not in the channel {Printable(cid)}");
            return null;
        }
        refusal = Fail(Codes.NoChannel, $"no channel {Printable(cid)}");
        return null;
    }

    /// <summary>
    /// Whether a role may know of another's presence and silences: itself, a friend, a role it shares a group or a
    /// channel with, or one it has a conversation with.
    /// </summary>
    private bool Knows(string role, string other) =>
        role == other
        || State.Friends.GetValueOrDefault(role)?.Contains(other) == true
        || State.Groups.Values.Any(g => g.Members.Any(m => m.Uid == role) && g.Members.Any(m => m.Uid == other))
        || State.Channels.Values.Any(c => c.Members.Contains(role) && c.Members.Contains(other))
        || State.Conversations.ContainsKey(
            ChatState.ConversationKey(new Message { Scope = Message.Single, To = other }, role)
        );

    private static Frame Page(IEnumerable<(Member Member, long Position)> members, Frame request)
    {
        var count = Math.Max(request.Count ?? 20, 1);
        var rest = members.Where(m => m.Position >= (request.From ?? 0)).ToList();
        var page = rest.Take(count).ToList();
        var more = rest.Count > count;
        return new Frame
        {
            Code = Codes.Ok,
            Desc = "",
            Members = [.. page.Select(m => m.Member)],
            More = more,
            Next = more ? rest[count].Position : 0,
        };
    }
}
