using System.Linq.Expressions;

namespace Vanta.Scripting;

/// <summary>Builds the body of a <see cref="HostCall"/>: typed reads from the stack, statements, and pushed results.</summary>
internal sealed class Marshalling
{
    private readonly ParameterExpression _stack = Expression.Parameter(typeof(LuaStack));
    private readonly List<ParameterExpression> _variables = [];
    private readonly List<Expression> _statements = [];
    private int _results;

    public static bool CanCross(Type type) =>
        LuaTypeFor(type) is { IsByRefLike: false, IsPointer: false, IsFunctionPointer: false };

    public static bool CanCall(MethodBase method) =>
        method.GetParameters().All(parameter => CanCross(parameter.ParameterType))
        && (method is not MethodInfo { ReturnType: var result } || CanCross(result));

    /// <summary>The type that stands for a parameter in Lua: the value behind a reference, an array for a span.</summary>
    public static Type LuaTypeFor(Type type) =>
        type.IsByRef ? LuaTypeFor(type.GetElementType()!)
        : type == typeof(ReadOnlySpan<char>) ? typeof(string)
        : IsSpan(type) ? type.GenericTypeArguments[0].MakeArrayType()
        : type;

    /// <summary>A span's copy as a string or an array; any other value as it is.</summary>
    public static Expression WithoutSpan(Expression value) =>
        IsSpan(value.Type)
            ? Expression.Call(value, value.Type == typeof(ReadOnlySpan<char>) ? nameof(ToString) : "ToArray", null)
            : value;

    public static bool IsOutput(ParameterInfo parameter) => parameter.ParameterType.IsByRef && !parameter.IsIn;

    public static string Signature(MethodBase method) =>
        $"{(method.IsGenericMethod ? method.GetGenericArguments().Length : 0)}:"
        + string.Join(',', method.GetParameters().Select(parameter => parameter.ParameterType));

    /// <summary>The stack that the call reads from.</summary>
    public ParameterExpression Stack => _stack;

    public Expression Read(Type type, int index) => StackCall(nameof(LuaStack.Read), type, Expression.Constant(index));

    public ParameterExpression ReadSelf(Type type) => Keep(StackCall(nameof(LuaStack.ReadSelf), type));

    public Expression IsNil(int index) =>
        Expression.Call(_stack, nameof(LuaStack.IsNil), null, Expression.Constant(index));

    /// <summary>The arguments from an index on, as the array of a <c>params</c> parameter.</summary>
    public Expression ReadRest(Type item, int index) =>
        Expression.Call(typeof(Marshalling), nameof(Rest), [item], _stack, Expression.Constant(index));

    public ParameterExpression Keep(Expression value)
    {
        ParameterExpression variable = Expression.Variable(value.Type);
        _variables.Add(variable);
        Add(Expression.Assign(variable, value));
        return variable;
    }

    public void Add(Expression statement) => _statements.Add(statement);

    public void Store(Expression value, int index) =>
        Add(StackCall(nameof(LuaStack.Store), value.Type, Expression.Constant(index), value));

    public void Push(Expression value)
    {
        value = WithoutSpan(value);
        Add(StackCall(nameof(LuaStack.Push), value.Type, value));
        _results++;
    }

    public HostCall Compile() =>
        Expression
            .Lambda<HostCall>(Expression.Block(_variables, [.. _statements, Expression.Constant(_results)]), _stack)
            .Compile();

    private static bool IsSpan(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() is var definition
        && (definition == typeof(Span<>) || definition == typeof(ReadOnlySpan<>));

    private static T[] Rest<T>(LuaStack stack, int first)
    {
        int count = stack.Top - first + 1;
        if (count == 1 && Overload.IsWholeArray(stack, first, Converter<T>.Instance, Converter<T[]>.Instance))
            return stack.Read<T[]>(first);
        T[] items = count <= 0 ? [] : new T[count];
        for (int i = 0; i < items.Length; i++)
            items[i] = stack.Read<T>(first + i);
        return items;
    }

    private MethodCallExpression StackCall(string method, Type type, params Expression[] arguments)
    {
        // With the converter already in its static, the compiler calls it directly.
        RuntimeHelpers.RunClassConstructor(typeof(Converter<>).MakeGenericType(type).TypeHandle);
        return Expression.Call(_stack, method, [type], arguments);
    }
}
