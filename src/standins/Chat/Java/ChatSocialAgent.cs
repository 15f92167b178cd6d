/*
 * Runs the chat agent's life cycle: Init proves the app to the service, Login signs a role in, Ask
 * carries that role's requests, and Logout ends the session. Work runs each exchange through
 * Attempt, which turns exceptions into reply frames, and the answers and listener events are
 * posted to one agent thread. When the connection drops, Lost keeps signing the role in again;
 * when only the sign-in has lapsed, Renewed does so once and repeats the request. Init must
 * succeed before Login, because SignIn needs the stored app and key. Reset closes everything when
 * the engine stops.
 */
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>
/// The social chat SDK's agent, a client of the chat service with one connection for the role that is logged in.
/// It answers on its own Java thread, never inside a call; the settings can make methods fail.
/// </summary>
[JavaName("com.zorak.vanta.chat.ChatSocialAgent")]
public sealed partial class ChatSocialAgent
{
    /// <summary>The code of a method that the settings make fail.</summary>
    private const int Failed = -9999;

    /// <summary>
    /// Made on first use and cleared by Reset, so a later engine run starts with a new agent that
    /// has no app, role or listener.
    /// </summary>
    private static ChatSocialAgent? s_instance;

    private readonly JavaThread _thread = new("ChatSocialAgent");
    /// <summary>
    /// Guards the listener, app, key, role, store and logout flag. It is not held across an await,
    /// so code that continues after a reply must check again whatever may have changed meanwhile.
    /// </summary>
    private readonly Lock _lock = new();
    private IChatListener? _listener;
    private string? _app;
    private string? _key;
    private readonly AgentConnection _connection;
    /// <summary>
    /// Null until SignIn succeeds; a non-null value is what lets AskWith send requests.
    /// </summary>
    private Role? _role;

    /// <summary>The signed-in role's id, or none.</summary>
    private string RoleId
    {
        get
        {
            lock (_lock)
                return _role?.Id ?? "";
        }
    }
    /// <summary>
    /// Set and cleared in the same locked step as _role, so that a role is not paired with another
    /// role's store.
    /// </summary>
    private LocalStore? _local;
    /// <summary>
    /// Tells Lost that a dropped connection is expected during a logout and must not start a new
    /// sign-in.
    /// </summary>
    private bool _loggingOut;

    private ChatSocialAgent() => _connection = new AgentConnection(Pushed, Lost);

    public static ChatSocialAgent getInstance() => s_instance ??= new();

    /// <summary>
    /// Looked up at each use, so changed settings count from the next call; without an asset the
    /// defaults apply.
    /// </summary>
    private static SocialAgentSettings Settings =>
        Assets.Load<SocialAgentSettings>(SocialAgentSettings.ResourcePath) ?? new SocialAgentSettings();

    public void switchDebugMode(bool isDebugMode) => Log.Info($"[ChatSocialAgent] debug mode {isDebugMode}");

    public void SetChatListener(IChatListener listener)
    {
        lock (_lock)
            _listener = listener;
    }

    public void Init(string? appId, string? appKey, IDoneCallback callback)
    {
        if (Refused("Init", callback.onFail))
            return;
        Work(
            async () =>
            {
                var link = await Connect();
                var reply = await link.Ask(
                    new Frame
                    {
                        Op = "init",
                        App = appId,
                        Key = appKey,
                    }
                );
                // Kept only once the service has accepted them. SignIn sends them again before
                // each login, because a new connection has not seen this request.
                if (reply.Code == Codes.Ok)
                    lock (_lock)
                        (_app, _key) = (appId, appKey);
                return reply;
            },
            _ => callback.onSuccess(),
            callback.onFail
        );
    }

    public void Login(
        string? roleId,
        string? roleName,
        string? serverId,
        string? avatar,
        string? gameExt,
        IDoneCallback callback
    )
    {
        // Checked before any event is told, so a login that the settings make fail reaches the
        // callback but not the listener.
        if (Refused("Login", callback.onFail))
            return;
        var role = new Role
        {
            Id = roleId ?? "",
            Name = roleName,
            Server = serverId,
            Avatar = avatar,
            Ext = gameExt,
        };
        // Posted before the work starts, so the listener hears these events ahead of the result.
        Tell(listener =>
        {
            listener.onLoginEvent(1);
            listener.onConnecting();
        });
        Work(
            () => SignIn(role),
            _ =>
            {
                Listener?.onConnectSuccess();
                Listener?.onLoginEvent(2);
                callback.onSuccess();
            },
            (code, msg) =>
            {
                // Only an unreachable service counts as a failed connection. A login that the
                // service turns down skips onConnectFailed and gives just event 3 and the
                // callback's failure.
                if (code == Codes.NoService)
                    Listener?.onConnectFailed(code, msg);
                Listener?.onLoginEvent(3);
                callback.onFail(code, msg);
            }
        );
    }

    public void Logout(IDoneCallback callback)
    {
        if (Refused("Logout", callback.onFail))
            return;
        Tell(listener => listener.onLoginEvent(7));
        Work(
            async () =>
            {
                SocialLink? link;
                lock (_lock)
                {
                    link = _connection.Link;
                    _loggingOut = true;
                }
                // Without a connection there is nobody to tell, so the logout succeeds locally.
                var reply = link is null ? Ok() : await link.Ask(new Frame { Op = "logout" });
                lock (_lock)
                {
                    (_role, _local, _loggingOut) = (null, null, false);
                    // Role and store are dropped whatever code the reply carries, but the
                    // connection closes only on Ok. A write still waiting in the store runs from
                    // its own timer.
                    if (reply.Code == Codes.Ok)
                        Close();
                }
                return reply;
            },
            _ =>
            {
                Listener?.onLoginEvent(8);
                callback.onSuccess();
            },
            (code, msg) =>
            {
                Listener?.onLoginEvent(9);
                callback.onFail(code, msg);
            }
        );
    }

    /// <summary>Starts the app and signs the role in on the connection, making one first if there is none.</summary>
    private async Task<Frame> SignIn(Role role)
    {
        string? app,
            key;
        lock (_lock)
            (app, key) = (_app, _key);
        // Reached when Init has not succeeded; the service is not contacted.
        if (app is null)
            return new Frame { Code = Codes.BeforeInit, Desc = "the chat has not been started" };
        var link = await Connect();
        var started = await link.Ask(
            new Frame
            {
                Op = "init",
                App = app,
                Key = key,
            }
        );
        // The login is not tried after a refused init, and the caller sees the init's code.
        if (started.Code != Codes.Ok)
            return started;
        var reply = await link.Ask(
            new Frame
            {
                Op = "login",
                Role = role,
                Pass = ChatStandIn.PassFor(role.Id),
            }
        );
        // A new sign-in of the same role keeps its store, with messages that may not be written
        // yet. Another role, or the first login, gets a store read from its own file. The right
        // side is evaluated before the assignment, so _role there is still the previous role.
        if (reply.Code == Codes.Ok)
            lock (_lock)
                (_role, _local) = (role, _role?.Id == role.Id && _local is not null ? _local : new LocalStore(role.Id));
        return reply;
    }

    private Task<SocialLink> Connect() => _connection.Open();

    private void Close() => _connection.Close();

    /// <summary>The service went: the role is signed in again as soon as it is back, trying every second.</summary>
    private void Lost()
    {
        Role? role;
        lock (_lock)
        {
            role = _loggingOut ? null : _role;
        }
        // No role is signed in or a logout is under way, so there is nothing to restore.
        if (role is null)
            return;
        Tell(listener => listener.onLoginEvent(4));
        _ = Task.Run(async () =>
        {
            while (true)
            {
                // The wait comes from RetryEvery, in seconds, read anew each round, so the pace
                // can change while retries run.
                await Task.Delay(TimeSpan.FromSeconds(Settings.RetryEvery));
                lock (_lock)
                    if (_role != role)
                        return;
                // Attempt turns an unreachable service into a frame, so an exception does not end
                // the loop. Any code but Ok leads to another round; the loop ends on success or
                // when _role has changed.
                if (await Attempt(() => SignIn(role)) is { Code: Codes.Ok })
                {
                    Tell(listener => listener.onLoginEvent(5));
                    return;
                }
            }
        });
    }

    /// <summary>The signed-in role's request, answered on the agent's thread.</summary>
    private void Ask(string method, Frame request, Action<Frame> success, Action<int, string?> failure) =>
        AskWith(method, link => link.Ask(request), success, failure);

    /// <summary>
    /// The work may run twice, since Renewed repeats it after a new sign-in; it must therefore bear
    /// being called again with the same link.
    /// </summary>
    private void AskWith(
        string method,
        Func<SocialLink, Task<Frame>> work,
        Action<Frame> success,
        Action<int, string?> failure
    )
    {
        if (Refused(method, failure))
            return;
        SocialLink? link;
        // An open connection is not enough: after Init but before Login there is a link and no
        // role, and the request is answered with BeforeLogin.
        lock (_lock)
            link = _role is null ? null : _connection.Link;
        if (link is null)
            _thread.Post(() => failure(Codes.BeforeLogin, "no role is logged in"));
        else
            Work(() => Renewed(link, work), success, failure);
    }

    /// <summary>A sign-in lasts only so long: once it has gone, the connection answers a new challenge and asks again.</summary>
    private async Task<Frame> Renewed(SocialLink link, Func<SocialLink, Task<Frame>> work)
    {
        var reply = await work(link);
        Role? role;
        lock (_lock)
            role = _role;
        if (reply.Code != Codes.BeforeLogin || role is null)
            return reply;
        // One renewal only. If the sign-in fails, the caller gets the first BeforeLogin reply, not
        // the sign-in's own code.
        return await SignIn(role) is { Code: Codes.Ok } ? await work(link) : reply;
    }

    /// <summary>Runs the work off the caller's thread, and its answer on the agent's.</summary>
    private void Work(Func<Task<Frame>> work, Action<Frame> success, Action<int, string?> failure) =>
        AgentWork.Run(_thread, () => Attempt(work), success, failure);

    /// <summary>
    /// A Refusal keeps its own code and a FormatException becomes -1, so neither looks like an
    /// outage. Whatever else is thrown, except running out of memory, is reported as NoService,
    /// which Login also tells the listener as a failed connection.
    /// </summary>
    private static async Task<Frame> Attempt(Func<Task<Frame>> work)
    {
        try
        {
            return await work();
        }
        catch (Refusal refusal)
        {
            return new Frame { Code = refusal.Code, Desc = refusal.Message };
        }
        catch (FormatException exception)
        {
            return new Frame { Code = -1, Desc = exception.Message };
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new Frame
            {
                Code = Codes.NoService,
                Desc = $"the chat service cannot be reached: {exception.Message}",
            };
        }
    }

    /// <summary>True when the settings make the method fail; its failure is then on its way.</summary>
    private bool Refused(string method, Action<int, string?> failure)
    {
        // The caller must return at once on true, or the callback would be answered twice.
        if (!Settings.Failing.Contains(method))
            return false;
        _thread.Post(() => failure(Failed, $"{method} fails by the stand-in's settings"));
        return true;
    }

    /// <summary>A call of the listener, on the agent's thread, in turn with the answers.</summary>
    private void Tell(Action<IChatListener> call) =>
        _thread.Post(() =>
        {
            // The listener is read when the post runs, so one replaced in the meantime gets the
            // event, and with none set it is dropped. The call happens outside the lock.
            if (Listener is { } listener)
                call(listener);
        });

    private IChatListener? Listener
    {
        get
        {
            lock (_lock)
                return _listener;
        }
    }

    private static Frame Ok() => new() { Code = Codes.Ok };

    private void Answer(Action answer) => _thread.Post(answer);

    /// <summary>A request that fails here, before the service is asked.</summary>
    internal sealed class Refusal(int code, string why) : Exception(why)
    {
        public int Code { get; } = code;
    }

    [OnEngineStop]
    private static void Reset()
    {
        if (s_instance is { } agent)
        {
            lock (agent._lock)
            {
                agent.Close();
                // Writes a change that still waits for the store's delay, so the last messages are
                // on disk before the agent goes.
                agent._local?.Flush();
            }
            agent._thread.Dispose();
        }
        s_instance = null;
    }
}
