namespace Vanta.Scripting;

/// <summary>A Lua function held by compiled code. Each function has one handle, freed with its last user.</summary>
public sealed class LuaFunction
{
    private static readonly ConditionalWeakTable<Delegate, LuaFunction> s_byDelegate = [];

    private readonly nint _address;
    private Delegate[] _delegates = [];

    internal LuaFunction(LuaInterpreter interpreter, int reference, nint address)
    {
        Interpreter = interpreter;
        Reference = reference;
        _address = address;
    }

    ~LuaFunction() => Interpreter.Abandon(Reference, _address);

    public LuaInterpreter Interpreter { get; }

    internal int Reference { get; }

    /// <summary>Calls the function and returns all its results. For every frame, <see cref="As{T}"/> makes no garbage.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        using LuaCall call = Begin(arguments.Length);
        foreach (object? argument in arguments)
            call.Push(argument);
        call.Invoke(LuaApi.AllResults);
        return call.AllResults();
    }

    /// <summary>Runs a compiled chunk with a table as its globals. Any number of runs share the one compilation.</summary>
    public void RunIn(LuaTable environment)
    {
        using var call = new LuaCall(Interpreter, Interpreter.Prelude.RunIn);
        call.Push(this);
        call.Push(environment);
        call.Invoke(results: 0);
    }

    /// <summary>The function as a delegate: the same one each time, so that it can be unsubscribed.</summary>
    public T As<T>()
        where T : Delegate
    {
        foreach (Delegate known in _delegates)
        {
            if (known.GetType() == typeof(T))
                return (T)known;
        }
        T created = DelegateFactory<T>.Create(this);
        _delegates = [.. _delegates, created];
        s_byDelegate.Add(created, this);
        return created;
    }

    /// <summary>The function behind a delegate; none if the delegate is compiled code.</summary>
    internal static LuaFunction? Behind(Delegate callback) =>
        s_byDelegate.TryGetValue(callback, out LuaFunction? function) ? function : null;

    internal void CallWithoutArguments()
    {
        using LuaCall call = Begin(0);
        call.Invoke(results: 0);
    }

    internal LuaCall Begin(int arguments) => new(Interpreter, Reference, arguments);
}
