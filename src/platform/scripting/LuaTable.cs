using System.Diagnostics.CodeAnalysis;

namespace Vanta.Scripting;

/// <summary>
/// A Lua table held by compiled code. Reads and writes honour metamethods, whose errors arrive as exceptions.
/// Disposing frees the handle early; the table lives on while scripts can reach it.
/// </summary>
public sealed class LuaTable : IDisposable
{
    private readonly int _reference;
    private bool _disposed;

    internal LuaTable(LuaInterpreter interpreter, int reference)
    {
        Interpreter = interpreter;
        _reference = reference;
    }

    ~LuaTable() => Release();

    public LuaInterpreter Interpreter { get; }

    internal int Reference => _disposed ? throw new ObjectDisposedException(nameof(LuaTable)) : _reference;

    public object? this[object key]
    {
        get => Get<object?>(key);
        set => Set(key, value);
    }

    /// <summary>The value under a key; the default for nil, an exception for a value of another type.</summary>
    public T? Get<T>(object key)
    {
        using LuaCall call = Begin(Interpreter.Prelude.Get);
        call.Push(key);
        call.Invoke(results: 1);
        return Interpreter.Stack.IsNil(-1) ? default : call.Result<T>(0);
    }

    /// <summary>Whether there is a value of this type under a key.</summary>
    public bool TryGet<T>(object key, [MaybeNullWhen(false)] out T value) =>
        TryRead(Interpreter.Prelude.Get, key, out value);

    /// <summary>Whether there is a value of this type at a dotted path, such as "Game.update".</summary>
    public bool TryGetPath<T>(string path, [MaybeNullWhen(false)] out T value) =>
        TryRead(Interpreter.Prelude.GetPath, path, out value);

    public void Set<T>(object key, T value)
    {
        using LuaCall call = Begin(Interpreter.Prelude.Set);
        call.Push(key);
        call.Push(value);
        call.Invoke(results: 0);
    }

    public void SetMetatable(LuaTable? metatable)
    {
        using LuaCall call = Begin(Interpreter.Prelude.SetMetatable);
        call.Push(metatable);
        call.Invoke(results: 0);
    }

    /// <summary>A copy of the table as a list, array, map or record: <c>table.To&lt;List&lt;string&gt;&gt;()</c>.</summary>
    public T To<T>()
    {
        using LuaCall call = Begin(Interpreter.Prelude.Identity);
        call.Invoke(results: 1);
        return call.Result<T>(0);
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_disposed || _reference == LuaApi.GlobalsReference)
            return;
        _disposed = true;
        Interpreter.Abandon(_reference);
    }

    private bool TryRead<T>(int reader, object key, [MaybeNullWhen(false)] out T value)
    {
        using LuaCall call = Begin(reader);
        call.Push(key);
        call.Invoke(results: 1);
        bool found = call.ResultIs<T>(0);
        value = found ? call.Result<T>(0) : default;
        return found;
    }

    private LuaCall Begin(int function)
    {
        int self = Reference;
        var call = new LuaCall(Interpreter, function);
        Interpreter.Stack.PushReference(self);
        return call;
    }
}
