using System.Reflection;

namespace Vanta;

/// <summary>The types of platform and game, for everything that finds a type by its name or by its base.</summary>
public static class TypeCatalog
{
    // Assemblies stay loaded for the life of the process.
    [SurvivesEngineStop]
    private static Assembly[] s_assemblies = [];

    // Follows the assemblies.
    [SurvivesEngineStop]
    private static ILookup<string, Type> s_byName = null!;

    static TypeCatalog() => Include([typeof(TypeCatalog).Assembly]);

    /// <summary>Every type, ordered by full name.</summary>
    [SurvivesEngineStop]
    public static IReadOnlyList<Type> All { get; private set; } = [];

    /// <summary>Whether an assembly is one of the platform's or the game's.</summary>
    public static bool Holds(Assembly assembly) => Array.IndexOf(s_assemblies, assembly) >= 0;

    /// <summary>Adds assemblies for the life of the process. The host calls it before it starts the engine.</summary>
    public static void Include(IEnumerable<Assembly> assemblies)
    {
        Assembly[] added = [.. assemblies.Except(s_assemblies)];
        if (added.Length == 0)
            return;
        s_assemblies = [.. s_assemblies, .. added];
        var types = added.SelectMany(assembly => assembly.GetTypes()).Where(type => !IsCompilerMade(type));
        All = [.. All.Concat(types).OrderBy(type => type.FullName, StringComparer.Ordinal)];
        s_byName = All.SelectMany(NamesOf, (type, name) => (type, name)).ToLookup(e => e.name, e => e.type);
    }

    /// <summary>The types with this short or full name; nested types are written Outer.Inner.</summary>
    public static IEnumerable<Type> Named(string name) => s_byName[name];

    /// <summary>The concrete types that derive from or implement <typeparamref name="T"/>, ordered by full name.</summary>
    public static IEnumerable<Type> Concrete<T>() =>
        All.Where(type =>
            type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(T))
        );

    private static bool IsCompilerMade(Type type) => type.FullName!.Contains('<');

    private static IEnumerable<string> NamesOf(Type type)
    {
        var fullName = type.FullName!.Replace('+', '.');
        var withoutNamespace = type.Namespace is { } space ? fullName[(space.Length + 1)..] : fullName;
        return new[] { type.Name, withoutNamespace, fullName }.Distinct();
    }
}
