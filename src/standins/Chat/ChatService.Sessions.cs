using System.Text.Json;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// Sessions as each role sees them: its marks on them (on top, do not disturb, a draft), set by the admin request or
// seeded, and the session events that tell the role's clients what changed.
internal sealed partial class ChatService
{
    /// <summary>
    /// Session events: 100 a new session, 101 its top mark changed, 102 its do-not-disturb mark, 103 its draft, 106 a
    /// new last message, 107 a message for everyone in it, 108 a message that names the role.
    /// </summary>
    public const int SessionNew = 100,
        SessionTop = 101,
        SessionNotDisturb = 102,
        SessionDraft = 103,
        SessionLastMessage = 106,
        SessionAtAll = 107,
        SessionAtMe = 108;

    /// <summary>
    /// The admin request "session": sets the marks that each of <see cref="Frame.Sessions"/> names on the role's
    /// session with its peer or group, and tells the role's clients of each mark that changed.
    /// </summary>
    private Frame MarkSessions(string role, Frame request)
    {
        if (request.Sessions is not { Count: > 0 } changes)
            return Fail(Codes.Refused, "no session to mark");
        if (changes.Any(change => string.IsNullOrEmpty(change.Peer)))
            return Fail(Codes.NoReceiver, "a session to mark names its peer or group");
        foreach (var change in changes)
        {
            var key = ChatState.ConversationKey(new Message { Scope = change.Scope, To = change.Peer }, role);
            var marks = State.MarksOf(role, key);
            foreach (var changed in marks.Set(change))
                SessionEvent(role, changed, change.Scope, change.Peer, marks);
        }
        Changed();
        return new Frame { Code = Codes.Ok, Sessions = [.. SessionsOf(role).OrderByDescending(s => s.Updated)] };
    }

    /// <summary>Whether a message begins its conversation, asked before it is kept.</summary>
    private bool Begins(string from, Message message) =>
        !(
            State.Conversations.TryGetValue(ChatState.ConversationKey(message, from), out var conversation)
            && conversation.Messages.Count > 0
        );

    /// <summary>A message kept in a conversation of two roles or a group: its session changed for everyone in it.</summary>
    private void MessageEvents(string from, Message message, bool begins)
    {
        if (message.Scope is not (Message.Single or Message.InGroup))
            return;
        foreach (var role in Receivers(from, message).Append(from))
        {
            var peer = message.Scope == Message.Single ? (role == from ? message.To! : from) : message.To!;
            var marks = State
                .Marks.GetValueOrDefault(role)
                ?.GetValueOrDefault(ChatState.ConversationKey(message, from));
            if (begins)
                SessionEvent(role, SessionNew, message.Scope, peer, marks);
            SessionEvent(role, SessionLastMessage, message.Scope, peer, marks);
            if (role == from)
                continue;
            if (message.AtAll)
                SessionEvent(role, SessionAtAll, message.Scope, peer, marks);
            else if (message.At?.Contains(role) == true)
                SessionEvent(role, SessionAtMe, message.Scope, peer, marks);
        }
    }

    /// <summary>The content names the session by type (1 a peer, 2 a group) and peer, with the role's marks on it.</summary>
    private void SessionEvent(string role, int number, string scope, string peer, ChatState.SessionMarks? marks)
    {
        if (!IsOnline(role))
            return;
        var content = JsonSerializer.Serialize(
            new Dictionary<string, object?>
            {
                ["type"] = scope == Message.InGroup ? 2 : 1,
                ["to"] = peer,
                ["uid"] = role,
                ["isTop"] = marks?.Top ?? false,
                ["notDisturb"] = marks?.NotDisturb ?? false,
                ["draft"] = marks?.Draft,
            }
        );
        Push("session", number, content, [role], null);
    }
}
