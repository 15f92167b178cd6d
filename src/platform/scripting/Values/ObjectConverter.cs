using static Vanta.Scripting.Cost;

namespace Vanta.Scripting;

/// <summary>Classes and interfaces. A script sees an object's own class, and nil for one that has been destroyed.</summary>
internal class ObjectConverter<T> : LuaConverter<T?>
    where T : class
{
    // Only a variable of such a type can hold a string, a number or an array, which cross by their own rules.
    private readonly bool _holdsAnything =
        typeof(T).IsInterface
        || typeof(T).IsAssignableFrom(typeof(byte[]))
        || typeof(T).IsAssignableFrom(typeof(Enum))
        || typeof(T).IsAssignableFrom(typeof(MulticastDelegate));

    public override int Cost(LuaStack stack, int index)
    {
        if (stack.IsNil(index) || Proxy.IsDestroyed(stack, index))
            return Close;
        return stack.NaturalTypeAt(index) is { } type && type.IsAssignableTo(typeof(T)) && type != typeof(LuaTable)
            ? Distance(type)
            : Coercion<T>.Cost(stack, index);
    }

    // Only an interface or a base of every struct can be a box's type.
    private static readonly bool s_takesStructs =
        typeof(T).IsInterface || typeof(T).IsAssignableFrom(typeof(ValueType));

    // A boxed struct is copied out, as by AnyConverter: its box goes on to hold other copies.
    public override T? Read(LuaStack stack, int index) =>
        Proxy.ObjectAt(stack, index) is T value && !(s_takesStructs && value is ValueType)
            ? value
            : ReadOther(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is null || (value is EngineObject engineObject && engineObject.IsMissing()))
            stack.PushNil();
        else if (_holdsAnything && value.GetType() != typeof(T))
            For(value.GetType()).PushBoxed(stack, value);
        else
            stack.Interpreter.Objects.Push(stack, value);
    }

    private static int Distance(Type type)
    {
        if (typeof(T).IsInterface)
            return Converted - 1;
        int distance = Exact;
        for (; type != typeof(T) && type.BaseType is { } parent; type = parent)
            distance += Close;
        return distance;
    }

    private static T? ReadOther(LuaStack stack, int index)
    {
        if (stack.IsNil(index) || Proxy.IsDestroyed(stack, index))
            return null;
        return stack.NaturalTypeAt(index) is { } type && type.IsAssignableTo(typeof(T)) && type != typeof(LuaTable)
            ? (T?)For(type).ReadBoxed(stack, index)
            : Coercion<T>.Read(stack, index);
    }
}

/// <summary>Values declared as <see cref="object"/>: integers are longs, other numbers doubles.</summary>
internal sealed class AnyConverter : ObjectConverter<object>
{
    // Scripts raise events with flags and small counts in every move; each of those boxes is made once. A box of a
    // number cannot be changed, so sharing one is safe.
    private static readonly object[] s_smallIntegers =
    [
        .. Enumerable.Range(0, 256).Select(number => (object)(long)number),
    ];
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    public override int Cost(LuaStack stack, int index) => Boxed;

    public override object? Read(LuaStack stack, int index)
    {
        if (Shared(stack, index) is { } shared)
            return shared;
        // A struct is copied out, so that the script cannot change it behind its new holder's back.
        if (Proxy.ObjectAt(stack, index) is { } value and not ValueType)
            return value;
        return stack.NaturalTypeAt(index) is { } type ? For(type).ReadBoxed(stack, index) : base.Read(stack, index);
    }

    private static object? Shared(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Boolean => stack.Read<bool>(index) ? s_true : s_false,
            LuaType.Number when stack.IsInteger(index) && stack.Read<long>(index) is >= 0 and < 256 and var small =>
                s_smallIntegers[small],
            _ => null,
        };
}
