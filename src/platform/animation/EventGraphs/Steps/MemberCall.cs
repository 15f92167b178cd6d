/*
 * Binds a member name and a set of argument values to a compiled delegate. Find picks a method, or
 * failing that a property or field, and gives the constructor a function that builds its
 * expression from the cast target and the argument slots. Conversions are fixed by the classes of
 * the values at that time, so other values may go to Invoke only after Suits has accepted them.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Vanta.Animation;

/// <summary>
/// A call step's member, found once for a class of target and the classes of its arguments, and compiled, so that
/// graphs that run in every move of a game use no reflection after their first run.
/// </summary>
internal sealed class MemberCall
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// Unboxing accepts only the exact type, so a boxed int cannot be cast straight to float; this
    /// call changes its kind first.
    /// </summary>
    private static readonly MethodInfo s_changeType = typeof(Convert).GetMethod(
        nameof(Convert.ChangeType),
        [typeof(object), typeof(Type)]
    )!;

    private readonly Type _target;
    private readonly Type?[] _arguments;
    private readonly Action<object, object?[]> _invoke;

    private MemberCall(Type target, object?[] values, Func<Expression, Expression[], Expression> body)
    {
        (_target, _arguments) = (target, [.. values.Select(value => value?.GetType())]);
        var (self, given) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object?[])));
        Expression[] arguments =
        [
            .. _arguments.Select((_, i) => (Expression)Expression.ArrayIndex(given, Expression.Constant(i))),
        ];
        // The delegate returns nothing, so the result of a method that has one is dropped.
        _invoke = Expression
            .Lambda<Action<object, object?[]>>(body(Expression.Convert(self, target), arguments), self, given)
            .Compile();
    }

    /// <summary>Whether this is the member for that target and those arguments.</summary>
    public bool Suits(object target, object?[] values)
    {
        if (target.GetType() != _target || values.Length != _arguments.Length)
            return false;
        for (var i = 0; i < values.Length; i++)
        {
            // Null matches only null: a delegate compiled for null passes a default and does not
            // read the slot, so a later value there would be lost.
            if (values[i]?.GetType() != _arguments[i])
                return false;
        }
        return true;
    }

    public void Invoke(object target, object?[] values) => _invoke(target, values);

    /// <summary>The first public method of that name that takes the arguments; else a property or field that takes the one.</summary>
    public static MemberCall? Find(Type type, string member, object?[] values)
    {
        if (type.GetMethods(Members).FirstOrDefault(method => Takes(method, member, values)) is { } method)
            return new(type, values, (target, given) => Expression.Call(target, method, Bind(method, values, given)));
        // A property or field takes exactly one value, so any other count ends the search here.
        if (values is not [var value])
            return null;
        if (type.GetProperty(member, Members) is { SetMethod.IsPublic: true } property)
            return new(type, values, (target, given) => Assign(Expression.Property(target, property), value, given[0]));
        if (type.GetField(member, Members) is { } field)
            return new(type, values, (target, given) => Assign(Expression.Field(target, field), value, given[0]));
        return null;
    }

    /// <summary>
    /// Values fill the parameters from the left and the rest must be optional: the single value 3
    /// suits (float a, int b = 5), while two values do not suit a method with one parameter.
    /// </summary>
    private static bool Takes(MethodInfo method, string member, object?[] values) =>
        method.Name == member
        && method.GetParameters() is var parameters
        && parameters.Length >= values.Length
        && parameters.All(p => p.Position < values.Length ? Fits(p.ParameterType, values[p.Position]) : p.IsOptional);

    private static Expression[] Bind(MethodInfo method, object?[] values, Expression[] given) =>
        [
            .. method
                .GetParameters()
                .Select(p =>
                    p.Position < values.Length
                        ? ConvertTo(p.ParameterType, values[p.Position], given[p.Position])
                        : Omitted(p)
                ),
        ];

    private static Expression Assign(MemberExpression member, object? value, Expression given) =>
        Expression.Assign(member, ConvertTo(member.Type, value, given));

    /// <summary>
    /// Null fits reference types alone. Numbers fit one another whatever their kind; whether the
    /// value is in range shows only when the call runs.
    /// </summary>
    private static bool Fits(Type type, object? value) =>
        value is null
            ? !type.IsValueType
            : type.IsInstanceOfType(value) || (IsNumber(type) && IsNumber(value.GetType()));

    // A number of another kind is converted as Convert.ChangeType does it, rounding and checking its range.
    private static Expression ConvertTo(Type type, object? value, Expression given) =>
        value switch
        {
            null => Expression.Default(type),
            _ when IsNumber(type) && value.GetType() != type => Expression.Convert(
                Expression.Call(s_changeType, given, Expression.Constant(type)),
                type
            ),
            _ => Expression.Convert(given, type),
        };

    /// <summary>
    /// The default is built into the delegate as a constant. An optional parameter without one, or
    /// with a null one, gets its type's default, such as 0 for an int.
    /// </summary>
    private static Expression Omitted(ParameterInfo parameter) =>
        parameter.HasDefaultValue && parameter.DefaultValue is { } value
            ? Expression.Convert(Expression.Constant(value), parameter.ParameterType)
            : Expression.Default(parameter.ParameterType);

    /// <summary>
    /// Primitive types include char but not decimal or enums, so those two get no conversion. Bool
    /// is shut out, so true does not turn into 1.
    /// </summary>
    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool);
}
