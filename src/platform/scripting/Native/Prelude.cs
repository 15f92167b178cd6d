using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>The Lua half of the bridge (prelude.lua): references to what it defines, and what it asks of the host.</summary>
internal sealed class Prelude
{
    private static readonly byte[] s_source = ReadSource();

    // In the order of the prelude's parameters.
    private static readonly HostFunction[] s_hostFunctions =
    [
        new("member", FindMember),
        new("collect", Collect),
        new("type", FindType),
        new("require", LoadModule),
        Expose(nameof(ScriptSupport.IsAlive)),
        Expose(nameof(ScriptSupport.IsInstance)),
        Expose(nameof(ScriptSupport.EventOf)),
        Expose(nameof(ScriptSupport.ResumeAfter)),
        Expose(nameof(ScriptSupport.Print)),
        Expose(nameof(ScriptSupport.UnixTime)),
        new("overrun", Overrun),
        new("running", Running),
        new("has_overrun", HasOverrun),
        PatternFunctions.Find,
        PatternFunctions.Match,
        PatternFunctions.StartMatches,
        PatternFunctions.NextMatch,
        PatternFunctions.SubstituteText,
        PatternFunctions.StartSubstitution,
        new("closed_member", ClosedMember),
    ];

    private readonly nint _raiseHook;

    public Prelude(LuaStack stack)
    {
        stack.Reserve(s_hostFunctions.Length * 2);
        LuaInterpreter.Load(stack, s_source, "=bridge");
        foreach (HostFunction function in s_hostFunctions)
            function.Push(stack);
        stack.Push(Rng.Shared.Range(0, int.MaxValue));
        if (lua_pcallk(stack.State, s_hostFunctions.Length + 1, AllResults, 0, 0, 0) != 0)
            throw new LuaException(stack.Read<string>(-1));
        unsafe
        {
            _raiseHook = (nint)lua_gethook(stack.State);
            lua_sethook(stack.State, null, 0, 0);
        }

        int next = 0;
        ErrorHandler = stack.Retain(++next);
        Raiser = stack.Retain(++next);
        WeakProxies = stack.Retain(++next);
        NewMetatable = stack.Retain(++next);
        NewTable = stack.Retain(++next);
        Get = stack.Retain(++next);
        GetPath = stack.Retain(++next);
        Set = stack.Retain(++next);
        SetMetatable = stack.Retain(++next);
        Identity = stack.Retain(++next);
        CollectGarbage = stack.Retain(++next);
        RunIn = stack.Retain(++next);
        BudgetRaiser = stack.Retain(++next);
        stack.Top = 0;
    }

    public int ErrorHandler { get; }
    public int Raiser { get; }
    public int WeakProxies { get; }
    public int NewMetatable { get; }
    public int NewTable { get; }
    public int Get { get; }
    public int GetPath { get; }
    public int Set { get; }
    public int SetMetatable { get; }
    public int Identity { get; }
    public int CollectGarbage { get; }
    public int RunIn { get; }
    public int BudgetRaiser { get; }

    /// <summary>The budget, with the hook that the prelude set: Lua's own, whose table now knows the raiser.</summary>
    public unsafe CallBudget StartBudget(LuaInterpreter interpreter) =>
        new(interpreter, (delegate* unmanaged[Cdecl]<nint, nint, void>)_raiseHook);

    private static HostFunction Expose(string name) => MethodGroup.Of(typeof(ScriptSupport), name);

    // (scope id, name) -> constant or method, getter, setter
    private static int FindMember(LuaStack stack)
    {
        Member member = Scope.ById(stack.Read<int>(1)).Find(stack.Read<string>(2));
        stack.Push(member.Constant);
        stack.Push(member.Getter);
        stack.Push(member.Setter);
        return 3;
    }

    // (scope id, name, whether it is written) -> why a member that the type has is not there for scripts, or nothing
    private static int ClosedMember(LuaStack stack)
    {
        Scope scope = Scope.ById(stack.Read<int>(1));
        if (stack.Read<object?>(2) is string name && scope.Hides(name, writing: stack.Read<bool>(3)))
            stack.Push($"{scope.Name}.{name} is out of scripts' reach");
        else
            stack.PushNil();
        return 1;
    }

    // () -> what the budget's error says
    private static int Overrun(LuaStack stack)
    {
        stack.Push(stack.Interpreter.Budget.Overrun(stack.State));
        return 1;
    }

    // (the thread that runs now) ->
    private static int Running(LuaStack stack)
    {
        stack.Interpreter.Budget.Running(lua_tothread(stack.State, 1));
        return 0;
    }

    // () -> whether the running call has run past its budget
    private static int HasOverrun(LuaStack stack)
    {
        stack.Push(stack.Interpreter.Budget.HasExpired);
        return 1;
    }

    private static unsafe int Collect(LuaStack stack)
    {
        stack.Interpreter.Objects.Release(Proxy.At(stack, 1));
        return 0;
    }

    // (dotted name) -> the type, true for a namespace, or nothing and why when the name exists but is closed
    private static int FindType(LuaStack stack)
    {
        string name = stack.Read<string>(1);
        if (TypeIndex.IsNamespace(name))
            stack.Push<object?>(true);
        else if (TypeIndex.Find(name) is { } type)
            stack.Push<object?>(type);
        else if (TypeIndex.IsClosed(name))
        {
            stack.PushNil();
            stack.Push($"{name} is out of scripts' reach");
            return 2;
        }
        else
            stack.PushNil();
        return 1;
    }

    // (module name) -> the compiled module, or nothing; the name that the loaders made of it
    private static int LoadModule(LuaStack stack)
    {
        string name = stack.Read<string>(1);
        if (stack.Interpreter.FindModule(ref name) is { } source)
            LuaInterpreter.Load(stack, source, "@" + name);
        else
            stack.PushNil();
        stack.Push(name);
        return 2;
    }

    private static byte[] ReadSource()
    {
        using Stream stream = typeof(Prelude).Assembly.GetManifestResourceStream("prelude.lua")!;
        byte[] source = new byte[stream.Length];
        stream.ReadExactly(source);
        return source;
    }
}
