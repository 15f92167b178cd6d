/*
 * Turns a Lua value into a T when it isn't one already. Tables go to the table reader, if T has
 * one; other values need a public implicit operator, found by reflection and compiled on first
 * use. Cost and Read share the same operator lookup, so overload choice and conversion agree on
 * which operator applies.
 */
using System.Linq.Expressions;
using static Vanta.Scripting.Cost;

namespace Vanta.Scripting;

/// <summary>The ways in which a value that is no <typeparamref name="T"/> becomes one: from a table, or by an implicit operator.</summary>
internal static class Coercion<T>
{
    private static readonly TableReader<T>? s_tableReader = TableReader.For<T>();
    /// <summary>
    /// A null entry records that a source type has no operator, so the reflection search is not
    /// repeated.
    /// </summary>
    private static readonly Dictionary<Type, Func<LuaStack, int, T>?> s_operators = [];

    public static int Cost(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) == LuaType.Table)
            return s_tableReader?.Cost(stack, LuaApi.lua_absindex(stack.State, index)) ?? Impossible;
        return OperatorFor(stack, index) is null ? Impossible : Converted;
    }

    public static T Read(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) == LuaType.Table && s_tableReader is not null)
        {
            stack.Reserve(8);
            // A negative index counts from the top and would shift as the reader pushes values;
            // with five values on the stack, -1 becomes 5.
            return s_tableReader.Read(stack, LuaApi.lua_absindex(stack.State, index));
        }
        return OperatorFor(stack, index) is { } convert
            ? convert(stack, index)
            : throw new ConversionException(stack, index, typeof(T));
    }

    private static Func<LuaStack, int, T>? OperatorFor(LuaStack stack, int index)
    {
        if (stack.NaturalTypeAt(index) is not { } source)
            return null;
        if (!s_operators.TryGetValue(source, out var convert))
            s_operators[source] = convert = FindOperator(source) is { } method ? Compile(method) : null;
        return convert;
    }

    /// <summary>
    /// Operators declared on T come before those on the source type. Inherited static methods are
    /// not searched, and the return type must be exactly T.
    /// </summary>
    private static MethodInfo? FindOperator(Type source) =>
        new[] { typeof(T), source }
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .FirstOrDefault(method =>
                method.Name == "op_Implicit"
                && method.ReturnType == typeof(T)
                && Accepts(method.GetParameters()[0].ParameterType, source)
            );

    /// <summary>
    /// Lets a long reach an int or float parameter and a double a float one, which reflection's
    /// assignability check refuses.
    /// </summary>
    private static bool Accepts(Type parameter, Type source) =>
        parameter.IsAssignableFrom(source)
        || (parameter == typeof(int) && source == typeof(long))
        || (parameter == typeof(float) && (source == typeof(long) || source == typeof(double)));

    /// <summary>
    /// Builds (stack, index) =&gt; op(stack.Read&lt;P&gt;(index)), where P is the operator's own
    /// parameter type. An operator on float thus reads a Lua integer as float, not as long.
    /// </summary>
    private static Func<LuaStack, int, T> Compile(MethodInfo method)
    {
        ParameterExpression stack = Expression.Parameter(typeof(LuaStack));
        ParameterExpression index = Expression.Parameter(typeof(int));
        Expression value = Expression.Call(
            stack,
            nameof(LuaStack.Read),
            [method.GetParameters()[0].ParameterType],
            index
        );
        return Expression.Lambda<Func<LuaStack, int, T>>(Expression.Call(method, value), stack, index).Compile();
    }
}
