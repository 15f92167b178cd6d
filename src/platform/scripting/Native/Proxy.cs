using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>
/// The head of every userdata that the bridge makes. An object's proxy names a slot of the interpreter's
/// <see cref="ObjectTable"/>; a plain struct lies right behind the head, so vectors make no managed garbage.
/// </summary>
internal unsafe struct Proxy
{
    // The tags are odd, so no userdata that starts with a pointer can be taken for ours.
    public const int ObjectTag = 0x7A5C_0001;
    public const int StructTag = 0x7A5C_0003;

    public int Tag;

    /// <summary>The object's slot, or the struct's <see cref="LuaConverter.Id"/>.</summary>
    public int Id;

    public static Proxy* At(LuaStack stack, int index) => (Proxy*)stack.UserDataAt(index);

    /// <summary>Pushes a new proxy with room for a value of the given size behind it.</summary>
    public static Proxy* Push(LuaStack stack, int tag, int id, int size, int metatable)
    {
        var proxy = (Proxy*)lua_newuserdatauv(stack.State, (nuint)(sizeof(Proxy) + size), 0);
        *proxy = new Proxy { Tag = tag, Id = id };
        stack.PushReference(metatable);
        lua_setmetatable(stack.State, -2);
        return proxy;
    }

    /// <summary>The object behind the value at an index; none if it is no object or has been destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object? ObjectAt(LuaStack stack, int index)
    {
        Proxy* proxy = At(stack, index);
        return proxy != null && proxy->Tag == ObjectTag ? stack.Interpreter.Objects[proxy->Id] : null;
    }

    /// <summary>The converter of the plain struct at an index; none if there is another kind of value.</summary>
    public static LuaConverter? StructAt(LuaStack stack, int index)
    {
        Proxy* proxy = At(stack, index);
        return proxy != null && proxy->Tag == StructTag ? LuaConverter.ById(proxy->Id) : null;
    }

    public static bool IsDestroyed(LuaStack stack, int index)
    {
        Proxy* proxy = At(stack, index);
        return proxy != null && proxy->Tag == ObjectTag && stack.Interpreter.Objects[proxy->Id] is null;
    }
}
