/*
 * Passes structs to Lua and back by value, in one of two layouts that IsPlain picks for the whole
 * type. A plain struct lies right behind a Proxy header in a Lua block; any other is a box reached
 * through Proxy.ObjectAt. Values in neither form go to Coercion.
 */
using static Vanta.Scripting.Cost;

namespace Vanta.Scripting;

/// <summary>
/// Structs cross as copies. One without references lies in Lua's own memory; any other is boxed, and its box used again
/// once Lua lets go of it.
/// </summary>
internal sealed unsafe class StructConverter<T> : LuaConverter<T>
    where T : struct
{
    private Scope? _scope;

    public override bool IsPlainStruct => IsPlain;

    /// <summary>
    /// The garbage collector does not look into Lua's memory, so a reference kept there would not
    /// hold its object.
    /// </summary>
    private static bool IsPlain => !RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    public override int Cost(LuaStack stack, int index) =>
        (IsPlain ? Holds(Proxy.At(stack, index)) : Proxy.ObjectAt(stack, index) is T)
            ? Exact
            : Coercion<T>.Cost(stack, index);

    public override T Read(LuaStack stack, int index)
    {
        if (!IsPlain)
            return Proxy.ObjectAt(stack, index) is T boxed ? boxed : Coercion<T>.Read(stack, index);
        Proxy* proxy = Proxy.At(stack, index);
        return Holds(proxy) ? Unsafe.ReadUnaligned<T>(proxy + 1) : Coercion<T>.Read(stack, index);
    }

    public override void Push(LuaStack stack, T value)
    {
        if (!IsPlain)
        {
            stack.Interpreter.Objects.PushCopy(stack, value);
            return;
        }
        // Push writes the tag and Id that Holds later compares, so the two must change together.
        int metatable = stack.Interpreter.Metatables.For(_scope ??= Scope.Instances(typeof(T)));
        Unsafe.WriteUnaligned(Proxy.Push(stack, Proxy.StructTag, Id, Unsafe.SizeOf<T>(), metatable) + 1, value);
    }

    /// <summary>
    /// Overwrites the value in place, so the script's own copy changes. Unbox gives a reference
    /// into the box, where a cast would change only a copy.
    /// </summary>
    public override void Store(LuaStack stack, int index, T value)
    {
        Proxy* proxy = Proxy.At(stack, index);
        if (Holds(proxy))
            Unsafe.WriteUnaligned(proxy + 1, value);
        else if (Proxy.ObjectAt(stack, index) is { } box && box is T)
            Unsafe.Unbox<T>(box) = value;
    }

    private bool Holds(Proxy* proxy) => proxy != null && proxy->Tag == Proxy.StructTag && proxy->Id == Id;
}
