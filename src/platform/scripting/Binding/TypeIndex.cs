namespace Vanta.Scripting;

/// <summary>
/// The types that scripts can name: every public type of the game, by its own name or with its namespace, the
/// everyday types of the base library by their own names, and its other plain types by their full names.
/// </summary>
internal static class TypeIndex
{
    private static readonly Type[] s_everyday =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(Plane),
        typeof(List<>),
        typeof(Dictionary<,>),
        typeof(HashSet<>),
    ];

    // Task stands for Task<T> too, as a game type does for its generic kin.
    private static readonly Dictionary<string, Type> s_plainByFullName = Reach
        .PlainTypes.GroupBy(type => TypeNames.WithoutArity(type.FullName!))
        .ToDictionary(group => group.Key, group => group.MinBy(type => type.GetGenericArguments().Length)!);

    private static readonly Dictionary<string, List<Type>> s_types = [];
    private static readonly HashSet<string> s_namespaces = [];

    static TypeIndex()
    {
        foreach (Type type in Reach.PlainTypes)
            AddNamespace(type.Namespace!);
        foreach (Type type in PublicTypes.Concat(s_everyday))
        {
            string name = TypeNames.WithoutArity(type.Name);
            Add(name, type);
            if (type.Namespace is not { } space)
                continue;
            Add($"{space}.{name}", type);
            AddNamespace(space);
        }
    }

    public static IEnumerable<Type> PublicTypes => TypeCatalog.All.Where(type => type.IsPublic);

    public static bool IsNamespace(string name) => s_namespaces.Contains(name);

    public static Type? Find(string name)
    {
        if (!s_types.TryGetValue(name, out List<Type>? found))
            return s_plainByFullName.GetValueOrDefault(name);
        if (found.Any(type => type.Namespace != found[0].Namespace))
            throw new BindingException(
                $"'{name}' is ambiguous: write {string.Join(" or ", found.Select(type => type.FullName))}"
            );
        return found.MinBy(type => type.GetGenericArguments().Length);
    }

    /// <summary>A generic type given its arguments. <c>EventList</c> also stands for <c>EventList&lt;T&gt;</c>.</summary>
    public static Type? Close(Type type, Type[] arguments) =>
        type
            .Assembly.GetType($"{TypeNames.WithoutArity(type.FullName!)}`{arguments.Length}")
            ?.MakeGenericType(arguments);

    private static void Add(string name, Type type)
    {
        if (!s_types.TryGetValue(name, out List<Type>? types))
            s_types[name] = types = [];
        types.Add(type);
    }

    private static void AddNamespace(string space)
    {
        while (s_namespaces.Add(space) && space.LastIndexOf('.') is > 0 and var dot)
            space = space[..dot];
    }
}
