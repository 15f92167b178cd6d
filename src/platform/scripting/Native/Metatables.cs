/*
 * Caches retained metatable references in an array indexed by scope id; For reads it, and a miss
 * goes through Build, which calls into Lua.
 */
namespace Vanta.Scripting;

/// <summary>One interpreter's metatable for each <see cref="Scope"/>, built by the prelude on first use.</summary>
internal sealed class Metatables(LuaInterpreter interpreter)
{
    /// <summary>
    /// Zero means not built yet, since For accepts only positive references.
    /// </summary>
    private int[] _references = new int[256];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int For(Scope scope) =>
        scope.Id < _references.Length && _references[scope.Id] is > 0 and var known ? known : Build(scope);

    private int Build(Scope scope)
    {
        using var call = new LuaCall(interpreter, interpreter.Prelude.NewMetatable);
        call.Push(scope.Id);
        call.Push(scope.Name);
        call.Push(!scope.IsPlainStruct);
        // Pairs follow the three fixed arguments: two metamethods make seven.
        foreach ((string name, HostFunction function) in scope.Metamethods)
        {
            call.Push(name);
            call.Push(function);
        }
        call.Invoke(results: 1);
        // Doubling the id, not the length, always makes room: id 600 grows 256 slots to 1200.
        if (scope.Id >= _references.Length)
            Array.Resize(ref _references, scope.Id * 2);
        return _references[scope.Id] = interpreter.Stack.Retain(-1);
    }
}
