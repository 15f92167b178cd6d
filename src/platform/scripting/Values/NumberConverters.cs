/*
 * Carries integers, reals, enums, booleans and their nullable forms between C# and Lua. Cost rates
 * how well the value at a stack index suits the type, a lower figure being the better match and
 * Impossible a refusal. Read makes its own check before it converts, so it does not depend on an
 * earlier call to Cost. Enums and nullables add a rule of their own and leave the number or inner
 * value to the converter of the type beneath.
 */
using static Vanta.Scripting.Cost;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>Whole numbers. A fraction or a value out of range is refused, not cut; 64-bit values keep every bit.</summary>
internal sealed class IntegerConverter<T> : LuaConverter<T>
    where T : struct, IBinaryInteger<T>
{
    /// <summary>
    /// A float with a whole value, such as 3.0, passes TryRead but is no Lua integer, so it costs
    /// Converted whatever T is.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        !TryRead(stack, index, out _) ? Impossible
        : !stack.IsInteger(index) ? Converted
        : typeof(T) == typeof(int) ? Exact
        : typeof(T) == typeof(long) ? Exact + 1
        : Close;

    public override T Read(LuaStack stack, int index) =>
        TryRead(stack, index, out T value) ? value : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value) => lua_pushinteger(stack.State, long.CreateTruncating(value));

    private static unsafe bool TryRead(LuaStack stack, int index, out T value)
    {
        int isWhole = 0;
        // The type is tested first because lua_tointegerx also converts strings: "10" would
        // otherwise pass as 10. For anything but a number isWhole stays 0, which refuses it below.
        long number = stack.TypeAt(index) == LuaType.Number ? lua_tointegerx(stack.State, index, &isWhole) : 0;
        value = T.CreateTruncating(number);
        // The round trip finds values T cannot hold: 300 as a byte is cut to 44, and 44 is not
        // 300. For ulong, -1 becomes the largest value and comes back as -1, so it is accepted;
        // Push sends that value as -1 again.
        return isWhole != 0 && long.CreateTruncating(value) == number;
    }
}

/// <summary>Real numbers. Of two overloads the one with doubles wins, since it loses nothing.</summary>
internal sealed class RealConverter<T> : LuaConverter<T>
    where T : struct, IFloatingPoint<T>
{
    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) != LuaType.Number
            ? Impossible
            : (stack.IsInteger(index) ? Widened : Exact)
                + (
                    typeof(T) == typeof(double) ? 0
                    : typeof(T) == typeof(float) ? 1
                    : Close
                );

    public override unsafe T Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Number
            ? T.CreateTruncating(stack.NumberAt(index))
            : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value) => lua_pushnumber(stack.State, double.CreateTruncating(value));
}

/// <summary>Enums are integers in Lua, so flags combine with <c>|</c>. A value's name is accepted too.</summary>
internal sealed class EnumConverter<T, TNumber> : LuaConverter<T>
    where T : struct, Enum
    where TNumber : struct
{
    /// <summary>
    /// One less than Widened, the cost of an integer read as a double, so an enum overload beats a
    /// double one.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        stack.IsInteger(index) ? Widened - 1
        : TryReadName(stack, index, out _) ? Converted
        : Impossible;

    /// <summary>
    /// The bits are taken over without a look at the defined names, so combined flags pass. BitCast
    /// throws unless TNumber has the size of T.
    /// </summary>
    public override T Read(LuaStack stack, int index) =>
        stack.IsInteger(index) ? Unsafe.BitCast<TNumber, T>(stack.Read<TNumber>(index))
        : TryReadName(stack, index, out T value) ? value
        : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value) => stack.Push(Unsafe.BitCast<T, TNumber>(value));

    private static bool TryReadName(LuaStack stack, int index, out T value)
    {
        value = default;
        return stack.TypeAt(index) == LuaType.String && Enum.TryParse(stack.Read<string>(index), out value);
    }
}

/// <summary>Booleans. Nil is false, as everywhere in Lua.</summary>
internal sealed class BooleanConverter : LuaConverter<bool>
{
    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Boolean ? Exact
        : stack.IsNil(index) ? Converted
        : Impossible;

    /// <summary>
    /// Cost does the type check here, since lua_toboolean alone would take any number or string,
    /// even 0, as true.
    /// </summary>
    public override bool Read(LuaStack stack, int index) =>
        Cost(stack, index) < Impossible ? lua_toboolean(stack.State, index) != 0 : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, bool value) => lua_pushboolean(stack.State, value ? 1 : 0);
}

/// <summary>A value or nil.</summary>
internal sealed class NullableConverter<T> : LuaConverter<T?>
    where T : struct
{
    /// <summary>
    /// Nil is tested before T is asked, or a bool? would come out as false instead of null.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        stack.IsNil(index) ? Close : Converter<T>.Instance.Cost(stack, index);

    public override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : stack.Read<T>(index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } present)
            stack.Push(present);
        else
            stack.PushNil();
    }
}
