using System.Collections.Concurrent;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>
/// The customer-service SDK's agent: a client of the chat service's desk, with a connection of its own. It answers on
/// its own Java thread, never inside a call. The player's token goes to the desk and nowhere else.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatKefuAgent")]
public sealed partial class ChatKefuAgent
{
    private static ChatKefuAgent? s_instance;

    private readonly JavaThread _thread = new("ChatKefuAgent");
    private readonly Lock _lock = new();

    /// <summary>Sends that failed, by client id, so that a resend can deliver them.</summary>
    private readonly ConcurrentDictionary<string, AgentMessage> _failed = new();
    private HashSet<int> _kinds = [];
    private readonly AgentConnection _connection;
    private string? _player;

    /// <summary>The player's sign-in, said again on the connection once it has lasted its time.</summary>
    private Frame? _signIn;
    private Frame? _start;

    /// <summary>The signed-in player's account, or none.</summary>
    private string Player => Volatile.Read(ref _player) ?? "";
    private Desk? _desk;
    private IKefuMessageListener? _messages;
    private IKefuStateListener? _states;

    private ChatKefuAgent() => _connection = new AgentConnection(Pushed, Lost);

    public static ChatKefuAgent getInstance() => s_instance ??= new();

    private static KefuAgentSettings Settings =>
        Assets.Load<KefuAgentSettings>(KefuAgentSettings.ResourcePath) ?? new KefuAgentSettings();

    /// <summary>Where the agent keeps what it downloaded for the player.</summary>
    private static string CacheFolder => Journal.StoragePath("chat/kefu");

    public void SwitchDebugMode(bool isDebugMode) => Log.Info($"[ChatKefuAgent] debug mode {isDebugMode}");

    public void Init(string? appId, string? appKey, IKefuCallback callback)
    {
        var start = new Frame
        {
            Op = "deskInit",
            App = appId,
            Key = appKey,
        };
        Work(
            "Init",
            async () =>
            {
                var reply = await (await _connection.Open()).Ask(start);
                if (reply.Code == Codes.Ok)
                    lock (_lock)
                        _start = start;
                return reply;
            },
            _ => callback.onSuccess(),
            callback.onFail
        );
    }

    /// <summary>The kinds of message that may be sent: the JSON array of their numbers.</summary>
    public void SetMessageType(string? messageTypeJson)
    {
        var kinds = AgentJson.Read<List<int>>(messageTypeJson);
        lock (_lock)
            _kinds = [.. kinds];
    }

    public void Login(
        string? userId,
        string? token,
        string? roleId,
        string? roleName,
        string? serverId,
        string? serverName,
        string? avatar,
        string? vipLevel,
        string? roleLevel,
        IKefuValueCallback callback,
        IKefuMessageListener messages,
        IKefuStateListener states
    )
    {
        lock (_lock)
            (_messages, _states) = (messages, states);
        var account = new Account
        {
            Uid = userId ?? "",
            RoleId = roleId,
            RoleName = roleName,
            ServerId = serverId,
            ServerName = serverName,
            Avatar = avatar,
            Vip = vipLevel,
            Level = roleLevel,
        };
        var signIn = new Frame
        {
            Op = "deskLogin",
            Account = account,
            Token = token,
            Pass = ChatStandIn.DeskPassFor(account.Uid),
        };
        Work(
            "Login",
            async () => await (await Linked()).Ask(signIn),
            reply =>
            {
                lock (_lock)
                    (_player, _desk, _signIn) = (account.Uid, reply.Desk, signIn);
                callback.onSuccess(ManagerInfo(reply.Desk));
            },
            callback.onFail
        );
    }

    public void Logout(IKefuDoneCallback callback) =>
        Work(
            "Logout",
            async () => await (await Linked()).Ask(new Frame { Op = "deskLogout" }),
            _ =>
            {
                lock (_lock)
                    (_player, _desk, _signIn) = (null, null, null);
                callback.onSuccess();
            },
            callback.onError
        );

    /// <summary>The agent assigned when the chat was started, or null before.</summary>
    public KefuManagerInfo? GetManagerInfo()
    {
        lock (_lock)
            return _desk is { Agent: not null } desk ? ManagerInfo(desk) : null;
    }

    public void StartChat(IKefuCallback callback) =>
        Work(
            "StartChat",
            async () => await (await Linked()).Ask(new Frame { Op = "deskOpen" }),
            reply =>
            {
                lock (_lock)
                    _desk = reply.Desk;
                callback.onSuccess();
                States?.onStateChanged(reply.Desk?.Status == Desk.Online);
            },
            callback.onFail
        );

    public void StopChat() =>
        Work(
            "StopChat",
            async () => await (await Linked()).Ask(new Frame { Op = "deskClose" }),
            _ => { },
            (_, _) => { }
        );

    [OnEngineStop]
    private static void Reset()
    {
        if (s_instance is { } agent)
        {
            agent._connection.Close();
            agent._thread.Dispose();
        }
        s_instance = null;
    }

    private static KefuManagerInfo ManagerInfo(Desk? desk) =>
        new()
        {
            serviceName = desk?.AgentName,
            serviceAvatar = desk?.AgentAvatar,
            serviceMood = desk?.AgentMood,
            serviceGsImId = desk?.Agent,
            isOnline = desk?.Status == Desk.Online,
            serviceLevel = desk?.ServiceLevel ?? 0,
        };

    private IKefuMessageListener? Messages
    {
        get
        {
            lock (_lock)
                return _messages;
        }
    }

    private IKefuStateListener? States
    {
        get
        {
            lock (_lock)
                return _states;
        }
    }

    /// <summary>
    /// The connection that init opened, or a new one on which the desk is started again once the service has closed
    /// that (as it closes a connection on which nobody signs in within seconds). Before init the desk answers anything
    /// with its "not started" code.
    /// </summary>
    private async Task<SocialLink> Linked()
    {
        if (_connection.Link is { IsOpen: true } link)
            return link;
        Frame? start;
        lock (_lock)
            start = _start;
        if (start is null)
            throw new DeskRefusal(Codes.DeskNotStarted, "the customer service has not been started");
        var linked = await _connection.Open();
        var started = await linked.Ask(start);
        return started.Code == Codes.Ok
            ? linked
            : throw new DeskRefusal(started.Code ?? Codes.DeskNotStarted, started.Desc ?? "the desk did not start");
    }

    private void Lost() => States?.onStateChanged(false);

    /// <summary>Runs the work off the caller's thread, and its answer on the agent's; the settings may fail it first.</summary>
    private void Work(string method, Func<Task<Frame>> work, Action<Frame> success, Action<int, string?> failure)
    {
        if (Settings.Failing.Contains(method))
        {
            _thread.Post(() => failure(Codes.DeskSendFailed, $"{method} fails by the stand-in's settings"));
            return;
        }
        AgentWork.Run(_thread, () => Attempt(method == "Login" ? work : () => Renewed(work)), success, failure);
    }

    /// <summary>A sign-in lasts only so long: once it has gone, the connection answers a new challenge and asks again.</summary>
    private async Task<Frame> Renewed(Func<Task<Frame>> work)
    {
        var reply = await work();
        Frame? signIn;
        lock (_lock)
            signIn = _signIn;
        if (reply.Code != Codes.DeskNotSignedIn || signIn is null)
            return reply;
        return (await (await Linked()).Ask(signIn)).Code == Codes.Ok ? await work() : reply;
    }

    private static async Task<Frame> Attempt(Func<Task<Frame>> work)
    {
        try
        {
            return await work();
        }
        catch (DeskRefusal refusal)
        {
            return new Frame { Code = refusal.Code, Desc = refusal.Message };
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new Frame
            {
                Code = Codes.DeskUnreachable,
                Desc = $"the customer service cannot be reached: {exception.Message}",
            };
        }
    }

    private sealed class DeskRefusal(int code, string why) : Exception(why)
    {
        public int Code { get; } = code;
    }
}
