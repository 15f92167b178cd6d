using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>Finds the source of a required module, or none. It may rewrite the name, which then names the chunk.</summary>
public delegate byte[]? LuaModuleLoader(ref string name);

/// <summary>A Lua 5.4 state whose scripts reach the game's script API. It belongs to the thread that made it.</summary>
/// <remarks>Its own scripts cannot reach it: it sets their budget, their ceiling and their loaders.</remarks>
public sealed class LuaInterpreter : IDisposable
{
    // Every open state, so that their heaps can be counted together from any thread.
    private static readonly HashSet<nint> s_openStates = [];

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<LuaModuleLoader> _loaders = [];
    private readonly Dictionary<nint, WeakReference<LuaFunction>> _functions = [];
    private readonly ConcurrentQueue<(int Reference, nint Function)> _abandoned = [];
    private readonly HeapLimit _heap = new(DefaultMemoryLimit);
    private int _callDepth;

    // The interpreter whose call runs on this thread now, and the one that ran before this one's call began.
    [ThreadStatic]
    private static LuaInterpreter? t_calling;
    private LuaInterpreter? _outer;

    // A blocking wait inside a script's call lasts at most what is left of the call's budget, and of the frame's.
    static LuaInterpreter() =>
        CallerWait.Bound(static () => t_calling?.Budget.WaitLeft, static waited => t_calling?.Budget.Waited(waited));

    public LuaInterpreter()
    {
        Charge = new AllocationCharge(this);
        unsafe
        {
            Stack = new LuaStack(lua_newstate(_heap.Allocator, _heap.Data));
        }
        Stack.HostData = GCHandle<LuaInterpreter>.ToIntPtr(new GCHandle<LuaInterpreter>(this));
        luaL_openlibs(Stack.State);
        Prelude = new Prelude(Stack);
        Budget = Prelude.StartBudget(this);
        Budget.Limit = DefaultCallBudget;
        Metatables = new Metatables(this);
        Objects = new ObjectTable(Metatables, Prelude.WeakProxies);
        Globals = new LuaTable(this, GlobalsReference);
        lock (s_openStates)
            s_openStates.Add(Stack.State);
    }

    /// <summary>Bytes that the Lua heaps of every open interpreter hold.</summary>
    public static long HeapBytes
    {
        get
        {
            long sum = 0;
            lock (s_openStates)
            {
                foreach (nint state in s_openStates)
                    sum += 1024L * lua_gc(state, GcCountKilobytes, 0) + lua_gc(state, GcCountRemainder, 0);
            }
            return sum;
        }
    }

    public static readonly TimeSpan DefaultCallBudget = TimeSpan.FromSeconds(2);
    public const long DefaultMemoryLimit = 1L << 30;

    public LuaTable Globals { get; }

    /// <summary>
    /// How long one call from the host may run, nested calls and the host's own work included, before it fails with a
    /// script error; zero for no limit. It is the time that the interpreter's thread runs: waiting for a core, as on a
    /// busy machine, does not count.
    /// </summary>
    public TimeSpan CallBudget
    {
        get => Budget.Limit;
        set => Budget.Limit = value;
    }

    /// <summary>The largest Lua heap, in bytes; zero for no limit. Past it, scripts get "not enough memory".</summary>
    public long MemoryLimit
    {
        get => _heap.Limit;
        set => _heap.Limit = value;
    }

    /// <summary>The bytes of the Lua heap.</summary>
    public long MemoryUsed => _heap.Used;

    /// <summary>Once closed, the interpreter's functions and tables throw <see cref="LuaClosedException"/>.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Lua values that managed handles keep alive; a count that only grows is a leak.</summary>
    public int ReferenceCount { get; internal set; }

    /// <summary>Managed objects that scripts can reach.</summary>
    public int ObjectCount => Objects.Count;

    internal LuaStack Stack { get; }
    internal Prelude Prelude { get; }
    internal CallBudget Budget { get; }
    internal AllocationCharge Charge { get; }

    /// <summary>Counts the calls from the host that are not inside another, so that the budget knows a new one.</summary>
    internal int Entries { get; private set; }

    internal bool IsCalling => _callDepth > 0;

    /// <summary>When the outermost call from the host began, in stopwatch ticks.</summary>
    internal long EnteredAt { get; private set; }

    /// <summary>The interpreter whose call runs on this thread, if any.</summary>
    internal static LuaInterpreter? Calling => t_calling;
    internal Metatables Metatables { get; }
    internal ObjectTable Objects { get; }

    /// <summary>What compiled code last threw at a script; it becomes the cause if the script does not catch it.</summary>
    internal Exception? LastHostFailure { get; set; }

    /// <summary>Adds a source of modules for <c>require</c>. Loaders are asked in the order they were added.</summary>
    public void AddLoader(LuaModuleLoader loader) => _loaders.Add(loader);

    /// <summary>Runs a chunk, with its own table of globals if one is given, and returns its results.</summary>
    public object?[] Run(ReadOnlySpan<byte> source, string chunkName, LuaTable? environment = null) =>
        Compile(source, chunkName, environment).Call();

    /// <inheritdoc cref="Run(ReadOnlySpan{byte}, string, LuaTable?)"/>
    public object?[] Run(string source, string chunkName = "script", LuaTable? environment = null) =>
        Run(Encoding.UTF8.GetBytes(source), chunkName, environment);

    /// <summary>Compiles a chunk without running it.</summary>
    public LuaFunction Compile(ReadOnlySpan<byte> source, string chunkName, LuaTable? environment = null)
    {
        using var call = new LuaCall(this, Prelude.Identity);
        Load(Stack, source, "@" + chunkName);
        if (environment is not null)
        {
            call.Push(environment);
            lua_setupvalue(Stack.State, -2, 1);
        }
        return FunctionAt(Stack, -1);
    }

    public LuaTable NewTable()
    {
        using var call = new LuaCall(this, Prelude.NewTable);
        call.Invoke(results: 1);
        return call.Result<LuaTable>(0);
    }

    /// <summary>Lets go of what the other side no longer needs. Call it about once a second.</summary>
    public void Maintain()
    {
        using var call = new LuaCall(this, Prelude.Identity);
        Objects.ForgetDestroyed();
        while (_abandoned.TryDequeue(out (int Reference, nint Function) handle))
        {
            if (_functions.TryGetValue(handle.Function, out var known) && !known.TryGetTarget(out _))
                _functions.Remove(handle.Function);
            Stack.Release(handle.Reference);
        }
    }

    /// <summary>Runs a full collection of the Lua heap.</summary>
    public void CollectGarbage()
    {
        Maintain();
        using var call = new LuaCall(this, Prelude.CollectGarbage);
        call.Invoke(results: 0);
    }

    /// <summary>Closes the interpreter. Asked from inside one of its own scripts, it lets that call finish first.</summary>
    public void Dispose()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (_callDepth == 0)
            Close();
    }

    /// <summary>Compiles source text onto the stack. Bytecode is refused: Lua does not verify it.</summary>
    internal static unsafe void Load(LuaStack stack, ReadOnlySpan<byte> source, string chunkName)
    {
        if (source.StartsWith(Encoding.UTF8.Preamble))
            source = source[Encoding.UTF8.Preamble.Length..];
        fixed (byte* start = source)
        {
            if (luaL_loadbufferx(stack.State, start, (nuint)source.Length, chunkName, "t") != 0)
                throw new LuaException(stack.Read<string>(-1));
        }
    }

    internal byte[]? FindModule(ref string name)
    {
        string asked = name;
        foreach (LuaModuleLoader loader in _loaders)
        {
            name = asked;
            if (loader(ref name) is { } source)
                return source;
        }
        return null;
    }

    /// <summary>The one handle of a Lua function, so that its delegates stay equal for as long as any is held.</summary>
    internal LuaFunction FunctionAt(LuaStack stack, int index)
    {
        nint address = lua_topointer(stack.State, index);
        if (_functions.TryGetValue(address, out var known) && known.TryGetTarget(out LuaFunction? function))
            return function;
        function = new LuaFunction(this, stack.Retain(index), address);
        _functions[address] = new WeakReference<LuaFunction>(function);
        return function;
    }

    /// <summary>Queues a handle's reference for the next <see cref="Maintain"/>; finalisers call it.</summary>
    internal void Abandon(int reference, nint function = 0) => _abandoned.Enqueue((reference, function));

    internal LuaStack Enter(int slots)
    {
        if (IsClosed && _callDepth == 0)
            throw new LuaClosedException();
        if (Environment.CurrentManagedThreadId != _thread)
            throw new InvalidOperationException("Lua can only be called on the thread that made the interpreter.");
        Stack.Reserve(slots);
        if (_callDepth++ == 0)
        {
            Entries++;
            EnteredAt = Stopwatch.GetTimestamp();
            Charge.Begin();
            (_outer, t_calling) = (t_calling, this);
            FileConfinement.EnterScriptCall();
        }
        return Stack;
    }

    internal void Leave()
    {
        if (--_callDepth != 0)
            return;
        FileConfinement.LeaveScriptCall();
        (t_calling, _outer) = (_outer, null);
        Charge.End();
        if (IsClosed)
            Close();
    }

    internal LuaException ErrorOnStack()
    {
        string message = Stack.TypeAt(-1) == LuaType.String ? Stack.Read<string>(-1) : "error in error handling";
        string reason = LuaException.WithoutTraceback(message);
        Exception? failure = LastHostFailure;
        LastHostFailure = null;
        return failure switch
        {
            // It came from a deeper call, whose traceback already covers this one.
            LuaException nested when nested.Reason == reason && nested.Message != reason => nested,
            null or LuaException or BindingException => new LuaException(message) { RanPastBudget = Budget.HasExpired },
            _ => new LuaException(message, reason.EndsWith(failure.Message, StringComparison.Ordinal) ? failure : null)
            {
                RanPastBudget = Budget.HasExpired,
            },
        };
    }

    private void Close()
    {
        var self = GCHandle<LuaInterpreter>.FromIntPtr(Stack.HostData);
        Budget.Dispose();
        lock (s_openStates)
        {
            s_openStates.Remove(Stack.State);
            lua_close(Stack.State);
        }
        _heap.Dispose();
        self.Dispose();
        Objects.Clear();
        _functions.Clear();
        _loaders.Clear();
    }

    [OnEngineStart]
    private static void ReportHeaps() => Memory.Report("lua", () => HeapBytes);
}
