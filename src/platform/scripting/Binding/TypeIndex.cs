using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Vanta.Scripting;

/// <summary>
/// The types that scripts can name: the game's declared types by their own names or with their namespaces, the
/// everyday types of the base library by their own names, and its other declared types by their full names. It
/// follows the catalogue, which grows when a host starts.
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

    // Where the base library's declared types live; a name that none of them holds is a mistake in the list.
    private static readonly System.Reflection.Assembly[] s_baseLibrary =
    [
        typeof(object).Assembly,
        typeof(LinkedList<>).Assembly,
        typeof(ConcurrentQueue<>).Assembly,
        typeof(Regex).Assembly,
        typeof(Enumerable).Assembly,
        typeof(Uri).Assembly,
    ];

    // Built from the catalogue, which outlives a game.
    [SurvivesEngineStop]
    private static Index? s_index;

    /// <summary>Every declared type that the catalogue or the base library holds, by full name.</summary>
    public static IReadOnlyList<Type> Declared => Current.Declared;

    public static bool IsNamespace(string name) => Current.Namespaces.Contains(name);

    public static Type? Find(string name)
    {
        if (!Current.Types.TryGetValue(name, out List<Type>? found))
            return null;
        if (found.Any(type => type.Namespace != found[0].Namespace))
            throw new BindingException(
                $"'{name}' is ambiguous: write {string.Join(" or ", found.Select(type => type.FullName))}"
            );
        return found.MinBy(type => type.GetGenericArguments().Length);
    }

    /// <summary>
    /// Whether a name that <see cref="Find"/> does not know names a type or a namespace that exists and is closed:
    /// <c>System.IO</c>, <c>System.Environment</c>, a type of the host's own.
    /// </summary>
    public static bool IsClosed(string name) => Current.Closed.Value.Contains(name);

    /// <summary>A generic type given its arguments. <c>EventList</c> also stands for <c>EventList&lt;T&gt;</c>.</summary>
    public static Type? Close(Type type, Type[] arguments) =>
        type
            .Assembly.GetType($"{TypeNames.WithoutArity(type.FullName!)}`{arguments.Length}")
            ?.MakeGenericType(arguments);

    /// <summary>The type that a declared name stands for, if the catalogue or the base library holds it.</summary>
    public static Type? Resolve(string fullName) =>
        TypeCatalog.Named(fullName.Replace('+', '.')).FirstOrDefault(type => type.FullName == fullName)
        ?? s_baseLibrary.Select(assembly => assembly.GetType(fullName)).FirstOrDefault(type => type is not null)
        ?? typeof(TypeIndex).Assembly.GetType(fullName);

    private static Index Current
    {
        get
        {
            Index? index = s_index;
            if (
                index is null
                || !ReferenceEquals(index.Catalogue, TypeCatalog.All)
                || index.Version != ScriptApi.Version
            )
                s_index = index = new Index(TypeCatalog.All);
            return index;
        }
    }

    private sealed class Index
    {
        public Index(IReadOnlyList<Type> catalogue)
        {
            Catalogue = catalogue;
            Version = ScriptApi.Version;
            Declared =
            [
                .. ScriptApi
                    .TypeNames.Select(Resolve)
                    .OfType<Type>()
                    .Where(type => ScriptApi.Of(type) is not null)
                    .OrderBy(type => type.FullName, StringComparer.Ordinal),
            ];
            foreach (Type type in Declared.Where(type => type.IsPublic || type.IsNestedPublic))
                AddType(type, !type.IsNested && (ScriptApi.IsGame(type) || s_everyday.Contains(type)));
            Closed = new(() => [.. ClosedNames(catalogue).Where(name => !Types.ContainsKey(name))]);
        }

        public IReadOnlyList<Type> Catalogue { get; }
        public int Version { get; }
        public List<Type> Declared { get; }
        public Dictionary<string, List<Type>> Types { get; } = [];
        public HashSet<string> Namespaces { get; } = [];
        public Lazy<HashSet<string>> Closed { get; }

        private void AddType(Type type, bool byOwnName)
        {
            string name = TypeNames.WithoutArity(type.Name);
            string fullName = TypeNames.WithoutArity(type.FullName!.Replace('+', '.'));
            if (byOwnName)
                Add(name, type);
            Add(fullName, type);
            if (type.Namespace is { } space)
                AddNamespace(Namespaces, space);
        }

        private void Add(string name, Type type)
        {
            if (!Types.TryGetValue(name, out List<Type>? types))
                Types[name] = types = [];
            if (!types.Contains(type))
                types.Add(type);
        }

        // Every name that a script might try: the catalogue's types and the loaded base library's, and their namespaces.
        private static IEnumerable<string> ClosedNames(IReadOnlyList<Type> catalogue)
        {
            IEnumerable<Type> baseLibrary = AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly => !assembly.IsDynamic && ScriptApi.IsBaseLibrary(assembly))
                .SelectMany(assembly => assembly.GetExportedTypes());
            var names = new HashSet<string>();
            foreach (Type type in catalogue.Where(type => type.IsPublic).Concat(baseLibrary))
            {
                names.Add(TypeNames.WithoutArity(type.FullName!.Replace('+', '.')));
                if (ScriptApi.IsGame(type) && !type.IsNested)
                    names.Add(TypeNames.WithoutArity(type.Name));
                if (type.Namespace is { } space)
                    AddNamespace(names, space);
            }
            return names;
        }

        private static void AddNamespace(HashSet<string> names, string space)
        {
            while (names.Add(space) && space.LastIndexOf('.') is > 0 and var dot)
                space = space[..dot];
        }
    }
}
