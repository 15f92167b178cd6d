using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Friends and groups.
internal sealed partial class ChatService
{
    private static long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();

    private Frame RemoveFriend(string role, string? uid)
    {
        if (string.IsNullOrEmpty(uid))
            return Fail(Codes.NoReceiver, "no friend named");
        if (State.Friends.TryGetValue(role, out var friends))
            friends.Remove(uid);
        if (State.Friends.TryGetValue(uid, out var theirs))
            theirs.Remove(role);
        return Ok();
    }

    /// <summary>
    /// Joins a group, making it first when there is none of that id; its maker owns it. A role joins another's group
    /// only as the group allows, an invitation it was given or a group that any role may join, and with the standing
    /// of a member, whatever standing it asks for.
    /// </summary>
    private Frame GroupJoin(string role, Frame request)
    {
        if (string.IsNullOrEmpty(request.Gid))
            return Fail(Codes.NoGroup, "no group id");
        if (!State.Groups.TryGetValue(request.Gid, out var group))
        {
            State.Groups[request.Gid] = group = new Group
            {
                Id = request.Gid,
                Name = request.Name,
                Owner = role,
                Created = Now,
            };
            group.Members.Add(Joining(role, standing: 2));
            return Ok();
        }
        if (group.Members.Any(m => m.Uid == role))
            return Ok();
        var invited = State.Invitations.GetValueOrDefault(group.Id);
        if (invited?.Remove(role) != true && !IsOpen(group.Id))
            return Fail(Codes.Refused, $"{role} is not invited to {Printable(group.Id)}");
        if (invited is { Count: 0 })
            State.Invitations.Remove(group.Id);
        group.Members.Add(Joining(role, standing: 0));
        return Ok();
    }

    private static Member Joining(string role, int standing, string? nickname = null) =>
        new()
        {
            Uid = role,
            Nickname = nickname,
            Standing = standing,
            Joined = Now,
        };

    /// <summary>A group that the settings open to any role that asks.</summary>
    private bool IsOpen(string gid) => _settings.Groups.Any(seed => seed.Id == gid && seed.Open);

    private Frame GroupDismiss(string role, string? gid)
    {
        if (Owned(role, gid, out var refusal) is null)
            return refusal!;
        State.Groups.Remove(gid!);
        State.Invitations.Remove(gid!);
        return Ok();
    }

    /// <summary>Leaves a group, or, with <see cref="Frame.Kick"/>, puts others out of it; only its owner may.</summary>
    private Frame GroupExit(string role, Frame request)
    {
        if (Find(request.Gid, out var refusal) is not { } group)
            return refusal!;
        var leaving = request.Roles is { Count: > 0 } named ? named : [role];
        if (request.Kick == true && group.Owner != role)
            return Fail(Codes.Refused, $"{role} does not own {group.Id}");
        if (request.Kick != true && leaving.Any(uid => uid != role))
            return Fail(Codes.Refused, $"{role} may only leave {group.Id} alone");
        group.Members.RemoveAll(m => leaving.Contains(m.Uid));
        if (group.Members.Count == 0)
        {
            State.Groups.Remove(group.Id);
            State.Invitations.Remove(group.Id);
        }
        else if (leaving.Contains(group.Owner ?? ""))
            group.Owner = group.Members[0].Uid;
        return Ok();
    }

    private Frame GroupRename(string role, Frame request)
    {
        if (Owned(role, request.Gid, out var refusal) is not { } group)
            return refusal!;
        group.Name = request.Name;
        return Ok();
    }

    private Frame GroupOwner(string role, Frame request)
    {
        if (Owned(role, request.Gid, out var refusal) is not { } group)
            return refusal!;
        if (!group.Members.Any(m => m.Uid == request.To))
            return Fail(Codes.NoReceiver, $"{request.To} is not in {group.Id}");
        group.Owner = request.To;
        foreach (var member in group.Members)
            member.Standing = member.Uid == request.To ? 2 : Math.Min(member.Standing, 1);
        return Ok();
    }

    /// <summary>
    /// Invites roles into a group, which is made for the occasion when it does not exist yet. A role that the service
    /// plays answers at once; any other is a member once it accepts, by joining.
    /// </summary>
    private Frame GroupInvite(string role, Frame request)
    {
        if (!State.Groups.ContainsKey(request.Gid ?? "") && GroupJoin(role, request) is { Code: not Codes.Ok } failed)
            return failed;
        var group = State.Groups[request.Gid!];
        if (!group.Members.Any(m => m.Uid == role))
            return Fail(Codes.Refused, $"{role} is not in {group.Id}");
        foreach (var member in request.Members ?? [])
        {
            if (member.Uid.Length == 0 || group.Members.Any(m => m.Uid == member.Uid))
                continue;
            if (!_peers.Plays(member.Uid))
                State.Invited(group.Id).Add(member.Uid);
            else if (_peers.Accepts(member.Uid))
                group.Members.Add(Joining(member.Uid, standing: 0, member.Nickname));
        }
        return Ok();
    }

    private Group? Find(string? gid, out Frame? refusal)
    {
        refusal = null;
        if (!string.IsNullOrEmpty(gid) && State.Groups.TryGetValue(gid, out var group))
            return group;
        refusal = Fail(Codes.NoGroup, $"no group {gid}");
        return null;
    }

    private Group? Owned(string role, string? gid, out Frame? refusal)
    {
        if (Find(gid, out refusal) is not { } group)
            return null;
        if (group.Owner == role)
            return group;
        refusal = Fail(Codes.Refused, $"{role} does not own {gid}");
        return null;
    }
}
