using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tolvara.Core;

/// <summary>
/// Gives one scene object its own Lua script, which sees the component as <c>self</c> and its bindings as <c>binds</c>.
/// The script's update functions run from tickets, so they keep running while the component is disabled.
/// </summary>
public class LuaBehaviour : OrbixComponentScriptBase
{
    /// <summary>The script's asset path, without its ending.</summary>
    public string LuaScriptPath = "";

    /// <summary>When the script's Update runs among all others; lower first.</summary>
    public int UpdateOrder;

    /// <summary>The same for LateUpdate.</summary>
    public int LateUpdateOrder;

    /// <summary>The same for FixedUpdate.</summary>
    public int FixedUpdateOrder;

    // Components with the same script share its code: they are quicker to make, and their updates stay in the cache.
    private static readonly ConditionalWeakTable<TextAsset, LuaFunction> s_chunks = [];

    private ILua? m_LuaManager;
    private LuaInterpreter? _interpreter;
    private TextAsset? _source;
    private ScriptFunctions _functions;
    private bool mAwaked;
    private bool mStarted;
    private bool mEnabled;
    private bool mDisabled;
    private DisposableGroup? __DisposableGroup;
    private List<Message>? __MessageList;
    private ScriptUpdates.Entry? mUpdateTicks;
    private ScriptUpdates.Entry? mLateUpdateTicks;
    private ScriptUpdates.Entry? mFixedUpdateTicks;
    private Action<TextAsset>? mAsset_Release_Callback;
    private int _overruns;

    /// <summary>The script's own globals. Reads fall back to the shared ones.</summary>
    public LuaTable? scriptData { get; private set; }

    /// <summary>Whether the script was attached with <see cref="SetLuaScript"/>.</summary>
    public bool SetLuaScript_Flag { get; private set; }

    // A component can outlive its interpreter when the service restarts; it then has no script any more.
    [MemberNotNullWhen(true, nameof(scriptData))]
    private bool HasScript => scriptData is not null && _interpreter is { IsClosed: false };

    /// <summary>Calls the script's function of this name, or else its OnMessage. Without a script the message waits.</summary>
    public override void SendMsg(string messageName, params object?[] args)
    {
        if (HasScript)
            (Find(messageName) ?? _functions.func_message)?.Call(args);
        else
            (__MessageList ??= []).Add(new Message(messageName, args));
    }

    public override void SendQueueMsg(string messageName, params object?[] args) => SendMsg(messageName, args);

    /// <summary>Calls one of the script's functions; none if it has no such function.</summary>
    public object?[]? Invoke(string functionName, params object?[] args) => Find(functionName)?.Call(args);

    public bool TryInvoke(string functionName, [NotNullWhen(true)] out object?[]? results, params object?[] args) =>
        (results = Invoke(functionName, args)) is not null;

    public TResult? Invoke<TResult>(string functionName) =>
        Find(functionName) is { } function ? function.As<Func<TResult>>()() : default;

    /// <summary>Calls one of the script's functions without boxing its argument.</summary>
    [OverloadResolutionPriority(-1)]
    public void Invoke<TArgument>(string functionName, TArgument argument) =>
        Find(functionName)?.As<Action<TArgument>>()(argument);

    /// <summary>Listens on the event bus until this component is destroyed.</summary>
    public void RegisterEvent(string eventName, Action<object?> handler, string group = EventBus.DefaultGroup) =>
        (__DisposableGroup ??= new()).RegisterEvent(eventName, handler, group);

    public void RemoveAllEvent() => __DisposableGroup?.Dispose();

    /// <summary>Attaches a script to a component that has none, and takes it through what has already happened.</summary>
    /// <param name="scriptPath">The script's asset path, without its ending.</param>
    /// <param name="releaseCallback">Kept, but never called: the component releases the script's asset itself.</param>
    public void SetLuaScript(string? scriptPath, Action<TextAsset>? releaseCallback = null)
    {
        if (!string.IsNullOrEmpty(LuaScriptPath))
        {
            Log.Warning($"[LuaBehaviour : {Name}] Lua Script already exist.", this);
            return;
        }
        if (string.IsNullOrEmpty(scriptPath))
        {
            Log.Error($"[LuaBehaviour : {Name}] Set LuaScript Failed. Incoming parameter is empty", this);
            return;
        }
        LuaScriptPath = scriptPath;
        InitLuaScript();
        ReplayLifecycle();
        HandleUpdates();
        mAsset_Release_Callback = releaseCallback;
        SetLuaScript_Flag = true;
    }

    protected override void OnCreated()
    {
        if (string.IsNullOrEmpty(LuaScriptPath))
        {
            Log.Error($"{Name} Prefab LuaScript丢失, name:{Name}", this);
            return;
        }
        // A script may have been attached while the object was still inactive.
        if (!SetLuaScript_Flag)
            InitLuaScript();
        Call(_functions.func_awake);
        mAwaked = true;
        HandleUpdates();
    }

    // These three change what the update batches see, so they say so, and are sealed so that no subclass skips it.
    protected sealed override void OnStart()
    {
        mStarted = true;
        RecheckUpdates();
        Call(_functions.func_start);
    }

    protected sealed override void OnEnabled()
    {
        mEnabled = true;
        RecheckUpdates();
        Call(_functions.func_enable);
    }

    protected sealed override void OnDisabled()
    {
        mDisabled = true;
        RecheckUpdates();
        Call(_functions.func_disable);
    }

    protected override void OnFocusChanged(bool focused) => Call(_functions.func_applicationFocus, focused);

    protected override void OnPauseChanged(bool paused) => Call(_functions.func_applicationPause, paused);

    protected override void OnQuit() => Call(_functions.func_applicationQuit);

    protected sealed override void OnDestroyed()
    {
        UnregisterTickets();
        RemoveAllEvent();
        __MessageList?.Clear();
        Guard.Run(static self => self.Call(self._functions.func_destroy), this);
        scriptData?.Dispose();
        scriptData = null;
        _functions = default;
        m_LuaManager?.Assets?.Release(_source);
    }

    private void InitLuaScript()
    {
        m_LuaManager = OrbixCore.Find<ILua>();
        if (m_LuaManager is not { Assets: { } assets, LuaVM: var lua })
        {
            Log.Error(LuaConst.NotReady, this);
            return;
        }
        _interpreter = lua;
        scriptData = ScriptGlobals.New(lua);
        scriptData.Set("self", this);
        using (LuaTable binds = CreateBinds(lua))
            scriptData.Set("binds", binds);

        string path = LuaScriptPath + m_LuaManager.LuaExtension;
        _source = assets.Load<TextAsset>(path);
        Compiled(lua, _source, path).RunIn(scriptData);
        if (HasScript)
            _functions = new ScriptFunctions(scriptData);
    }

    private static LuaFunction Compiled(LuaInterpreter lua, TextAsset source, string path)
    {
        if (!s_chunks.TryGetValue(source, out LuaFunction? chunk) || chunk.Interpreter != lua)
            s_chunks.AddOrUpdate(source, chunk = lua.Compile(source.Bytes, path));
        return chunk;
    }

    private LuaTable CreateBinds(LuaInterpreter lua)
    {
        LuaTable binds = lua.NewTable();
        foreach (ObjectBindInfo info in UObjectBindInfos)
        {
            if (info.Object.IsAlive() && !string.IsNullOrEmpty(info.Name))
                binds.Set(info.Name, info.Object);
        }
        foreach (TypeBindInfo info in TypeBindInfos)
        {
            if (!string.IsNullOrEmpty(info.Name) && OrbixComponents.TryGetValue(info, out object? value))
                binds.Set(info.Name, value);
        }
        return binds;
    }

    private void ReplayLifecycle()
    {
        if (mAwaked)
            Call(_functions.func_awake);
        if (mStarted)
            Call(_functions.func_start);
        if (mEnabled && Enabled)
            Call(_functions.func_enable);
        if (mDisabled && !Enabled)
            Call(_functions.func_disable);
    }

    private void HandleUpdates()
    {
        UnregisterTickets();
        mUpdateTicks = Register(Ticker.Update, _functions.func_update, UpdateOrder);
        mLateUpdateTicks = Register(Ticker.LateUpdate, _functions.func_lateupdate, LateUpdateOrder);
        mFixedUpdateTicks = Register(Ticker.FixedUpdate, _functions.func_fixedupdate, FixedUpdateOrder);

        if (!HasScript || __MessageList is not { } queued)
            return;
        __MessageList = null;
        foreach (Message message in queued)
            Guard.Run(() => SendMsg(message.MessageName, message.Args));
    }

    private ScriptUpdates.Entry? Register(Ticker ticker, LuaFunction? function, int order) =>
        function is null ? null : ScriptUpdates.Add(ticker, order, this, function);

    /// <summary>Whether the update functions may still run: the script is there and the component is not destroyed.</summary>
    internal bool CanTick => HasScript && !IsDestroyed;

    /// <summary>An object made earlier in this frame may not have started yet, and Start comes before any update.</summary>
    internal bool IsAboutToStart => !mStarted && IsRunning;

    /// <summary>
    /// Whether every change of <see cref="CanTick"/> and <see cref="IsAboutToStart"/> reaches the update batches. Not
    /// before the component is created: one destroyed before that gets no last hook, so only looking tells.
    /// </summary>
    internal bool ReportsChanges => mAwaked;

    internal void EndUpdates() => UnregisterTickets();

    /// <summary>
    /// Ends the script's updates once they have run past the time budget twice, as a repeating timer is removed:
    /// otherwise each frame would cost the whole budget for ever.
    /// </summary>
    internal void NoteOverrun()
    {
        if (++_overruns != 2)
            return;
        EndUpdates();
        Log.Warning(
            $"[LuaBehaviour : {Name}] stopped the updates of '{LuaScriptPath}': they ran past the script budget twice",
            this
        );
    }

    private void RecheckUpdates()
    {
        mUpdateTicks?.Recheck();
        mLateUpdateTicks?.Recheck();
        mFixedUpdateTicks?.Recheck();
    }

    private void UnregisterTickets()
    {
        mUpdateTicks?.Unregister();
        mLateUpdateTicks?.Unregister();
        mFixedUpdateTicks?.Unregister();
        mUpdateTicks = mLateUpdateTicks = mFixedUpdateTicks = null;
    }

    private LuaFunction? Find(string functionName) =>
        HasScript && scriptData.TryGet(functionName, out LuaFunction? function) ? function : null;

    private void Call(Action? function)
    {
        if (HasScript)
            function?.Invoke();
    }

    private void Call(LuaFunction? function, bool argument)
    {
        if (HasScript)
            function?.Call(argument);
    }

    private readonly record struct Message(string MessageName, object?[] Args);
}
