namespace Tolvara.Core;

/// <summary>
/// Runs the update functions of every script component that shares a phase, an order and an interpreter in one call
/// into Lua: a Lua list of the functions, in the order they joined, kept up to date by the host as components come,
/// start and go. A call into Lua costs far more than a Lua call, so it is paid once for the batch, not once a script.
/// </summary>
/// <remarks>
/// An error ends only its own function's call, and is logged with its component; the rest of the list then runs in a
/// call of its own, so a function that ran past the time budget costs the others nothing. A component whose functions
/// have run past it twice runs them no more.
/// The host looks again only at the components that have said they changed since the last dispatch, so a steady frame
/// makes one crossing, no garbage, and touches none of the components. The batch is one ticket of its phase, so it runs
/// where its first function would have.
/// </remarks>
internal sealed class ScriptUpdates
{
    // It notes which function it is in, so that after one has failed the host can go on with the next.
    private const string RunnerSource = """
        return function(functions, first, count, running)
            for i = first, count do
                local update = functions[i]
                if update then
                    running[1] = i
                    update()
                end
            end
        end
        """;

    private static readonly Dictionary<(Ticker, int, LuaInterpreter), ScriptUpdates> s_batches = [];

    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _joining = [];
    private readonly List<Entry> _pending = [];
    private readonly (Ticker Ticker, int Order, LuaInterpreter Lua) _key;
    private readonly LuaTable _functions;
    private readonly LuaTable _running;
    private readonly Action<LuaTable, int, int, LuaTable> _run;
    private readonly UpdateTicket _ticket;
    private int _listed;
    private int _ended;

    private ScriptUpdates(Ticker ticker, int order, LuaInterpreter lua)
    {
        _key = (ticker, order, lua);
        (_functions, _running) = (lua.NewTable(), lua.NewTable());
        _run = ((LuaFunction)lua.Run(RunnerSource, "updates")[0]!).As<Action<LuaTable, int, int, LuaTable>>();
        _ticket = ticker.Register(Dispatch, order);
    }

    /// <summary>Adds a component's function, which runs from the phase's next dispatch on, until it is ended.</summary>
    public static Entry Add(Ticker ticker, int order, LuaBehaviour owner, LuaFunction function)
    {
        var key = (ticker, order, function.Interpreter);
        if (!s_batches.TryGetValue(key, out ScriptUpdates? batch))
            s_batches[key] = batch = new ScriptUpdates(ticker, order, function.Interpreter);
        var entry = new Entry(batch, owner, function);
        batch._joining.Add(entry);
        return entry;
    }

    private void Dispatch()
    {
        if (_key.Lua.IsClosed)
        {
            Close();
            return;
        }
        Admit();
        RefreshPending();
        if (_listed > 0)
            Run();
        if (_ended > _entries.Count / 2)
            Compact();
        if (_entries.Count == 0 && _joining.Count == 0)
            Close();
    }

    private void Admit()
    {
        foreach (Entry entry in _joining)
        {
            entry.Index = _entries.Count + 1;
            _entries.Add(entry);
            Recheck(entry);
        }
        _joining.Clear();
    }

    private void Recheck(Entry entry)
    {
        if (entry.IsPending || entry.IsEnded)
            return;
        entry.IsPending = true;
        _pending.Add(entry);
    }

    /// <summary>Brings up to date the places whose components have changed; those that cannot say so stay pending.</summary>
    private void RefreshPending()
    {
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            Entry entry = _pending[i];
            Refresh(entry);
            entry.IsPending = !entry.IsEnded && !entry.Owner.ReportsChanges;
            if (entry.IsPending)
                _pending[kept++] = entry;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    /// <summary>Brings one place of the list up to date: whether its function runs from now on.</summary>
    private void Refresh(Entry entry)
    {
        if (!entry.IsEnded && !entry.Owner.CanTick)
            entry.Owner.EndUpdates();
        bool due = !entry.IsEnded && !entry.Owner.IsAboutToStart;
        if (due != entry.IsListed)
            Show(entry, due);
    }

    private void Show(Entry entry, bool listed)
    {
        entry.IsListed = listed;
        _listed += listed ? 1 : -1;
        if (listed)
            _functions.Set(entry.Index, entry.Function);
        else
            _functions.Set(entry.Index, false);
    }

    private void End(Entry entry)
    {
        if (entry.IsEnded)
            return;
        entry.IsEnded = true;
        if (entry.Index == 0)
            _joining.Remove(entry);
        else
        {
            _ended++;
            // At once, so that a function ended by another in the same dispatch does not run after it.
            if (entry.IsListed)
                Show(entry, listed: false);
        }
    }

    /// <summary>Runs the list; after a function that fails, the rest of it, each time in a call of its own.</summary>
    private void Run()
    {
        for (int first = 1; first <= _entries.Count; )
        {
            try
            {
                _run(_functions, first, _entries.Count, _running);
                return;
            }
            catch (LuaException failure)
            {
                // An error that no function raised, such as running out of memory, is put down to this call's first.
                int failed = Math.Clamp(_running.Get<int>(1), first, _entries.Count);
                LuaBehaviour owner = _entries[failed - 1].Owner;
                Log.Exception(failure, owner);
                if (failure.RanPastBudget)
                    owner.NoteOverrun();
                first = failed + 1;
            }
        }
    }

    private void Compact()
    {
        int count = _entries.Count;
        _entries.RemoveAll(static entry => entry.IsEnded);
        for (int i = 0; i < count; i++)
        {
            Entry? entry = i < _entries.Count ? _entries[i] : null;
            if (entry is not null)
                entry.Index = i + 1;
            if (entry is { IsListed: true })
                _functions.Set(i + 1, entry.Function);
            else
                _functions.Set(i + 1, false);
        }
        _ended = 0;
    }

    private void Close()
    {
        _ticket.Unregister();
        s_batches.Remove(_key);
        foreach (Entry entry in _entries)
            entry.IsEnded = true;
        foreach (Entry entry in _joining)
            entry.IsEnded = true;
        if (!_key.Lua.IsClosed)
        {
            _functions.Dispose();
            _running.Dispose();
        }
    }

    [OnEngineStop]
    private static void Reset() => s_batches.Clear();

    /// <summary>One component's function in a batch.</summary>
    internal sealed class Entry(ScriptUpdates batch, LuaBehaviour owner, LuaFunction function)
    {
        public LuaBehaviour Owner { get; } = owner;
        public LuaFunction Function { get; } = function;

        /// <summary>Its place in the Lua list, from 1; 0 until it has joined.</summary>
        public int Index { get; set; }

        public bool IsListed { get; set; }
        public bool IsEnded { get; set; }

        /// <summary>Whether the next dispatch looks at its component again.</summary>
        public bool IsPending { get; set; }

        /// <summary>Ends the calls at once, even in the middle of a dispatch.</summary>
        public void Unregister() => batch.End(this);

        /// <summary>Its component may now run or not run; the next dispatch looks again.</summary>
        public void Recheck() => batch.Recheck(this);
    }
}
