using System.Reflection;

namespace Vanta.Java;

/// <summary>
/// What may cross the bridge: Java's primitives, texts, handles, and copies of arrays of those. Nothing is widened, so
/// an int where a long is due fails here as it would on a phone.
/// </summary>
internal static class JavaValues
{
    private static readonly Dictionary<Type, string> s_plainTypes = new()
    {
        [typeof(bool)] = "boolean",
        [typeof(sbyte)] = "byte",
        [typeof(char)] = "char",
        [typeof(short)] = "short",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(string)] = "String",
    };

    private delegate bool Conversion(object? value, Type wanted, out object? converted);

    /// <summary>The game's arguments for a Java method, or null when they do not fit it.</summary>
    public static object?[]? ToJava(object?[] given, MethodBase method) => ConvertAll(given, method, TryToJava);

    /// <summary>Java's arguments for a proxy's method, or null when they do not fit it.</summary>
    public static object?[]? ToGame(object?[] given, MethodBase method) => ConvertAll(given, method, TryToGame);

    public static string Signature(object?[] arguments) => string.Join(", ", arguments.Select(Describe));

    public static bool TryToJava(object? value, Type wanted, out object? converted)
    {
        converted = value switch
        {
            JavaObject handle => handle.Target,
            JavaProxy proxy => ProxyAdapter.Create(proxy, wanted),
            JavaObject?[] handles => Unwrap(handles, wanted),
            _ => CopyIfPlain(value),
        };
        return value is null ? !wanted.IsValueType : converted is not null && Fits(converted.GetType(), wanted);
    }

    public static bool TryToGame(object? value, Type wanted, out object? converted)
    {
        converted = value switch
        {
            null => null,
            _ when wanted == typeof(JavaObject) => IsJavaObject(value) ? new JavaObject(value) : null,
            object?[] items when wanted == typeof(JavaObject[]) => WrapAll(items),
            _ => CopyIfPlain(value),
        };
        return value is null ? !wanted.IsValueType : converted?.GetType() == wanted;
    }

    public static T? ToGame<T>(object? value, string member) =>
        TryToGame(value, typeof(T), out var converted)
            ? (T?)converted
            : throw new JavaException(
                $"'{member}' gives {Describe(value)}, which cannot be read as {Describe(typeof(T))}."
            );

    /// <summary>Names a value's type and never its content, which may be a secret.</summary>
    public static string Describe(object? value) =>
        value switch
        {
            null => "null",
            JavaObject handle => Describe(handle.Target.GetType()),
            JavaProxy proxy => proxy.InterfaceName,
            _ => Describe(value.GetType()),
        };

    private static string Describe(Type type) =>
        type.IsArray
            ? $"{Describe(type.GetElementType()!)}[]"
            : s_plainTypes.GetValueOrDefault(type) ?? JavaRuntime.NameOf(type);

    private static object?[]? ConvertAll(object?[] given, MethodBase method, Conversion convert)
    {
        var parameters = method.GetParameters();
        if (given.Length != parameters.Length)
            return null;
        var converted = new object?[given.Length];
        for (var i = 0; i < given.Length; i++)
        {
            if (!convert(given[i], parameters[i].ParameterType, out converted[i]))
                return null;
        }
        return converted;
    }

    // The runtime would let an sbyte[] pass for a byte[], hence the exact test for arrays.
    private static bool Fits(Type actual, Type wanted) =>
        wanted.IsArray ? actual == wanted : actual.IsAssignableTo(wanted);

    private static object? CopyIfPlain(object? value) =>
        value switch
        {
            Array array => s_plainTypes.ContainsKey(array.GetType().GetElementType()!) ? array.Clone() : null,
            _ => value is not null && s_plainTypes.ContainsKey(value.GetType()) ? value : null,
        };

    /// <summary>
    /// Only the Java side's own objects cross as handles: those of its classes and records. Anything else that a member
    /// might hand out (a type, an assembly, a method, a delegate, a collection of .NET) is no Java value, and would let
    /// the holder reach past the bridge.
    /// </summary>
    private static bool IsJavaObject(object value) =>
        value is not Delegate && TypeCatalog.Holds(value.GetType().Assembly);

    private static JavaObject?[]? WrapAll(object?[] items)
    {
        var handles = new JavaObject?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { } item && !IsJavaObject(item))
                return null;
            handles[i] = items[i] is { } target ? new JavaObject(target) : null;
        }
        return handles;
    }

    private static Array? Unwrap(JavaObject?[] handles, Type wanted)
    {
        if (wanted.GetElementType() is not { IsValueType: false } element)
            return null;
        var targets = Array.CreateInstance(element, handles.Length);
        for (var i = 0; i < handles.Length; i++)
        {
            if (!TryToJava(handles[i], element, out var target))
                return null;
            targets.SetValue(target, i);
        }
        return targets;
    }
}
