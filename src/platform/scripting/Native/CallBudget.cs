using System.Diagnostics;
using System.Runtime.InteropServices;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>
/// Ends a call from the host that runs too long. A timer looks at the time that the interpreter's thread has run, so
/// that waiting for a core on a busy machine spends none of the budget; once the outermost call has run past the
/// budget, it sets an instruction-count hook on the running Lua threads, and the hook hands the thread to Lua's
/// own, which runs the prelude's raiser: a hook written in C# may not raise a Lua error itself, since that would jump
/// over its managed frame.
/// </summary>
/// <remarks>
/// While any count hook is set, Lua checks for it at every instruction, which would slow every script by a third; so
/// the hook is only set on a call that has already overrun, and calls within the budget pay one counter. Lua allows a
/// hook to be set from outside the thread that runs.
/// </remarks>
internal sealed unsafe class CallBudget : IDisposable
{
    /// <summary>Instructions between two looks of the hook, once it is set.</summary>
    private const int Interval = 1000;

    private const int CountEvent = 1 << 3;
    private const string HookTable = "_HOOKKEY";
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private readonly LuaInterpreter _interpreter;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, void> _raise;
    private readonly Lock _gate = new();
    private readonly Timer _timer;

    // Made on the interpreter's thread, which is the only one that may call into it.
    private readonly ThreadClock _clock = new();
    private long _limit;
    private nint _routine;
    private int _entry = -1;
    private long _enteredAt;
    private volatile int _armedEntry = -1;
    private bool _isClosed;

    // On the interpreter's thread: the frame whose waits are counted, and what they have spent.
    private int _waitFrame = -1;
    private TimeSpan _waitedInFrame;

    /// <summary>
    /// Whether some call may have run past its budget: until the hook lets go again, a call from a script into the
    /// host looks on its way out, so that the error names the line of the call that ran long, not the next one.
    /// </summary>
    /// <remarks>Only a hint to look closer, so a value left from a game before costs one look.</remarks>
    [SurvivesEngineStop]
    public static volatile bool MayHaveExpired;

    /// <param name="raise">The hook that the prelude left set: Lua's own, which calls the prelude's raiser.</param>
    public CallBudget(LuaInterpreter interpreter, delegate* unmanaged[Cdecl]<nint, nint, void> raise)
    {
        _interpreter = interpreter;
        _raise = raise;
        _timer = new Timer(_ => Watch());
        // Compiled now, so that the hook of a steady frame makes no garbage.
        RuntimeHelpers.PrepareMethod(typeof(CallBudget).GetMethod(nameof(LookAtClock), Private)!.MethodHandle);
    }

    public TimeSpan Limit
    {
        get => Stopwatch.GetElapsedTime(0, _limit);
        set
        {
            _limit = (long)(value.TotalSeconds * Stopwatch.Frequency);
            var period = TimeSpan.FromMilliseconds(Math.Clamp(value.TotalMilliseconds / 10, 5, 200));
            _timer.Change(value > TimeSpan.Zero ? period : Timeout.InfiniteTimeSpan, period);
        }
    }

    /// <summary>
    /// Notes the coroutine that runs now, or none for the interpreter's own thread. One that starts to run, or to be
    /// closed, once the call has overrun gets the hook at once: the timer set it only on those that ran then.
    /// </summary>
    public void Running(nint routine)
    {
        lock (_gate)
        {
            _routine = routine == _interpreter.Stack.State ? 0 : routine;
            if (_routine != 0 && HasExpired)
                lua_sethook(_routine, &Look, CountEvent, Interval);
        }
    }

    /// <summary>
    /// What the raiser says. Until the call has ended, the hook then looks at every instruction, so that a script
    /// which catches the error meets it again at once.
    /// </summary>
    public string Overrun(nint thread)
    {
        lua_sethook(thread, &Look, CountEvent, 1);
        return $"script ran past its budget of {Limit.TotalSeconds:0.###} s";
    }

    /// <summary>What is left of the running call's budget, at least a millisecond; without a budget, no limit.</summary>
    public TimeSpan Left
    {
        get
        {
            if (_limit <= 0)
                return Timeout.InfiniteTimeSpan;
            TimeSpan left = Limit - Stopwatch.GetElapsedTime(_interpreter.EnteredAt);
            return left > TimeSpan.FromMilliseconds(1) ? left : TimeSpan.FromMilliseconds(1);
        }
    }

    /// <summary>
    /// What a blocking wait may still spend: what is left of the running call's budget, and of what the waits of the
    /// frame's other calls have left of one budget, at least a millisecond. Each timer of a frame is a call of its
    /// own, so a frame of many that each wait would otherwise wait one budget for each.
    /// </summary>
    public TimeSpan WaitLeft
    {
        get
        {
            TimeSpan left = Left;
            if (_limit <= 0)
                return left;
            TimeSpan frameLeft = Limit - (_waitFrame == Clock.Frame ? _waitedInFrame : TimeSpan.Zero);
            return frameLeft < left
                ? TimeSpan.FromTicks(Math.Max(frameLeft.Ticks, TimeSpan.TicksPerMillisecond))
                : left;
        }
    }

    /// <summary>Adds a wait to what the frame's waits have spent.</summary>
    public void Waited(TimeSpan waited)
    {
        if (_waitFrame != Clock.Frame)
            (_waitFrame, _waitedInFrame) = (Clock.Frame, TimeSpan.Zero);
        _waitedInFrame += waited;
    }

    /// <summary>Whether the running call has run past its budget.</summary>
    public bool HasExpired => _armedEntry == _interpreter.Entries;

    /// <summary>Ends the running call now, as its budget's hook would: what the error says.</summary>
    public string Expire(nint thread)
    {
        _armedEntry = _interpreter.Entries;
        return Overrun(thread);
    }

    /// <summary>
    /// For compiled work that runs long without Lua, such as a pattern match: once the call has overrun, it fails as
    /// the hook would have failed it.
    /// </summary>
    public void ThrowIfOverrun(nint thread)
    {
        if (HasExpired)
            throw new ScriptFault(Overrun(thread));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            _timer.Dispose();
        }
    }

    // On the timer's thread. The clock of a call starts when the timer first sees it.
    private void Watch()
    {
        lock (_gate)
        {
            if (_isClosed || _limit <= 0)
                return;
            long now = _clock.Now;
            int entry = _interpreter.Entries;
            if (!_interpreter.IsCalling || entry != _entry)
                (_entry, _enteredAt) = (entry, now);
            else if (now - _enteredAt > _limit && _armedEntry != entry)
            {
                _armedEntry = entry;
                MayHaveExpired = true;
                lua_sethook(_interpreter.Stack.State, &Look, CountEvent, Interval);
                if (_routine != 0)
                    lua_sethook(_routine, &Look, CountEvent, Interval);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Look(nint thread, nint debug) =>
        new LuaStack(thread).Interpreter.Budget.LookAtClock(thread, debug);

    private void LookAtClock(nint thread, nint debug)
    {
        if (_interpreter.Entries != _armedEntry)
        {
            lua_sethook(thread, null, 0, 0);
            MayHaveExpired = false;
        }
        else if (!InBridge(thread, debug))
            HandToRaiser(thread);
    }

    /// <summary>Whether the host function that runs now was called by a script, not by the bridge on its behalf.</summary>
    public static bool IsCalledByScript(nint thread)
    {
        // A lua_Debug, with room to spare: only its first fields are read.
        byte* debug = stackalloc byte[256];
        return lua_getstack(thread, 1, (nint)debug) != 0 && !InBridge(thread, (nint)debug);
    }

    // The bridge's error handler must finish, or the error would lose its position.
    private static bool InBridge(nint thread, nint debug)
    {
        lua_getinfo(thread, "S", debug);
        // lua_Debug: an int, then the pointers name, namewhat, what and source.
        var source = *(byte**)(debug + 4 * sizeof(nint));
        return source is not null
            && MemoryMarshal.CreateReadOnlySpanFromNullTerminated(source).SequenceEqual("=bridge"u8);
    }

    // Lua's hook calls what its table holds for the running thread, on the very next instruction.
    private void HandToRaiser(nint thread)
    {
        lua_getfield(thread, Registry, HookTable);
        lua_pushthread(thread);
        lua_rawgeti(thread, Registry, _interpreter.Prelude.BudgetRaiser);
        lua_rawset(thread, -3);
        lua_settop(thread, -2);
        lua_sethook(thread, _raise, CountEvent, 1);
    }
}
