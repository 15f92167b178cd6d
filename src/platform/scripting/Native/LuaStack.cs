using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>The value stack of one Lua thread, read and written in C# types.</summary>
internal readonly unsafe struct LuaStack(nint state)
{
    public readonly nint State = state;

    /// <summary>Lua keeps one pointer of host data in front of every thread; ours leads to its interpreter.</summary>
    public ref nint HostData => ref *((nint*)State - 1);

    public LuaInterpreter Interpreter => GCHandle<LuaInterpreter>.FromIntPtr(HostData).Target;

    public int Top
    {
        get => LuaFrame.IsReadable ? LuaFrame.Top(State) : lua_gettop(State);
        set => lua_settop(State, value);
    }

    public LuaType TypeAt(int index) =>
        LuaFrame.IsReadable && index > 0 ? LuaFrame.TypeAt(State, index) : lua_type(State, index);

    /// <summary>The memory of a userdata at an index; null for any other value.</summary>
    public void* UserDataAt(int index) =>
        LuaFrame.IsReadable && index > 0 ? LuaFrame.UserDataAt(State, index) : lua_touserdata(State, index);

    /// <summary>The number at an index, which must hold one.</summary>
    public double NumberAt(int index) =>
        LuaFrame.IsReadable && index > 0 ? LuaFrame.NumberAt(State, index) : lua_tonumberx(State, index, null);

    public bool IsNil(int index) => TypeAt(index) is LuaType.Nil or LuaType.None;

    public bool IsInteger(int index) => lua_isinteger(State, index) != 0;

    public void Pop(int count = 1) => lua_settop(State, -count - 1);

    /// <summary>Makes room for more values, and refuses work that has recursed too deeply on either side.</summary>
    public void Reserve(int slots)
    {
        if (lua_checkstack(State, slots) == 0 || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaException("stack overflow");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Read<T>(int index) => Converter<T>.Instance.Read(this, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push<T>(T value) => Converter<T>.Instance.Push(this, value);

    /// <summary>Reads the object that a member is called on, which must be there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadSelf<T>() => Read<T>(1) ?? throw NoSelf(typeof(T));

    /// <summary>Stores a changed struct back into the Lua value that it was read from.</summary>
    public void Store<T>(int index, T value) => Converter<T>.Instance.Store(this, index, value);

    public void PushNil() => lua_pushnil(State);

    public void PushReference(int reference) => lua_rawgeti(State, Registry, reference);

    /// <summary>Keeps the value at an index alive and returns the number by which to push it again.</summary>
    public int Retain(int index)
    {
        lua_pushvalue(State, index);
        Interpreter.ReferenceCount++;
        return luaL_ref(State, Registry);
    }

    /// <summary>Lets go of a value that <see cref="Retain"/> kept.</summary>
    public void Release(int reference)
    {
        Interpreter.ReferenceCount--;
        luaL_unref(State, Registry, reference);
    }

    /// <summary>The bytes of a Lua string, valid while the string is on the stack.</summary>
    public ReadOnlySpan<byte> BytesAt(int index)
    {
        nuint length;
        byte* bytes = lua_tolstring(State, index, &length);
        return new ReadOnlySpan<byte>(bytes, checked((int)length));
    }

    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(State, start, (nuint)bytes.Length);
    }

    public void PushText(string text)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        PushBytes(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    /// <summary>The C# type that the value at an index has when nothing asks for a particular one.</summary>
    public Type? NaturalTypeAt(int index) =>
        TypeAt(index) switch
        {
            LuaType.Boolean => typeof(bool),
            LuaType.Number => IsInteger(index) ? typeof(long) : typeof(double),
            LuaType.String => typeof(string),
            LuaType.Table => typeof(LuaTable),
            LuaType.Function => typeof(LuaFunction),
            LuaType.UserData => Proxy.StructAt(this, index)?.Type ?? Proxy.ObjectAt(this, index)?.GetType(),
            _ => null,
        };

    /// <summary>Names the value at an index for an error message.</summary>
    public string Describe(int index) =>
        TypeAt(index) switch
        {
            LuaType.None => "no value",
            LuaType.UserData when Proxy.ObjectAt(this, index) is Type type => $"the type {TypeNames.Of(type)}",
            LuaType.UserData when Proxy.IsDestroyed(this, index) => "a destroyed object",
            LuaType.UserData when NaturalTypeAt(index) is { } type => TypeNames.Of(type),
            var kind => kind.ToString().ToLowerInvariant(),
        };

    private BindingException NoSelf(Type type) =>
        Proxy.IsDestroyed(this, 1)
            ? new BindingException($"the {TypeNames.Of(type)} has been destroyed")
            : new ConversionException(this, 1, type);
}
