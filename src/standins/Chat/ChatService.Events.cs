/*
 * Turns a finished request into event frames for the clients it concerns. Announce picks the event
 * number and the subject by the request's operation, Group and Channel look up the members and
 * build the JSON text, and Push sends one frame per connection. Members are read from State at the
 * moment of the call, so whoever has just been removed must be passed as "also" to be told.
 */
using System.Text.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Group and channel events: a number of ours and a JSON text naming the group or channel and the role, pushed to
// the members who are online.
internal sealed partial class ChatService
{
    /// <summary>Group events: 1 joined, 2 left, 3 invited, 4 dismissed, 5 renamed, 6 given a new owner.</summary>
    public const int GroupJoined = 1,
        GroupLeft = 2,
        GroupInvited = 3,
        GroupDismissed = 4,
        GroupRenamed = 5,
        GroupOwnerChanged = 6;

    /// <summary>
    /// Without a role, or for an operation not listed here, nothing is pushed.
    /// </summary>
    private void Announce(string? role, Frame request)
    {
        if (role is null)
            return;
        switch (request.Op)
        {
            case "groupJoin":
                Group(GroupJoined, request.Gid, role);
                break;
            case "groupExit":
                // Roles [a, b] give two events, one about each; a null or empty list means the
                // requester alone left.
                foreach (var left in request.Roles is { Count: > 0 } named ? named : [role])
                    Group(GroupLeft, request.Gid, left, also: left);
                break;
            case "groupInvite":
                foreach (var member in request.Members ?? [])
                    Group(GroupInvited, request.Gid, member.Uid);
                break;
            case "groupDismiss":
                Group(GroupDismissed, request.Gid, role, also: role);
                break;
            case "groupRename":
                Group(GroupRenamed, request.Gid, role);
                break;
            case "groupOwner":
                Group(GroupOwnerChanged, request.Gid, request.To ?? role);
                break;
            case "joinChannels":
                // JoinChannels can refuse some ids and accept others, so only channels that now
                // hold the role are announced; the join must already be applied.
                foreach (var id in request.Roles ?? [])
                    if (State.Channels.GetValueOrDefault(id)?.Members.Contains(role) == true)
                        Channel(ChannelJoined, id, role);
                break;
            case "quitChannel":
                Channel(ChannelQuit, request.Cid, role, also: role);
                break;
        }
    }

    private void Group(int number, string? gid, string uid, string? also = null)
    {
        // A null or unknown gid yields no members, which leaves "also" as the sole receiver.
        var members =
            gid is not null && State.Groups.TryGetValue(gid, out var group) ? group.Members.Select(m => m.Uid) : [];
        Push(
            "group",
            number,
            JsonSerializer.Serialize(new Dictionary<string, string?> { ["gid"] = gid, ["uid"] = uid }),
            members,
            also
        );
    }

    /// <summary>
    /// LeaveTemporary calls this before it removes the role, so the member list still includes it.
    /// </summary>
    private void Channel(int number, string? cid, string uid, string? also = null)
    {
        var members = cid is not null && State.Channels.TryGetValue(cid, out var channel) ? channel.Members : [];
        Push(
            "channel",
            number,
            JsonSerializer.Serialize(new Dictionary<string, string?> { ["cid"] = cid, ["uid"] = uid }),
            members,
            also
        );
    }

    /// <summary>To every member online, and to <paramref name="also"/>, who may no longer be one.</summary>
    private void Push(string kind, int number, string content, IEnumerable<string> members, string? also)
    {
        // OfType drops a null "also", and Distinct keeps one who is still a member from being told
        // twice: [a, b] with b gives a, b.
        foreach (var role in members.Append(also).OfType<string>().Distinct())
        foreach (var connection in Online(role))
            _ = connection.Send(
                new Frame
                {
                    Push = "event",
                    Name = kind,
                    Scope = number,
                    Desc = content,
                }
            );
    }
}
