using System.Reflection;

namespace Vanta.Java;

/// <summary>Finds and uses the members of a Java class by case-sensitive name. A null target means a static member.</summary>
internal static class JavaMembers
{
    public static object Construct(Type type, object?[]? arguments)
    {
        var given = AsList(arguments);
        var (constructor, converted) = Choose(type.GetConstructors(), given, type, "<init>");
        return Attempt(
            () => constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, converted, null),
            type,
            "<init>"
        )!;
    }

    public static object? Call(Type type, object? target, string name, object?[]? arguments)
    {
        var overloads = type.GetMember(name, MemberTypes.Method, Scope(target)).Cast<MethodInfo>();
        var (method, converted) = Choose(overloads, AsList(arguments), type, name);
        JavaRuntime.AnnounceCall(type, name, converted);
        return Attempt(
            () => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, converted, null),
            type,
            name
        );
    }

    public static object? Read(Type type, object? target, string name) =>
        type.GetField(name, Scope(target)) is { } field ? field.GetValue(target)
        : type.GetProperty(name, Scope(target)) is { } property ? property.GetValue(target)
        : throw new JavaException($"{JavaRuntime.NameOf(type)} has no field '{name}'.");

    public static void Write(Type type, object? target, string name, object? value)
    {
        if (
            type.GetField(name, Scope(target)) is not { IsInitOnly: false, IsLiteral: false } field
            || !JavaValues.TryToJava(value, field.FieldType, out var converted)
        )
            throw new JavaException(
                $"{JavaRuntime.NameOf(type)} has no field '{name}' that takes {JavaValues.Describe(value)}."
            );
        field.SetValue(target, converted);
    }

    private static BindingFlags Scope(object? target) =>
        BindingFlags.Public
        | (target is null ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance);

    // C# passes a lone null, or a lone array of texts or objects, as the argument list itself.
    private static object?[] AsList(object?[]? arguments) =>
        arguments?.GetType() == typeof(object[]) ? arguments : [arguments];

    private static (T Member, object?[] Arguments) Choose<T>(
        IEnumerable<T> overloads,
        object?[] given,
        Type type,
        string name
    )
        where T : MethodBase
    {
        // An overload that takes any object is the last resort.
        foreach (
            var overload in overloads.OrderBy(o => o.GetParameters().Count(p => p.ParameterType == typeof(object)))
        )
        {
            if (JavaValues.ToJava(given, overload) is { } converted)
                return (overload, converted);
        }
        throw new JavaException($"{JavaRuntime.NameOf(type)} has no method {name}({JavaValues.Signature(given)}).");
    }

    private static object? Attempt(Func<object?> call, Type type, string name)
    {
        try
        {
            return call();
        }
        catch (Exception exception)
        {
            throw new JavaException($"{JavaRuntime.NameOf(type)}.{name} threw: {exception.Message}", exception);
        }
    }
}
