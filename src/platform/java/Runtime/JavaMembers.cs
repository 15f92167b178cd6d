using System.Reflection;

namespace Vanta.Java;

/// <summary>
/// Finds and uses the members of a Java class by case-sensitive name. A null target means a static member. Only the
/// members that the Java classes and their bases declare count: those of every .NET object (GetType and the like) are
/// not Java's.
/// </summary>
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
        var overloads = Declared(type, target).OfType<MethodInfo>().Where(method => method.Name == name);
        var (method, converted) = Choose(overloads, AsList(arguments), type, name);
        JavaRuntime.AnnounceCall(type, name, converted);
        return Attempt(
            () => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, converted, null),
            type,
            name
        );
    }

    public static object? Read(Type type, object? target, string name) =>
        Declared(type, target).FirstOrDefault(member => member.Name == name) switch
        {
            FieldInfo field => field.GetValue(target),
            PropertyInfo { CanRead: true } property when property.GetIndexParameters().Length == 0 => property.GetValue(
                target
            ),
            _ => throw new JavaException($"{JavaRuntime.NameOf(type)} has no field '{name}'."),
        };

    public static void Write(Type type, object? target, string name, object? value)
    {
        if (
            Declared(type, target).FirstOrDefault(member => member.Name == name)
                is not FieldInfo { IsInitOnly: false, IsLiteral: false } field
            || !JavaValues.TryToJava(value, field.FieldType, out var converted)
        )
            throw new JavaException(
                $"{JavaRuntime.NameOf(type)} has no field '{name}' that takes {JavaValues.Describe(value)}."
            );
        field.SetValue(target, converted);
    }

    /// <summary>The public members that the class and its bases of the game declare, most derived first.</summary>
    private static IEnumerable<MemberInfo> Declared(Type type, object? target)
    {
        var flags =
            BindingFlags.Public
            | BindingFlags.DeclaredOnly
            | (target is null ? BindingFlags.Static : BindingFlags.Instance);
        for (Type? level = type; level is not null && TypeCatalog.Holds(level.Assembly); level = level.BaseType)
        {
            foreach (var member in level.GetMembers(flags))
                yield return member;
        }
    }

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
