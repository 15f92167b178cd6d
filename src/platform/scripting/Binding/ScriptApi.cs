namespace Vanta.Scripting;

/// <summary>
/// The script API as script-api.txt declares it: the types that scripts may name or be handed, and for each the
/// members they may use. It is read once; a type is matched by its full name and its assembly, so no other library
/// can stand in for a declared type.
/// </summary>
internal static class ScriptApi
{
    private const string AllMembers = "*";

    private static readonly Dictionary<string, Declaration> s_declared = Parse(ReadList());
    private static readonly Dictionary<string, Declaration> s_fixtures = [];

    // The base library is what ships with the runtime; a game type is one of the catalogue's or of this bridge.
    private static readonly string s_runtimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    /// <summary>The full names of the declared types: the list's, then the fixtures'.</summary>
    public static IEnumerable<string> TypeNames => s_declared.Keys.Concat(s_fixtures.Keys);

    /// <summary>Grows when a fixture is declared, so that what was built from the declarations is built again.</summary>
    [SurvivesEngineStop]
    public static int Version { get; private set; }

    /// <summary>What the list declares for a type, or nothing when the type is closed.</summary>
    public static Declaration? Of(Type type)
    {
        if (type.IsConstructedGenericType)
            type = type.GetGenericTypeDefinition();
        return
            type.FullName is { } name
            && (s_declared.TryGetValue(name, out Declaration? declared) || s_fixtures.TryGetValue(name, out declared))
            && (IsBaseLibrary(type) || IsGame(type))
            ? declared
            : null;
    }

    /// <summary>
    /// Declares a type of a test's own beside the list, as the list would. What the list declares stays as it is, and
    /// the surface that review reads leaves fixtures out.
    /// </summary>
    public static void DeclareFixture(string fullName, params string[] members)
    {
        if (s_declared.ContainsKey(fullName))
            throw new InvalidOperationException($"script-api.txt declares {fullName} already");
        s_fixtures[fullName] = new Declaration(members.Contains(AllMembers), [.. members]) { IsFixture = true };
        Version++;
    }

    public static bool IsBaseLibrary(Type type) => IsBaseLibrary(type.Assembly);

    public static bool IsBaseLibrary(Assembly assembly) => Path.GetDirectoryName(assembly.Location) == s_runtimeFolder;

    public static bool IsGame(Type type) =>
        type.Assembly == typeof(ScriptApi).Assembly || TypeCatalog.Holds(type.Assembly);

    private static Dictionary<string, Declaration> Parse(IEnumerable<string> lines)
    {
        var declared = new Dictionary<string, Declaration>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0].StartsWith('#'))
                continue;
            string[] members = words[1..];
            if (!declared.TryAdd(words[0], new Declaration(members.Contains(AllMembers), [.. members])))
                throw new InvalidOperationException($"script-api.txt declares {words[0]} twice");
        }
        return declared;
    }

    private static IEnumerable<string> ReadList()
    {
        using Stream stream = typeof(ScriptApi).Assembly.GetManifestResourceStream("script-api.txt")!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n');
    }
}

/// <summary>
/// The members declared for one type: every public one, or those named. A name with parameters in brackets declares
/// only that overload: <c>.ctor()</c> is the constructor that takes nothing.
/// </summary>
internal sealed record Declaration(bool IsWhole, HashSet<string> Members)
{
    /// <summary>Whether a test declared it, not the list.</summary>
    public bool IsFixture { get; init; }

    public bool Declares(string name, MemberInfo member) =>
        IsWhole || Members.Contains(name) || member is MethodBase method && Members.Contains(name + Parameters(method));

    private static string Parameters(MethodBase method) =>
        $"({string.Join(',', method.GetParameters().Select(parameter => Vanta.Scripting.TypeNames.WithoutArity(parameter.ParameterType.Name)))})";
}
