using System.Globalization;
using System.Security.Cryptography;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

// The support desk: players who sign in with their account talk to the agent that the service plays. Its requests
// ride the same sockets as the chat's, named "desk…", and answer with the desk's own codes.
internal sealed partial class ChatService
{
    public const string DeskPrefix = "desk";

    private readonly DeskAgent _agent;

    private DeskSettings Desking => _settings.Desk;

    /// <summary>Connections of a player who is signed in at the desk now.</summary>
    public IEnumerable<ChatConnection> AtDesk(string player)
    {
        var now = _time.GetUtcNow();
        return _connections.Keys.Where(c => c.DeskPlayer == player && now <= c.DeskSignedInUntil);
    }

    private Frame Desk(ChatConnection connection, Frame request)
    {
        if (request.Op == "deskInit")
            return DeskInit(connection, request);
        if (!connection.DeskStarted)
            return Fail(Codes.DeskNotStarted, "the desk has not been started");
        if (request.Op == "deskLogin")
            return DeskLogin(connection, request);
        if (connection.DeskPlayer is not { } player)
            return Fail(Codes.DeskNotSignedIn, "no player is signed in");
        if (_time.GetUtcNow() > connection.DeskSignedInUntil)
        {
            (connection.DeskPlayer, connection.DeskOpen) = (null, false);
            return Fail(Codes.DeskNotSignedIn, "the sign-in has expired: sign in again");
        }
        if (Desking.Failing.Contains(request.Op!))
            return Failing(player, request);
        return Served(connection, player, request);
    }

    private Frame Served(ChatConnection connection, string player, Frame request) =>
        request.Op switch
        {
            "deskLogout" => DeskLogout(connection),
            "deskOpen" => DeskOpen(connection, player),
            "deskClose" => DeskClose(connection),
            "deskSend" => DeskSend(connection, player, request.Message),
            "deskResend" => DeskResend(connection, player, request),
            "deskHistory" => DeskHistory(player, request),
            "deskUnread" => new Frame { Code = Codes.Ok, Count = State.Desk.Unread.GetValueOrDefault(player) },
            "deskRead" => DeskRead(player),
            "deskSession" => new Frame { Code = Codes.Ok, Session = State.Desk.SessionOf(player) },
            "deskRate" => DeskRate(player, request),
            "deskOnline" => DeskOnline(request.To),
            "deskWords" => DeskWords(player, request.FromId ?? 0),
            "deskImage" => DeskImage(),
            _ => Fail(Codes.Refused, $"no operation {request.Op}"),
        };

    /// <summary>A request that the settings make fail. A failing send is kept, so that a resend of its client id delivers it.</summary>
    private Frame Failing(string player, Frame request)
    {
        if (request is { Op: "deskSend", Message: { ClientMsgId.Length: > 0 } message })
        {
            message.From = player;
            State.Desk.Failed[message.ClientMsgId] = message;
        }
        var code = request.Op switch
        {
            "deskSend" => Codes.DeskSendFailed,
            "deskResend" => Codes.DeskResendFailed,
            _ => Codes.DeskUnreachable,
        };
        return Fail(code, $"{request.Op} fails, as the desk's settings ask");
    }

    private Frame DeskInit(ChatConnection connection, Frame request)
    {
        if (!Desking.Serves(request.App, request.Key))
            return Fail(Codes.DeskStartFailed, $"the desk knows no app {request.App} with that key");
        connection.DeskStarted = true;
        return Ok();
    }

    /// <summary>A player needs an account and a token; the desk checks that there is one, and never keeps or logs it.</summary>
    private Frame DeskLogin(ChatConnection connection, Frame request)
    {
        if (request.Account is not { Uid.Length: > 0 } account || string.IsNullOrEmpty(request.Token))
            return Fail(Codes.DeskNotSignedIn, "an account and its token are needed");
        if (!Answered(connection, request.Proof, Passes.ForAccount(Key, account.Uid)))
            return Fail(
                Codes.DeskNotSignedIn,
                $"the sign-in of {account.Uid} does not answer this connection's challenge"
            );
        connection.DeskPlayer = account.Uid;
        connection.DeskSignedInUntil = _time.GetUtcNow().AddSeconds(_settings.SignInSeconds);
        return new Frame { Code = Codes.Ok, Desk = DeskOf(account.Uid) };
    }

    private Frame DeskLogout(ChatConnection connection)
    {
        (connection.DeskPlayer, connection.DeskOpen) = (null, false);
        return Ok();
    }

    /// <summary>Opening the chat brings the agent online, and she greets the player.</summary>
    private Frame DeskOpen(ChatConnection connection, string player)
    {
        connection.DeskOpen = true;
        SetAgentStatus(ChatWire.Desk.Online);
        _agent.Greet(player);
        return new Frame { Code = Codes.Ok, Desk = DeskOf(player) };
    }

    private Frame DeskClose(ChatConnection connection)
    {
        connection.DeskOpen = false;
        return Ok();
    }

    private Desk DeskOf(string player)
    {
        var agent = Desking.Agent;
        return new Desk
        {
            Session = State.Desk.SessionOf(player),
            Agent = agent.Id,
            AgentName = agent.Name,
            AgentAvatar = agent.Avatar,
            AgentMood = agent.Mood,
            Status = State.Desk.AgentStatus,
            Unread = State.Desk.Unread.GetValueOrDefault(player),
            Player = player,
            PlayerToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            ServiceLevel = agent.ServiceLevel,
        };
    }

    private Frame DeskSend(ChatConnection sender, string player, Message? message)
    {
        if (message is null)
            return Fail(Codes.DeskSendFailed, "no message");
        message.To = Desking.Agent.Id;
        Deliver(player, player, message, sender);
        _agent.Received(player, message);
        return Numbered(message);
    }

    /// <summary>
    /// Delivers a message refused before (which the desk kept), or the one the client carries; a message already
    /// delivered answers its numbers again, so a resend never doubles it.
    /// </summary>
    private Frame DeskResend(ChatConnection sender, string player, Frame request)
    {
        var id = request.Message?.ClientMsgId ?? request.To;
        if (string.IsNullOrEmpty(id))
            return Fail(Codes.DeskResendFailed, "no client message id");
        var conversation = State.Conversations.GetValueOrDefault(DeskState.ConversationKey(player));
        if (conversation?.Messages.FirstOrDefault(m => m.ClientMsgId == id) is { } delivered)
            return Numbered(delivered);
        var kept = State.Desk.Failed.Remove(id, out var refused) && refused.From == player ? refused : request.Message;
        return kept is null
            ? Fail(Codes.DeskResendFailed, $"no message {id} to send again")
            : DeskSend(sender, player, kept);
    }

    /// <summary>Keeps a desk message in the player's conversation and hands it to the player's other connections.</summary>
    public void Deliver(string player, string from, Message message, ChatConnection? sender = null)
    {
        message.Scope = Message.AtDesk;
        State.Record(message, from, Now, DeskState.ConversationKey(player));
        if (from != player)
            State.Desk.Unread[player] = State.Desk.Unread.GetValueOrDefault(player) + 1;
        foreach (var connection in AtDesk(player).Where(c => c != sender))
            _ = connection.Send(new Frame { Push = "deskMessage", Message = message });
    }

    /// <summary>
    /// Takes a message of <paramref name="from"/>'s out of a player's conversation, the one of that client id or the
    /// latest, uncounts it if the player had not read it, and tells the player's desk clients its client id.
    /// </summary>
    public Message? Withdraw(string player, string from, string? clientMsgId)
    {
        var messages = State.Conversations.GetValueOrDefault(DeskState.ConversationKey(player))?.Messages;
        var theirs = messages?.Where(m => m.From == from).ToList() ?? [];
        var index = theirs.FindLastIndex(m => clientMsgId is null || m.ClientMsgId == clientMsgId);
        if (index < 0)
            return null;
        var message = theirs[index];
        messages!.Remove(message);
        // The unread ones are the last of the agent's.
        if (theirs.Count - index <= State.Desk.Unread.GetValueOrDefault(player))
            State.Desk.Unread[player]--;
        var cancel = new Message
        {
            Scope = Message.AtDesk,
            ClientMsgId = message.ClientMsgId,
            Id = message.Id,
        };
        foreach (var connection in AtDesk(player))
            _ = connection.Send(new Frame { Push = "deskCancel", Message = cancel });
        return message;
    }

    /// <summary>The newest messages before a sequence number, oldest first.</summary>
    private Frame DeskHistory(string player, Frame request)
    {
        var messages = State.Conversations.GetValueOrDefault(DeskState.ConversationKey(player))?.Messages ?? [];
        var count = Math.Max(request.Count ?? 20, 0);
        return new Frame { Code = Codes.Ok, Messages = [.. Before(messages, request.Seq).TakeLast(count)] };
    }

    private Frame DeskRead(string player)
    {
        State.Desk.Unread.Remove(player);
        return Ok();
    }

    private Frame DeskRate(string player, Frame request)
    {
        State.Desk.Ratings.Add(
            new DeskState.Rating
            {
                Player = player,
                Session = request.Session,
                Text = request.Rating,
                Time = Now,
            }
        );
        _agent.Rated(player);
        return new Frame
        {
            Code = Codes.Ok,
            Message = new Message
            {
                ClientMsgId = request.Message?.ClientMsgId,
                Id = State.LastMessageId = Math.Max(State.LastMessageId, ChatState.FirstMessageId - 1) + 1,
                Time = Now,
            },
        };
    }

    /// <summary>The agent's state for her id, a player's by whether they are signed in; unknown ids are an error.</summary>
    private Frame DeskOnline(string? who)
    {
        var status =
            who == Desking.Agent.Id ? State.Desk.AgentStatus
            : who is not null && AtDesk(who).Any() ? ChatWire.Desk.Online
            : who is not null && State.Desk.Sessions.ContainsKey(who) ? ChatWire.Desk.Offline
            : 0;
        if (status == 0)
            return Fail(Codes.DeskUnknownUser, $"the desk knows no {who}");
        var text = status switch
        {
            ChatWire.Desk.Online => "online",
            ChatWire.Desk.Hidden => "hidden",
            _ => "offline",
        };
        return new Frame
        {
            Code = Codes.Ok,
            Desc = text,
            Scope = status,
        };
    }

    /// <summary>The words attached to a voice message of the player's conversation.</summary>
    private Frame DeskWords(string player, long id)
    {
        var messages = State.Conversations.GetValueOrDefault(DeskState.ConversationKey(player))?.Messages ?? [];
        if (messages.FirstOrDefault(m => m.Id == id) is not { Kind: "voice", File: { } recording })
            return Fail(Codes.DeskNoMessage, $"no voice message {id.ToString(CultureInfo.InvariantCulture)}");
        return new Frame { Code = Codes.Ok, Desc = recording.Words ?? "" };
    }

    private Frame DeskImage()
    {
        if (Desking.SystemImage is not { } path || Stored.Picture(path) is not { } picture)
            return Fail(Codes.DeskNoMessage, "there is no picture to pick");
        return new Frame
        {
            Code = Codes.Ok,
            Message = new Message { Kind = "image", File = picture },
        };
    }

    /// <summary>Sets the agent's state and tells every player whose chat is open.</summary>
    public void SetAgentStatus(int status)
    {
        if (State.Desk.AgentStatus == status)
            return;
        State.Desk.AgentStatus = status;
        Changed();
        foreach (var connection in _connections.Keys.Where(c => c.DeskOpen))
            _ = connection.Send(new Frame { Push = "deskStatus", Scope = status });
    }

    /// <summary>Players whose chat is open, whom the agent speaks to when nobody is named.</summary>
    public IEnumerable<string> OpenChats() =>
        _connections.Keys.Where(c => c.DeskOpen).Select(c => c.DeskPlayer).OfType<string>().Distinct();

    /// <summary>Runs something of the agent's under the service's lock.</summary>
    public void AsAgent(Action act)
    {
        lock (_lock)
        {
            act();
            Changed();
        }
    }
}
