namespace Vanta.Scripting;

/// <summary>
/// What scripts may touch: the types of the platform and the game, and from the base library a list of plain types.
/// Files, processes, the environment, reflection and interop stay out of reach, so that a script can do no more than
/// the game's own types let it.
/// </summary>
internal static class Reach
{
    /// <summary>The base library's types that scripts may name and whose statics they may call.</summary>
    public static readonly Type[] PlainTypes =
    [
        typeof(object),
        typeof(string),
        typeof(bool),
        typeof(byte),
        typeof(char),
        typeof(short),
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(decimal),
        typeof(Math),
        typeof(MathF),
        typeof(Array),
        typeof(Enum),
        typeof(Nullable<>),
        typeof(TimeSpan),
        typeof(DateTime),
        typeof(DateTimeOffset),
        typeof(Guid),
        typeof(Convert),
        typeof(GC),
        typeof(Tuple),
        typeof(ValueTuple),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(Plane),
        typeof(Matrix4x4),
        typeof(List<>),
        typeof(Dictionary<,>),
        typeof(HashSet<>),
        typeof(Queue<>),
        typeof(Stack<>),
        typeof(LinkedList<>),
        typeof(SortedDictionary<,>),
        typeof(SortedSet<>),
        typeof(KeyValuePair<,>),
        typeof(System.Text.StringBuilder),
        typeof(System.Text.Encoding),
        typeof(System.Text.RegularExpressions.Regex),
        typeof(System.Globalization.CultureInfo),
        typeof(Task),
        typeof(Task<>),
        typeof(CancellationToken),
        typeof(CancellationTokenSource),
    ];

    private static readonly HashSet<Type> s_plain = [.. PlainTypes];

    // Whatever has these in its signature, or is declared by them, is left out of an object's members.
    private static readonly string[] s_closedNamespaces =
    [
        "System.IO",
        "System.Diagnostics",
        "System.Reflection",
        "System.Runtime.InteropServices",
        "System.Runtime.Loader",
        "System.Net",
        "System.Security",
        "Microsoft",
    ];

    private static readonly HashSet<Type> s_closedTypes =
    [
        typeof(Environment),
        typeof(AppDomain),
        typeof(Activator),
        typeof(AppContext),
        typeof(Thread),
        typeof(ThreadPool),
    ];

    /// <summary>Whether scripts may name a type and call its statics.</summary>
    public static bool IsOpen(Type type)
    {
        if (type.HasElementType)
            return IsOpen(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return IsOpen(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsOpen);
        return type.IsGenericParameter || TypeCatalog.Holds(type.Assembly) || s_plain.Contains(type);
    }

    public static BindingException Refuse(Type type) => new($"{TypeNames.Of(type)} is out of scripts' reach");

    /// <summary>Whether a member of an object may be used: it neither belongs to nor hands out a closed type.</summary>
    public static bool Shows(MemberInfo member) =>
        member switch
        {
            _ when member.DeclaringType is { } owner && IsClosed(owner) => false,
            MethodInfo method => !IsClosed(method.ReturnType) && method.GetParameters().All(Open),
            PropertyInfo property => !IsClosed(property.PropertyType),
            FieldInfo field => !IsClosed(field.FieldType),
            EventInfo happening => happening.EventHandlerType is not { } handler || !IsClosed(handler),
            Type nested => !IsClosed(nested),
            _ => true,
        };

    private static bool Open(ParameterInfo parameter) => !IsClosed(parameter.ParameterType);

    private static bool IsClosed(Type type)
    {
        if (type.HasElementType)
            return IsClosed(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return IsClosed(type.GetGenericTypeDefinition()) || type.GenericTypeArguments.Any(IsClosed);
        if (TypeCatalog.Holds(type.Assembly) || s_plain.Contains(type))
            return false;
        return s_closedTypes.Contains(type)
            || type.Namespace is { } space && s_closedNamespaces.Any(closed => IsWithin(space, closed));
    }

    private static bool IsWithin(string space, string closed) =>
        space.StartsWith(closed, StringComparison.Ordinal)
        && (space.Length == closed.Length || space[closed.Length] == '.');
}
