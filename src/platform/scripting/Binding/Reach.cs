namespace Vanta.Scripting;

/// <summary>
/// What scripts may touch: the game's script API (its types, less what says <see cref="OutOfScriptReachAttribute"/>),
/// and from the base library a list of plain types. Whatever takes or gives a type outside those, a raw path, a
/// blocking wait or an allocation sized by the script is out of reach. It is asked when a member is first bound, never
/// per call.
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

    // What await needs of a task; an awaiter's GetResult is bound behind a test that the task has finished.
    private static readonly HashSet<Type> s_awaiters =
    [
        typeof(INotifyCompletion),
        typeof(ICriticalNotifyCompletion),
        typeof(TaskAwaiter),
        typeof(TaskAwaiter<>),
    ];

    // The base library's powers over the host: whatever has these in its signature, or is declared by them, is out.
    private static readonly string[] s_closedNamespaces =
    [
        "System.IO",
        "System.Diagnostics",
        "System.Reflection",
        "System.Runtime",
        "System.Net",
        "System.Security",
        "System.Threading",
        "System.Linq.Expressions",
        "System.Dynamic",
        "System.ComponentModel",
        "System.Text.Json",
        "System.Xml",
        "System.Resources",
        "System.Buffers",
        "Microsoft",
    ];

    private static readonly HashSet<Type> s_closedTypes =
    [
        typeof(Environment),
        typeof(AppDomain),
        typeof(Activator),
        typeof(AppContext),
        typeof(Delegate),
        typeof(MulticastDelegate),
        typeof(RuntimeTypeHandle),
        typeof(RuntimeMethodHandle),
        typeof(RuntimeFieldHandle),
        typeof(ModuleHandle),
    ];

    // The base library is what ships with the runtime; any other library is as far out of reach as the host.
    private static readonly string s_runtimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    /// <summary>Whether scripts may name a type and call its statics.</summary>
    public static bool IsOpen(Type type)
    {
        if (type.HasElementType)
            return IsOpen(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return IsOpen(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsOpen);
        return type.IsGenericParameter || s_plain.Contains(type) || IsScriptApi(type);
    }

    public static BindingException Refuse(Type type) => new($"{TypeNames.Of(type)} is out of scripts' reach");

    /// <summary>Whether a member of an object or a type may be used.</summary>
    public static bool Shows(MemberInfo member) =>
        member.DeclaringType is not { } owner
            ? member is not Type outer || !IsClosed(outer)
            : !IsClosed(owner)
                && !IsCompilerMade(owner)
                && !member.IsDefined(typeof(OutOfScriptReachAttribute), inherit: false)
                && KeepsToTheRule(member);

    private static bool KeepsToTheRule(MemberInfo member) =>
        member switch
        {
            MethodInfo { IsSpecialName: true } accessor when PropertyOf(accessor) is { } property => Shows(property)
                && MayCall(accessor),
            MethodBase method => MayCall(method),
            PropertyInfo property => !IsClosed(property.PropertyType) && !Blocks(property),
            FieldInfo field => !IsClosed(field.FieldType),
            EventInfo happening => happening.EventHandlerType is not { } handler || !IsClosed(handler),
            Type nested => !IsClosed(nested),
            _ => true,
        };

    private static bool MayCall(MethodBase method) => Takes(method) && !Blocks(method) && !SizesAllocation(method);

    /// <summary>
    /// Whether a method blocks until its object has finished, as the base library's awaiters' <c>GetResult</c> does.
    /// Scripts may call it then, and meet an error before that instead of a wait that never ends.
    /// </summary>
    public static bool WaitsForCompletion(Type type, string name) =>
        name == "GetResult"
        && IsBaseLibrary(type)
        && type.IsAssignableTo(typeof(INotifyCompletion))
        && CompletionOf(type) is not null;

    /// <summary>The <c>IsCompleted</c> property of an awaiter or awaitable.</summary>
    public static PropertyInfo? CompletionOf(Type type) =>
        type.GetProperty("IsCompleted", BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var kind } found
        && kind == typeof(bool)
            ? found
            : null;

    // Scripts reach a property through its accessors, which must keep to what the property itself may do.
    private static PropertyInfo? PropertyOf(MethodInfo accessor) =>
        accessor
            .DeclaringType!.GetProperties(
                BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly
            )
            .FirstOrDefault(property => property.GetMethod == accessor || property.SetMethod == accessor);

    // A type is in or out; a type in the signature of a member makes the member so. Only the base library's types
    // pass unnamed, unless they hold a power over the host.
    private static bool IsClosed(Type type)
    {
        if (type.HasElementType)
            return IsClosed(type.GetElementType()!);
        if (type.IsGenericParameter)
            return false;
        if (type.IsConstructedGenericType)
            return IsClosed(type.GetGenericTypeDefinition()) || type.GenericTypeArguments.Any(IsClosed);
        if (type == typeof(Type))
            return false; // A type crosses as its statics, which are refused for a closed type.
        if (IsScriptApi(type) || s_plain.Contains(type) || s_awaiters.Contains(type))
            return false;
        if (TypeCatalog.Holds(type.Assembly) || !IsBaseLibrary(type))
            return true;
        return s_closedTypes.Contains(type)
            || type.Namespace is { } space && s_closedNamespaces.Any(closed => IsWithin(space, closed));
    }

    private static bool IsScriptApi(Type type) =>
        TypeCatalog.Holds(type.Assembly)
        && (
            !type.Assembly.IsDefined(typeof(OutOfScriptReachAttribute))
            || type.IsDefined(typeof(InScriptReachAttribute))
        )
        && !IsMarked(type);

    private static bool IsMarked(Type type) =>
        type.IsDefined(typeof(OutOfScriptReachAttribute), inherit: false)
        || type.DeclaringType is { } outer && IsMarked(outer);

    private static bool IsBaseLibrary(Type type) => Path.GetDirectoryName(type.Assembly.Location) == s_runtimeFolder;

    // Closures, iterators and state machines: their fields are the captured variables of the game's own code.
    private static bool IsCompilerMade(Type type) =>
        type.Name.Contains('<') || type.DeclaringType is { } outer && IsCompilerMade(outer);

    private static bool Takes(MethodBase method) =>
        (method is not MethodInfo { ReturnType: var result } || !IsClosed(result))
        && method.GetParameters().All(parameter => !IsClosed(parameter.ParameterType) && !IsRawPath(parameter));

    /// <summary>
    /// A text that names a file or a folder (its name says path, file, folder or directory) passes only where the
    /// member says that it confines it.
    /// </summary>
    private static bool IsRawPath(ParameterInfo parameter) =>
        parameter.ParameterType == typeof(string)
        && parameter.Name is { } name
        && Words(name).Any(word => word is "path" or "file" or "filename" or "folder" or "directory" or "dir")
        && !parameter.IsDefined(typeof(ConfinedPathAttribute))
        && !parameter.Member.IsDefined(typeof(ConfinedPathAttribute));

    // "extraFilePath" is extra, file, path; "profile" is one word.
    private static IEnumerable<string> Words(string name)
    {
        int start = 0;
        for (int i = 1; i <= name.Length; i++)
        {
            if (i == name.Length || char.IsUpper(name[i]) || name[i] == '_')
            {
                yield return name[start..i].Trim('_').ToLowerInvariant();
                start = i;
            }
        }
    }

    /// <summary>
    /// Blocking waits stop the game until something else happens, out of the time budget's reach: Wait, WaitAll,
    /// WaitOne and their kin, a task's Result, and whatever takes a timeout to wait for. Awaiting is the script's way to wait.
    /// </summary>
    private static bool Blocks(MemberInfo member) =>
        member switch
        {
            PropertyInfo { Name: "Result" } property => CompletionOf(property.DeclaringType!) is not null,
            MethodInfo { Name: "get_Result" } getter => CompletionOf(getter.DeclaringType!) is not null,
            MethodInfo method => method.Name.StartsWith("Wait", StringComparison.Ordinal)
                && !IsAwaitable(method.ReturnType)
                || method.Name == "RunSynchronously"
                || method.GetParameters().Any(IsTimeout) && !IsAwaitable(method.ReturnType),
            _ => false,
        };

    private static bool IsTimeout(ParameterInfo parameter) => parameter.Name is "timeout" or "millisecondsTimeout";

    private static bool IsAwaitable(Type type) =>
        type.GetMethod("GetAwaiter", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null;

    /// <summary>
    /// The base library's members that allocate by a count or size that the caller gives: a string of a character
    /// repeated, a builder's repeats, length and capacity, a collection's capacity, a new or resized array. Lua's ceiling
    /// cannot see that memory, so they are out of reach; what they make can be built from Lua's own values.
    /// </summary>
    private static bool SizesAllocation(MethodBase method) =>
        method.DeclaringType is { } owner
        && IsBaseLibrary(owner)
        && !ChecksRoom(method)
        && (method.Name is "set_Capacity" or "set_Length" || TakesSize(method));

    /// <summary>
    /// Whether a member that allocates by lengths that the script gives stays in reach, with their product checked
    /// against the room left under the script's memory ceiling: a new array, which scripts fill in place frame after
    /// frame, and the game's own constructors that take a width, a height, a count or a size.
    /// </summary>
    public static bool ChecksRoom(MethodBase method) =>
        method.DeclaringType == typeof(Array) && method.Name.StartsWith("CreateInstance", StringComparison.Ordinal)
        || method is ConstructorInfo { DeclaringType: { } owner } constructor
            && IsScriptApi(owner)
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

    private static bool TakesSize(MethodBase method) =>
        method
            .GetParameters()
            .Any(parameter =>
                parameter.Name
                    is "repeatCount"
                        or "capacity"
                        or "minimumCapacity"
                        or "maxCapacity"
                        or "totalWidth"
                        or "newSize"
                        or "totalSize"
                        or "bytesAllocated"
                        or "lengths"
                || (parameter.Name is "count" || parameter.Name?.StartsWith("length", StringComparison.Ordinal) == true)
                    && (
                        method is ConstructorInfo
                        || method.Name.StartsWith("Create", StringComparison.Ordinal)
                        || method.Name.StartsWith("Allocate", StringComparison.Ordinal)
                        || method.Name == "Insert"
                    )
            );

    private static bool IsWithin(string space, string closed) =>
        space.StartsWith(closed, StringComparison.Ordinal)
        && (space.Length == closed.Length || space[closed.Length] == '.');
}
