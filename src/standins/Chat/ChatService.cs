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
    private readonly TimeProvider _time;
    private readonly string _stateFile;
    private readonly ConcurrentDictionary<ChatConnection, byte> _connections = new();
    private readonly Lock _lock = new();
    private readonly Lock _saving = new();
    private readonly ScriptedPeers _peers;
    private readonly ChatJournal _journal;
    private readonly CancellationTokenSource _stopping = new();
    private int _dirty;

    /// <summary>Reads the state, takes back what the journal holds beyond it, and writes the two together at once.</summary>
    public ChatService(ChatSettings settings, string folder, TimeProvider time)
    {
        _settings = settings;
        _time = time;
        Folder = folder;
        Key = ServiceKey.Of(settings, folder);
        Frames = new(settings.FrameLogBytes);
        _stateFile = Path.Combine(folder, "state.json");
        State = JsonFile.Read<ChatState>(_stateFile) ?? new();
        State.Seed(settings);
        _journal = new ChatJournal(folder);
        foreach (var entry in _journal.Entries())
            State.Replay(entry);
        Save();
        State.Recorded = _journal.Append;
        StoredFiles.RemoveUnfinished(FilesFolder);
        Uploads = new(FilesFolder);
        Pending = new(settings.PendingFrameBytes);
        _peers = new(this, settings.Peers);
        _agent = new(this, settings.Desk.Agent);
    }

    /// <summary>What sign-in passes and <c>/admin</c> are made with.</summary>
    public string Key { get; }

    /// <summary>Cancelled as the service stops: every delay and background task of the service ends with it.</summary>
    public CancellationToken Stopped => _stopping.Token;

    public ChatSettings Settings => _settings;
    public string Folder { get; }
    public string FilesFolder => Path.Combine(Folder, "files");
    public StoredFiles Stored => new(FilesFolder);
    public FrameLog Frames { get; }
    public ChatState State { get; }

    public void Join(ChatConnection connection) => _connections[connection] = 0;

    /// <summary>Who sent the files that were uploaded, and how much each sender has.</summary>
    public Uploads Uploads { get; }

    /// <summary>What the unfinished frames of all connections hold together.</summary>
    public FrameBudget Pending { get; }

    private int _open;

    /// <summary>Counts a connection about to be taken: false, counting nothing, once the service holds all it may.</summary>
    public bool TryOpen()
    {
        if (Interlocked.Increment(ref _open) <= _settings.ConnectionLimit)
            return true;
        Interlocked.Decrement(ref _open);
        return false;
    }

    public void Closed() => Interlocked.Decrement(ref _open);

    /// <summary>Connections taken and not yet gone.</summary>
    public int OpenConnections => Volatile.Read(ref _open);

    /// <summary>Set once the service is stopping: it takes no new connection.</summary>
    public bool Stopping { get; private set; }

    public void Disconnect()
    {
        Stopping = true;
        _stopping.Cancel();
        foreach (var connection in _connections.Keys)
            connection.Abort();
    }

    public void Leave(ChatConnection connection)
    {
        if (_connections.TryRemove(connection, out _))
            Dropped(connection);
    }

    /// <summary>Connections of a role that is signed in now: one whose sign-in has lasted its time hears nothing more.</summary>
    public IEnumerable<ChatConnection> Online(string role)
    {
        var now = _time.GetUtcNow();
        return _connections.Keys.Where(c => c.RoleId == role && now <= c.SignedInUntil);
    }

    public Frame Handle(ChatConnection connection, Frame request)
    {
        lock (_lock)
        {
            var concerned = Concerned(request);
            var reply = request.Op switch
            {
                SignIn.ChallengeOp => Challenge(connection),
                "init" => Init(connection, request),
                "login" => Login(connection, request),
                _ when request.Op?.StartsWith(DeskPrefix, StringComparison.Ordinal) == true => Desk(
                    connection,
                    request
                ),
                _ when connection.App is null => Fail(Codes.BeforeInit, "the client has not started"),
                _ when connection.RoleId is null => Fail(Codes.BeforeLogin, "no role is signed in"),
                _ when Expired(connection) => Fail(Codes.BeforeLogin, "the sign-in has expired: sign in again"),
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
                "history" => History(connection.RoleId!, request),
                "sessions" => Sessions(connection.RoleId),
                "online" => Online(request.Roles),
                "silences" => SilencesOf(request.Roles, request.Scope ?? -1),
                "user" => UserOf(request.To),
                "updateUser" => UpdateUser(connection.RoleId, request.Role),
                "groupMembers" => GroupMembers(connection.RoleId!, request),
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

    /// <summary>Writes the state within a second of a change: a burst of messages is written once.</summary>
    private void Changed()
    {
        if (Interlocked.Exchange(ref _dirty, 1) == 1)
            return;
        SaveSoon();
    }

    private void SaveSoon() =>
        Later(
            TimeSpan.FromSeconds(1),
            () =>
            {
                Interlocked.Exchange(ref _dirty, 0);
                Save();
            }
        );

    /// <summary>Runs what the service's own roles do after a while, unless the service has stopped by then.</summary>
    public void Later(TimeSpan delay, Action action) => _ = After(delay, action);

    private async Task After(TimeSpan delay, Action action)
    {
        try
        {
            await Task.Delay(delay, _stopping.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Guard.Run(action);
    }

    /// <summary>
    /// The state is copied out under the lock, with a new journal begun at that point, and written without holding it;
    /// the journal's older files go only once the state that covers them is on disk. One write at a time, so that an
    /// older state never lands over a newer one.
    /// </summary>
    public void Save()
    {
        lock (_saving)
        {
            string text;
            List<string> covered;
            lock (_lock)
            {
                text = Newtonsoft.Json.JsonConvert.SerializeObject(State);
                covered = _journal.Rotate();
            }
            try
            {
                AtomicFile.WriteAllText(_stateFile, text);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The journal's files stay until a later write succeeds: a start replays them.
                Log.Warning($"[Chat] the state cannot be written to {_stateFile}: {exception.Message}");
                return;
            }
            foreach (var file in covered)
                GameFiles.Delete(file);
        }
    }

    /// <summary>The last write, as the service stops: the journal is closed after it.</summary>
    public void Close()
    {
        Save();
        lock (_lock)
        {
            State.Recorded = null;
            _journal.Dispose();
        }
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
        if (!Answered(connection, request.Proof, Passes.ForRole(Key, role.Id)))
            return Fail(Codes.Refused, $"the sign-in as {role.Id} does not answer this connection's challenge");
        State.Roles[role.Id] = role;
        connection.RoleId = role.Id;
        connection.SignedInUntil = _time.GetUtcNow().AddSeconds(_settings.SignInSeconds);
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

    /// <summary>A fresh random text for the next sign-in on this connection, which it answers with its pass.</summary>
    private Frame Challenge(ChatConnection connection)
    {
        connection.Challenge = System.Security.Cryptography.RandomNumberGenerator.GetHexString(64, lowercase: true);
        connection.ChallengeExpires = _time.GetUtcNow().AddSeconds(_settings.ChallengeSeconds);
        return new Frame { Code = Codes.Ok, Challenge = connection.Challenge };
    }

    /// <summary>Whether a sign-in answers the connection's challenge with the pass; the challenge is spent either way.</summary>
    private bool Answered(ChatConnection connection, string? proof, string pass)
    {
        var (challenge, expires) = (connection.Challenge, connection.ChallengeExpires);
        connection.Challenge = null;
        return challenge is not null
            && _time.GetUtcNow() <= expires
            && Passes.Opens(proof, Passes.Answer(pass, challenge));
    }

    /// <summary>A sign-in that has lasted its time is undone, so the connection must answer a new challenge.</summary>
    private bool Expired(ChatConnection connection)
    {
        if (_time.GetUtcNow() <= connection.SignedInUntil)
            return false;
        connection.RoleId = null;
        return true;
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
            _ when Weight(message) > _settings.MessageLimit => Fail(
                Codes.Refused,
                $"the message is longer than {_settings.MessageLimit} bytes"
            ),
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
            Message.Single or Message.InGroup or Message.InChannel => null,
            _ => Fail(Codes.Refused, $"a role sends in no scope {Printable(message.Scope)}"),
        };

    /// <summary>A caller's text in a line of ours: short, and without control characters.</summary>
    private static string Printable(string? text) =>
        new([.. (text ?? "").Take(64).Select(c => char.IsControl(c) ? '?' : c)]);

    /// <summary>The bytes of what a message says, counted without making them.</summary>
    private static long Weight(Message message) =>
        System.Text.Encoding.UTF8.GetByteCount(message.Text ?? "")
        + System.Text.Encoding.UTF8.GetByteCount(message.Ext ?? "")
        + (message.Data?.Length ?? 0);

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
