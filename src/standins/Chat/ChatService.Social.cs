using System.Globalization;
using System.Text.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// What the social agent asks beyond messages and groups: channels, histories, roles, silences, and the events that
// tell members what changed.
internal sealed partial class ChatService
{
    /// <summary>The scope of notifications, one conversation for each receiving role.</summary>
    public const string Notices = "notice";

    /// <summary>Channel events: a member joined, quit, or lost its connection.</summary>
    public const int Joined = 1,
        Quit = 2,
        WentOffline = 10;

    private Frame Social(string role, Frame request) =>
        request.Op switch
        {
            "channelMembersFrom" => ChannelMembersFrom(role, request),
            _ => Fail(Codes.Refused, $"no operation {request.Op}"),
        };

    /// <summary>The messages numbered before <paramref name="seq"/>; all of them without one.</summary>
    private static IEnumerable<Message> Before(List<Message> messages, string? seq) =>
        long.TryParse(seq, CultureInfo.InvariantCulture, out var before)
            ? messages.Where(m => SeqOf(m) < before)
            : messages;

    private static long SeqOf(Message message) =>
        long.TryParse(message.Seq, CultureInfo.InvariantCulture, out var seq) ? seq : 0;

    private IEnumerable<Channel> ChannelsOf(string role) => State.Channels.Values.Where(c => c.Members.Contains(role));

    private bool IsOnline(string role) => Online(role).Any();

    /// <summary>A page of members from <see cref="Frame.FromId"/> on, the next page's start in the reply's.</summary>
    private Frame ChannelMembersFrom(string role, Frame request)
    {
        if (MemberOf(role, request.Cid, out var refusal) is not { } channel)
            return refusal!;
        var from = (int)Math.Clamp(request.FromId ?? 0, 0, channel.Members.Count);
        var page = channel.Members.Skip(from).Take(Math.Max(request.Count ?? 20, 1)).ToList();
        var next = from + page.Count;
        return new Frame
        {
            Code = Codes.Ok,
            Members =
            [
                .. page.Select(uid => new Member { Uid = uid, Nickname = State.Roles.GetValueOrDefault(uid)?.Name }),
            ],
            FromId = next < channel.Members.Count ? next : null,
        };
    }

    /// <summary>The members of the group or channel that a request names, as they were before it.</summary>
    private List<string>? Concerned(Frame request) =>
        request switch
        {
            { Op: "quitChannel", Cid: { } cid } when State.Channels.TryGetValue(cid, out var channel) =>
            [
                .. channel.Members,
            ],
            { Gid: { } gid } when State.Groups.TryGetValue(gid, out var group) => [.. group.Members.Select(m => m.Uid)],
            _ => null,
        };

    /// <summary>Tells the members of a group or channel what a request changed in it, with the events' numbers.</summary>
    private void Announce(string? role, Frame request, Frame reply, List<string>? before)
    {
        if (role is null)
            return;
        if (request.Op == "joinChannels")
            foreach (var channel in reply.Channels ?? [])
            {
                ChannelEvent(channel, Joined, role, channel.Members);
                AnnounceRooms(channel, role);
            }
        else if (request.Op == "quitChannel" && State.Channels.TryGetValue(request.Cid ?? "", out var left))
            ChannelEvent(left, Quit, role, before ?? []);
        else
            AnnounceToGroup(role, request, before);
    }

    private void AnnounceToGroup(string role, Frame request, List<string>? before)
    {
        var kind = request.Op switch
        {
            "groupJoin" => before is null ? 1 : 2,
            "groupInvite" => 3,
            "groupExit" => request.Kick == true ? 5 : 4,
            "groupDismiss" => 6,
            "groupRename" => 8,
            "groupOwner" => 13,
            _ => 0,
        };
        if (kind == 0 || request.Gid is not { } gid)
            return;
        var now = State.Groups.TryGetValue(gid, out var group) ? group.Members.Select(m => m.Uid) : [];
        // Those invited hear of it, to accept by joining.
        if (kind == 3)
            now = now.Union(State.Invitations.GetValueOrDefault(gid) ?? []);
        var content = JsonSerializer.Serialize(
            new
            {
                gid,
                uid = role,
                name = group?.Name,
                owner = group?.Owner,
            }
        );
        PushTo(
            now.Union(before ?? []),
            new Frame
            {
                Push = "groupEvent",
                Event = kind,
                Content = content,
            }
        );
    }

    private void ChannelEvent(Channel channel, int kind, string role, IEnumerable<string> told)
    {
        var content = JsonSerializer.Serialize(new { cid = channel.Id, memberList = new[] { new { uid = role } } });
        PushTo(
            told,
            new Frame
            {
                Push = "channelEvent",
                Event = kind,
                Content = content,
            }
        );
    }

    /// <summary>A role's last connection went: its channels hear that it is offline.</summary>
    private void Dropped(ChatConnection connection)
    {
        if (connection.RoleId is not { } role || IsOnline(role))
            return;
        lock (_lock)
        {
            foreach (var channel in ChannelsOf(role))
                ChannelEvent(channel, WentOffline, role, channel.Members.Where(uid => uid != role));
            LeaveTemporary(role);
        }
    }

    /// <summary>Peers with a voice room announce it in a channel that someone has just joined.</summary>
    private void AnnounceRooms(Channel channel, string joiner)
    {
        foreach (var peer in _settings.Peers.Where(p => p.Room is not null && p.Role != joiner))
            if (channel.Members.Contains(peer.Role))
                Later(
                    TimeSpan.FromMilliseconds(200),
                    () =>
                        Handle(
                            peer,
                            new Message
                            {
                                Scope = Message.InChannel,
                                To = channel.Id,
                                Kind = "pass",
                                Data = [],
                                Ext = JsonSerializer.Serialize(new { type = 1, roomId = peer.Room }),
                                ClientMsgId = Guid.NewGuid().ToString("N"),
                            }
                        )
                );
    }

    private void PushTo(IEnumerable<string> roles, Frame push)
    {
        foreach (var role in roles.Distinct())
        foreach (var connection in Online(role))
            _ = connection.Send(push);
    }

    /// <summary>A message or notification posted as any role, by the admin request.</summary>
    public Frame Post(string role, Frame request)
    {
        if (role == Desking.Agent.Id)
            return _agent.Admin(request);
        lock (_lock)
        {
            if (request.Op == "session")
                return MarkSessions(role, request);
            if (request.Message is not { } message)
                return Fail(Codes.NoMessage, "no message");
            if (request.Op != "notification")
            {
                var sent = Send(role, message);
                if (sent.Code == Codes.Ok)
                    Changed();
                return sent;
            }
            if (string.IsNullOrEmpty(message.To))
                return Fail(Codes.NoReceiver, "no receiver");
            message.Scope = Notices;
            BeginNotices(message.To);
            State.Record(message, role, Now);
            PushTo([message.To], new Frame { Push = "notification", Message = message });
            Changed();
            return new Frame { Code = Codes.Ok, Message = message };
        }
    }
}
