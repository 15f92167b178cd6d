using System.Runtime.CompilerServices;

namespace Vanta.Scripting;

/// <summary>
/// What scripts may touch: what script-api.txt declares, and nothing else. A type is open when it is declared (a
/// constructed type when its definition and arguments are); a member when its type declares it, it is no init
/// accessor, and every type in its signature is open. It is asked when a member is first bound, never per call.
/// </summary>
internal static class Reach
{
    /// <summary>Whether scripts may name a type, call its statics and be handed its values.</summary>
    public static bool IsOpen(Type type)
    {
        if (type.HasElementType)
            return IsOpen(type.GetElementType()!);
        if (type.IsGenericParameter)
            return true;
        if (type.IsConstructedGenericType)
            return IsOpen(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsOpen);
        return ScriptApi.Of(type) is not null;
    }

    public static BindingException Refuse(Type type) => new($"{TypeNames.Of(type)} is out of scripts' reach");

    /// <summary>Whether a member of an object or a type may be used.</summary>
    public static bool Shows(MemberInfo member) =>
        member.DeclaringType is not { } owner
            ? member is Type outer && IsOpen(outer)
            : ScriptApi.Of(owner) is { } declared
                && NameOf(member) is { } name
                && declared.Declares(name, member)
                && !IsInitAccessor(member)
                && SignatureOf(member).All(CrossesOpen);

    /// <summary>The name under which a member is declared: a property's or an event's for its accessors.</summary>
    public static string? NameOf(MemberInfo member) =>
        member switch
        {
            _ when member.Name.Contains('<') => null, // made by the compiler: a record's copy, a closure
            FieldInfo { IsSpecialName: true } => null, // an enum's underlying value
            ConstructorInfo => ".ctor",
            MethodInfo { IsSpecialName: true } accessor when AccessorPrefix(accessor.Name) is { } prefix =>
                accessor.Name[prefix.Length..],
            _ => member.Name,
        };

    /// <summary>The types that a member takes or gives.</summary>
    public static IEnumerable<Type> SignatureOf(MemberInfo member) =>
        member switch
        {
            MethodInfo method => method
                .GetParameters()
                .Select(parameter => parameter.ParameterType)
                .Append(method.ReturnType),
            ConstructorInfo constructor => constructor.GetParameters().Select(parameter => parameter.ParameterType),
            PropertyInfo property => [property.PropertyType],
            FieldInfo field => [field.FieldType],
            EventInfo happening => happening.EventHandlerType is { } handler ? [handler] : [],
            Type nested => [nested],
            _ => [],
        };

    /// <summary>
    /// An init accessor sets what its object was made with, such as the roots that every confinement is measured from:
    /// scripts see such a property as read-only.
    /// </summary>
    public static bool IsInitAccessor(MemberInfo member) =>
        member is MethodInfo { IsSpecialName: true } setter
        && setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    /// <summary>
    /// Whether a method blocks until its object has finished, as the base library's awaiters' <c>GetResult</c> does.
    /// Scripts may call it then, and meet an error before that instead of a wait that never ends.
    /// </summary>
    public static bool WaitsForCompletion(Type type, string name) =>
        name == "GetResult"
        && ScriptApi.IsBaseLibrary(type)
        && type.IsAssignableTo(typeof(INotifyCompletion))
        && CompletionOf(type) is not null;

    /// <summary>The <c>IsCompleted</c> property of an awaiter or awaitable.</summary>
    public static PropertyInfo? CompletionOf(Type type) =>
        type.GetProperty("IsCompleted", BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var kind } found
        && kind == typeof(bool)
            ? found
            : null;

    /// <summary>
    /// Whether a member that allocates by lengths that the script gives stays in reach, with their product checked
    /// against the room left under the script's memory ceiling: a new array, which scripts fill in place frame after
    /// frame, and the game's own constructors that take a width, a height, a count or a size.
    /// </summary>
    public static bool ChecksRoom(MethodBase method) =>
        method.DeclaringType == typeof(Array) && method.Name.StartsWith("CreateInstance", StringComparison.Ordinal)
        || method is ConstructorInfo { DeclaringType: { } owner } constructor
            && ScriptApi.IsGame(owner)
            && constructor.GetParameters().Any(IsLength);

    /// <summary>The parameters of such a member that give a length.</summary>
    public static bool IsLength(ParameterInfo parameter) =>
        parameter.Name is { } name
        && (
            name.StartsWith("length", StringComparison.Ordinal)
            || name is "width" or "height" or "depth" or "count" or "size" or "layers" or "capacity"
        )
        && parameter.ParameterType is var type
        && (type == typeof(int) || type == typeof(long) || type == typeof(int[]) || type == typeof(long[]));

    // A type crosses as its statics, which are refused for a closed type; nothing is a value of no type.
    private static bool CrossesOpen(Type type) => type == typeof(void) || type == typeof(Type) || IsOpen(type);

    private static string? AccessorPrefix(string name) =>
        name.StartsWith("get_", StringComparison.Ordinal) ? "get_"
        : name.StartsWith("set_", StringComparison.Ordinal) ? "set_"
        : name.StartsWith("add_", StringComparison.Ordinal) ? "add_"
        : name.StartsWith("remove_", StringComparison.Ordinal) ? "remove_"
        : null;
}
