using System.Reflection;

namespace Vanta.Animation;

/// <summary>Calls a public method of an object, or sets a public property or field of it to the one argument.</summary>
public sealed class CallStep : GraphStep
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The object: usually a variable that holds a scene object or a component.</summary>
    public object? Target;

    /// <summary>The member's name.</summary>
    public string Member = "";

    /// <summary>The arguments; optional parameters may be left out.</summary>
    public object?[] Arguments = [];

    internal override void Run(GraphFlow flow)
    {
        var target = flow.Read(Target);
        if (target is null or EngineObject { IsDestroyed: true })
            throw new InvalidOperationException($"{Target} is missing");

        var (type, values) = (target.GetType(), flow.ReadAll(Arguments));
        if (type.GetMethods(Members).FirstOrDefault(method => Takes(method, values)) is { } call)
            call.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Bind(call, values), null);
        else if (values is [var value] && type.GetProperty(Member, Members) is { SetMethod.IsPublic: true } property)
            property.SetValue(target, ConvertTo(property.PropertyType, value));
        else if (values is [var only] && type.GetField(Member, Members) is { } field)
            field.SetValue(target, ConvertTo(field.FieldType, only));
        else
            throw new InvalidOperationException(
                $"{type.Name} has no \"{Member}\" that takes these {values.Length} arguments"
            );
    }

    private bool Takes(MethodInfo method, object?[] values) =>
        method.Name == Member
        && method.GetParameters() is var parameters
        && parameters.Length >= values.Length
        && parameters.All(p => p.Position < values.Length ? Fits(p.ParameterType, values[p.Position]) : p.IsOptional);

    private static object?[] Bind(MethodInfo method, object?[] values) =>
        [
            .. method
                .GetParameters()
                .Select(p =>
                    p.Position < values.Length ? ConvertTo(p.ParameterType, values[p.Position]) : Type.Missing
                ),
        ];

    private static bool Fits(Type type, object? value) =>
        value is null
            ? !type.IsValueType
            : type.IsInstanceOfType(value) || (IsNumber(type) && IsNumber(value.GetType()));

    private static object? ConvertTo(Type type, object? value) =>
        IsNumber(type) ? Convert.ChangeType(value, type) : value;

    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool);
}
