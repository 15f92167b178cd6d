using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Queries of what the service knows: groups, history, sessions, who is online and who is silenced.
internal sealed partial class ChatService
{
    private Frame JoinedGroups(string role, int page, int pageSize) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Groups =
            [
                .. State
                    .Groups.Values.Where(group => group.Members.Any(m => m.Uid == role))
                    .OrderBy(group => group.Id, StringComparer.Ordinal)
                    .Skip(Math.Max(page, 0) * Math.Max(pageSize, 1))
                    .Take(Math.Max(pageSize, 1)),
            ],
        };

    /// <summary>The latest messages of a conversation, oldest first. Reading one clears the reader's unread count.</summary>
    private Frame History(string role, Frame request)
    {
        var probe = new Message { Scope = request.Name ?? Message.Single, To = request.To };
        if (Unreadable(role, probe) is { } refusal)
            return refusal;
        var key = ChatState.ConversationKey(probe, role);
        var messages = State.Conversations.TryGetValue(key, out var conversation) ? conversation.Messages : [];
        if (State.Unread.TryGetValue(role, out var unread))
            unread.Remove(key);
        return new Frame
        {
            Code = Codes.Ok,
            Desc = "",
            Messages = [.. Before(messages, request.Seq).TakeLast(Math.Max(request.Count ?? 20, 0))],
        };
    }

    /// <summary>
    /// Why a role may not read a conversation: it reads only its own with another role, a group or channel that it is
    /// in, and its own notifications. The desk's conversations are read at the desk, by their player.
    /// </summary>
    private Frame? Unreadable(string role, Message probe) =>
        probe.Scope switch
        {
            _ when string.IsNullOrEmpty(probe.To) => Fail(Codes.NoReceiver, "no conversation named"),
            Message.Single when !ChatState.IsRoleId(probe.To) => Fail(
                Codes.NoReceiver,
                $"no role {Printable(probe.To)}"
            ),
            Message.Single => null,
            Message.InGroup
                when !(State.Groups.GetValueOrDefault(probe.To)?.Members.Any(m => m.Uid == role) ?? false) => Fail(
                Codes.NoGroup,
                $"{role} is not in the group {Printable(probe.To)}"
            ),
            Message.InChannel when !(State.Channels.GetValueOrDefault(probe.To)?.Members.Contains(role) ?? false) =>
                Fail(Codes.NoChannel, $"{role} is not in the channel {Printable(probe.To)}"),
            Message.InGroup or Message.InChannel => null,
            Notices when probe.To == role => null,
            _ => Fail(Codes.Refused, $"{role} reads no conversation {Printable(probe.Scope)}:{Printable(probe.To)}"),
        };

    /// <summary>
    /// Whether a party (see <see cref="FileProof"/>) may read a file: its sender, a party of the conversation that an
    /// upload was first sent in, of any that carries a file of the service's own, and at the desk any player the
    /// picture that the desk offers to send.
    /// </summary>
    public bool MayRead(string party, string uuid)
    {
        if (Uploads.SenderOf(uuid) == party)
            return true;
        if (
            party.StartsWith(FileProof.AccountPrefix, StringComparison.Ordinal)
            && Desking.SystemImage is { } offered
            && StoredFiles.NameOf(offered) == uuid
        )
            return true;
        lock (_lock)
            return Uploads.SenderOf(uuid) is null
                ? Carried(uuid).Any(key => IsParty(party, key))
                : Carried(uuid).FirstOrDefault() is { } first && IsParty(party, first);
    }

    /// <summary>The conversations that carry a file, the one it was first sent in first.</summary>
    private IEnumerable<string> Carried(string uuid) =>
        State
            .Conversations.SelectMany(pair =>
                pair.Value.Messages.Where(m => string.Equals(m.File?.Uuid, uuid, StringComparison.OrdinalIgnoreCase))
                    .Select(m => (pair.Key, m.Id))
            )
            .OrderBy(sent => sent.Id)
            .Select(sent => sent.Key);

    /// <summary>A role is a party of its conversations with others, its groups, channels and notifications; a player of their desk's.</summary>
    private bool IsParty(string party, string key)
    {
        if (party.StartsWith(FileProof.AccountPrefix, StringComparison.Ordinal))
            return key == DeskState.ConversationKey(party[FileProof.AccountPrefix.Length..]);
        var role = party[FileProof.RolePrefix.Length..];
        var (scope, to) = (key[..key.IndexOf(':')], key[(key.IndexOf(':') + 1)..]);
        return scope switch
        {
            Message.Single => ChatState.Pair(to).Contains(role),
            Message.InGroup => State.Groups.GetValueOrDefault(to)?.Members.Any(m => m.Uid == role) ?? false,
            Message.InChannel => State.Channels.GetValueOrDefault(to)?.Members.Contains(role) ?? false,
            Notices => to == role,
            _ => false,
        };
    }

    private Frame Sessions(string role) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Sessions = [.. SessionsOf(role).OrderByDescending(s => s.Updated)],
        };

    private IEnumerable<Session> SessionsOf(string role)
    {
        var unread = State.Unread.GetValueOrDefault(role);
        foreach (var (key, conversation) in State.Conversations)
        {
            if (conversation.Messages.LastOrDefault() is not { } last)
                continue;
            var peer = Peer(key, role);
            if (peer is null)
                continue;
            var marks = State.Marks.GetValueOrDefault(role)?.GetValueOrDefault(key);
            yield return new Session
            {
                Id = conversation.Messages[0].Id,
                Scope = last.Scope,
                Peer = peer,
                Name =
                    last.Scope == Message.InGroup
                        ? State.Groups.GetValueOrDefault(peer)?.Name
                        : State.Roles.GetValueOrDefault(peer)?.Name,
                Last = last,
                Unread = unread?.GetValueOrDefault(key) ?? 0,
                Updated = last.Time,
                Top = marks?.Top ?? false,
                NotDisturb = marks?.NotDisturb ?? false,
                Draft = marks?.Draft,
            };
        }
    }

    /// <summary>Who a conversation is with, from the role's side; none when the role is not in it.</summary>
    private string? Peer(string key, string role)
    {
        var (scope, rest) = (key[..key.IndexOf(':')], key[(key.IndexOf(':') + 1)..]);
        if (scope == Message.Single)
        {
            // A role's notes to itself are a conversation with itself.
            var pair = ChatState.Pair(rest);
            return pair.Contains(role) ? pair.FirstOrDefault(r => r != role) ?? role : null;
        }
        return
            scope == Message.InGroup
            && State.Groups.TryGetValue(rest, out var group)
            && group.Members.Any(m => m.Uid == role)
            ? rest
            : null;
    }

    /// <summary>Which of the roles asked about are online, of those that the asker <see cref="Knows"/>.</summary>
    private Frame Online(string asker, List<string>? roles) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Roles = [.. (roles ?? []).Where(role => Knows(asker, role) && (Online(role).Any() || _peers.Plays(role)))],
        };

    /// <summary>The unexpired silences of the roles asked about that the asker knows, of one scope or (-1) all.</summary>
    private Frame SilencesOf(string asker, List<string>? roles, int scope) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Silences =
            [
                .. State.Silences.Where(s =>
                    (roles ?? []).Contains(s.Role)
                    && Knows(asker, s.Role)
                    && (scope < 0 || s.Scope == scope)
                    && (s.Expires == 0 || s.Expires > Now)
                ),
            ],
        };

    /// <summary>The notifications that a role gets as it logs in: all that it was ever sent, in order.</summary>
    public List<Frame> NoticesFor(string role)
    {
        lock (_lock)
            return [.. BeginNotices(role).Messages.Select(message => new Frame { Push = "notice", Message = message })];
    }

    /// <summary>A role's own conversation of notifications, numbered in order, which the settings' begin.</summary>
    private ChatState.Conversation BeginNotices(string role)
    {
        var key = $"{Notices}:{role}";
        if (State.Conversations.TryGetValue(key, out var notices))
            return notices;
        foreach (var text in _settings.Notices)
            State.Record(
                new Message
                {
                    Scope = Notices,
                    To = role,
                    Kind = "text",
                    Text = text,
                    ClientMsgId = Guid.NewGuid().ToString("N"),
                },
                "service",
                Now,
                key
            );
        Changed();
        return State.Conversations.GetValueOrDefault(key) ?? (State.Conversations[key] = new());
    }

    /// <summary>A silence that holds where the message would go, if any.</summary>
    private Silence? Silenced(string from, Message message) =>
        State.Silences.FirstOrDefault(s =>
            s.Role == from
            && (s.Expires == 0 || s.Expires > Now)
            && (
                s.Scope == 0
                || (s.Scope == 1 && message.Scope == Message.Single && s.Where == message.To)
                || (s.Scope == 2 && message.Scope == Message.InGroup && s.Where == message.To)
                || (s.Scope == 3 && message.Scope == Message.InChannel && s.Where == message.To)
            )
        );
}
