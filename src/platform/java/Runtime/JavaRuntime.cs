using System.Reflection;

namespace Vanta.Java;

/// <summary>The classes that exist on the Java side: every type with a <see cref="JavaNameAttribute"/>.</summary>
public static class JavaRuntime
{
    private static Dictionary<string, Type>? s_classes;

    /// <summary>Raised on the calling thread before each method call into Java. An exception fails that call.</summary>
    public static event Action<JavaCall>? Calling;

    internal static string Normalise(string name) => name.Replace('/', '.');

    internal static Type FindClass(string name) =>
        (s_classes ??= Scan()).GetValueOrDefault(Normalise(name))
        ?? throw new JavaException($"There is no Java class '{name}'.");

    internal static string NameOf(Type type) => type.GetCustomAttribute<JavaNameAttribute>()?.Name ?? type.Name;

    internal static void AnnounceCall(Type type, string method, object?[] arguments) =>
        Calling?.Invoke(new JavaCall(NameOf(type), method, arguments));

    private static Dictionary<string, Type> Scan() =>
        TypeCatalog.All.Where(type => type.IsClass && type.IsDefined(typeof(JavaNameAttribute))).ToDictionary(NameOf);

    [OnEngineStop]
    private static void Reset() => Calling = null;
}
