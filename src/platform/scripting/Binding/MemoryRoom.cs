using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>
/// Checks what a script asks the base library to allocate against the room left under its memory ceiling, which only
/// sees Lua's own heap: an array of two billion items fails as a table of them would, and the game does not grow.
/// </summary>
internal static class MemoryRoom
{
    // What the largest of the values that scripts keep in arrays takes: a vector, a quaternion or a reference.
    private const double BytesPerItem = 16;

    /// <summary>A statement that fails the call when the product of the lengths, given one by one or as arrays, does not fit.</summary>
    public static Expression Check(ParameterExpression stack, IEnumerable<Expression> lengths) =>
        Expression.Call(
            typeof(MemoryRoom),
            nameof(Claim),
            null,
            stack,
            lengths.Select(Items).Aggregate((product, items) => Expression.Multiply(product, items))
        );

    private static Expression Items(Expression length) =>
        length.Type.IsArray
            ? Expression.Call(typeof(MemoryRoom), nameof(Product), [length.Type.GetElementType()!], length)
            : Expression.Call(
                typeof(Math),
                nameof(Math.Max),
                null,
                Expression.Convert(length, typeof(double)),
                Expression.Constant(0.0)
            );

    private static double Product<T>(T[] lengths)
        where T : struct, IConvertible =>
        lengths.Aggregate(1.0, (product, length) => product * Math.Max(length.ToDouble(null), 0));

    private static void Claim(LuaStack stack, double items)
    {
        LuaInterpreter lua = stack.Interpreter;
        if (lua.MemoryLimit > 0 && items * BytesPerItem > lua.MemoryLimit - lua.MemoryUsed)
            throw new BindingException("not enough memory");
    }
}
