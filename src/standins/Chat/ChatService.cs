using System.Collections.Concurrent;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// The chat service's rules: who may do what, where a message goes, and what is kept. The transport is
/// <see cref="ChatServer"/>'s; this answers each request with one reply and pushes to the roles it concerns.
/// </summary>
internal sealed partial class ChatService
{
    private readonly ChatSettings _settings;
    private readonly string _stateFile;
    private readonly ConcurrentDictionary<ChatConnection, byte> _connections = new();
    private readonly Lock _lock = new();
    private readonly ScriptedPeers _peers;
    private int _dirty;

    public ChatService(ChatSettings settings, string folder)
    {
        _settings = settings;
        Folder = folder;
        _stateFile = Path.Combine(folder, "state.json");
        State = JsonFile.Read<ChatState>(_stateFile) ?? new();
        State.Seed(settings);
        _peers = new(this, settings.Peers);
        _agent = new(this, settings.Desk.Agent);
    }

    public ChatSettings Settings => _settings;

    /// <summary>Replies, announcements and saves that come a while after a request; the server stops them with itself.</summary>
    public LaterWork Later { get; } = new();
    public string Folder { get; }
    public string FilesFolder => Path.Combine(Folder, "files");
    public StoredFiles Stored => new(FilesFolder);
    public FrameLog Frames { get; } = new();
    public ChatState State { get; }

    public void Join(ChatConnection connection) => _connections[connection] = 0;

    /// <summary>Set once the service is stopping: it takes no new connection.</summary>
    public bool Stopping { get; private set; }

    public void Disconnect()
    {
        Stopping = true;
        foreach (var connection in _connections.Keys)
            connection.Abort();
    }

    public void Leave(ChatConnection connection)
    {
        if (_connections.TryRemove(connection, out _))
            Dropped(connection);
    }

    /// <summary>Connections of a role that is signed in now.</summary>
    public IEnumerable<ChatConnection> Online(string role) => _connections.Keys.Where(c => c.RoleId == role);

    public Frame Handle(ChatConnection connection, Frame request)
    {
        lock (_lock)
        {
            var concerned = Concerned(request);
            var reply = request.Op switch
            {
                "init" => Init(connection, request),
                "login" => Login(connection, request),
                _ when request.Op?.StartsWith(DeskPrefix, StringComparison.Ordinal) == true => Desk(
                    connection,
                    request
                ),
                _ when connection.App is null => Fail(Codes.BeforeInit, "the client has not started"),
                _ when connection.RoleId is null => Fail(Codes.BeforeLogin, "no role is signed in"),
                "logout" => Logout(connection),
                "send" => Send(connection.RoleId, request.Message),
                "removeFriend" => RemoveFriend(connection.RoleId, request.To),
                "groupJoin" => GroupJoin(connection.RoleId, request),
                "groupDismiss" => GroupDismiss(connection.RoleId, request.Gid),
                "groupExit" => GroupExit(connection.RoleId, request),
                "groupRename" => GroupRename(connection.RoleId, request),
                "groupOwner" => GroupOwner(connection.RoleId, request),
                "groupInvite" => GroupInvite(connection.RoleId, request),
                "joinChannels" => JoinChannels(connection.RoleId, request.Roles),
                "quitChannel" => QuitChannel(connection.RoleId, request.Cid),
                "channels" => JoinedChannels(connection.RoleId, request.Page ?? 0, request.PageSize ?? 20),
                "groups" => JoinedGroups(connection.RoleId, request.Page ?? 0, request.PageSize ?? 20),
                "history" => History(connection.RoleId, request),
                "sessions" => Sessions(connection.RoleId),
                "online" => Online(request.Roles),
                "silences" => SilencesOf(request.Roles, request.Scope ?? -1),
                "user" => UserOf(request.To),
                "updateUser" => UpdateUser(connection.RoleId, request.Role),
                "groupMembers" => GroupMembers(request),
                "channelMembers" => ChannelMembers(request),
                _ => Social(request),
            };
            if (reply.Code == Codes.Ok)
            {
                Changed();
                // Each kind of client hears its own events: the library's numbered ones, the social agent's.
                Announce(connection.RoleId, request);
                Announce(connection.RoleId, request, reply, concerned);
            }
            return reply;
        }
    }

    /// <summary>A message of a role that the service plays itself.</summary>
    public void Handle(ChatSettings.Peer peer, Message message)
    {
        lock (_lock)
        {
            if (Send(peer.Role, message).Code == Codes.Ok)
                Changed();
        }
    }

    /// <summary>Saves within a second of a change, on another thread: a burst of messages is written once.</summary>
    private void Changed()
    {
        if (Interlocked.Exchange(ref _dirty, 1) == 1)
            return;
        Later.After(
            TimeSpan.FromSeconds(1),
            () =>
            {
                Interlocked.Exchange(ref _dirty, 0);
                Save();
            }
        );
    }

    /// <summary>The state is copied out under the lock, and written to disk without holding it.</summary>
    public void Save()
    {
        string text;
        lock (_lock)
            text = Newtonsoft.Json.JsonConvert.SerializeObject(State);
        Guard.Run(static save => AtomicFile.WriteAllText(save.File, save.Text), (File: _stateFile, Text: text));
    }

    private Frame Init(ChatConnection connection, Frame request)
    {
        if (string.IsNullOrEmpty(request.App))
            return Fail(Codes.EmptyAppId, "no app id");
        if (string.IsNullOrEmpty(request.Key))
            return Fail(Codes.EmptyKey, "no app key");
        if (!_settings.Apps.Any(app => app.Id == request.App && app.Key == request.Key))
            return Fail(Codes.UnknownApp, $"no app {request.App} with that key");
        connection.App = request.App;
        return Ok();
    }

    /// <summary>The login state that asks a role to refresh its token.</summary>
    public const int TokenStale = 10;

    private Frame Login(ChatConnection connection, Frame request)
    {
        if (connection.App is null)
            return Fail(Codes.BeforeInit, "the client has not started");
        if (request.Role is not { Id.Length: > 0 } role)
            return Fail(-20, "no role id");
        State.Roles[role.Id] = role;
        connection.RoleId = role.Id;
        Join(connection);
        return new Frame
        {
            Code = Codes.Ok,
            Desc = "",
            Groups = [.. State.Groups.Values.Where(g => g.Members.Any(m => m.Uid == role.Id))],
            Channels = [.. State.Channels.Values.Where(c => c.Members.Contains(role.Id))],
            Event = _settings.StaleTokens.Contains(role.Id) ? TokenStale : null,
        };
    }

    private Frame Logout(ChatConnection connection)
    {
        connection.RoleId = null;
        return Ok();
    }

    /// <summary>Keeps the message, numbers it and hands it to everyone it concerns but its sender's own connection.</summary>
    public Frame Send(string from, Message? message)
    {
        if (message is null)
            return Fail(Codes.NoMessage, "no message");
        if (Refusal(from, message) is { } refusal)
            return refusal;
        if (Silenced(from, message) is { } silence)
            return Fail(Codes.Refused, $"{from} is silenced: {silence.Comment}");
        var begins = Begins(from, message);
        State.Record(message, from, State.Stamp(Now), keep: !IsTemporary(message));
        foreach (var role in Receivers(from, message))
            CountUnread(role, ChatState.ConversationKey(message, from));
        foreach (var role in Receivers(from, message))
        foreach (var connection in Online(role))
            _ = connection.Send(new Frame { Push = "message", Message = message });
        MessageEvents(from, message, begins);
        if (message.Scope == Message.Single)
            _peers.Received(message);
        return Numbered(message);
    }

    private Frame? Refusal(string from, Message message) =>
        message.Scope switch
        {
            Message.Single when string.IsNullOrEmpty(message.To) => Fail(Codes.NoReceiver, "no receiver"),
            Message.InGroup when string.IsNullOrEmpty(message.To) || !State.Groups.ContainsKey(message.To) => Fail(
                Codes.NoGroup,
                $"no group {message.To}"
            ),
            Message.InGroup when !State.Groups[message.To!].Members.Any(m => m.Uid == from) => Fail(
                Codes.NoGroup,
                $"{from} is not in {message.To}"
            ),
            Message.InChannel when string.IsNullOrEmpty(message.To) || !State.Channels.ContainsKey(message.To) => Fail(
                Codes.NoChannel,
                $"no channel {message.To}"
            ),
            Message.InChannel when State.Channels[message.To!].Silenced => Fail(
                Codes.Refused,
                $"the channel {message.To} is silenced"
            ),
            _ => null,
        };

    private IEnumerable<string> Receivers(string from, Message message) =>
        message.Scope switch
        {
            Message.Single => [message.To!],
            Message.InGroup => State.Groups[message.To!].Members.Select(m => m.Uid).Where(uid => uid != from),
            _ => State.Channels[message.To!].Members.Where(uid => uid != from),
        };

    private void CountUnread(string role, string key)
    {
        if (!State.Unread.TryGetValue(role, out var unread))
            State.Unread[role] = unread = [];
        unread[key] = unread.GetValueOrDefault(key) + 1;
    }

    /// <summary>The reply to a send: the message's client id with the numbers that the service gave it.</summary>
    private static Frame Numbered(Message message) =>
        new()
        {
            Code = Codes.Ok,
            Desc = "",
            Message = new Message
            {
                ClientMsgId = message.ClientMsgId,
                Id = message.Id,
                Seq = message.Seq,
                Time = message.Time,
                Scope = message.Scope,
                To = message.To,
            },
        };

    private static Frame Ok() => new() { Code = Codes.Ok, Desc = "" };

    private static Frame Fail(int code, string why) => new() { Code = code, Desc = why };
}
