namespace Vanta.Scripting;

/// <summary>The game's extension methods, and the properties, statics and operators of its extension blocks, by name.</summary>
internal static class ExtensionIndex
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // Follows the declared types, which grow with the catalogue, and so outlives a game as the catalogue does.
    [SurvivesEngineStop]
    private static (IReadOnlyList<Type> Declared, ILookup<string, Extension> ByName) s_all = (
        [],
        Array.Empty<Extension>().ToLookup(extension => extension.Method.Name)
    );

    /// <summary>The static methods that implement a member of this name; an instance member's takes the object first.</summary>
    public static IEnumerable<MethodInfo> Find(Type type, string name, bool isStatic) =>
        All[name].Where(each => each.IsStatic == isStatic && Extends(each.Receiver, type)).Select(each => each.Method);

    private static ILookup<string, Extension> All
    {
        get
        {
            IReadOnlyList<Type> declared = TypeIndex.Declared;
            if (!ReferenceEquals(s_all.Declared, declared))
                s_all = (declared, Collect(declared));
            return s_all.ByName;
        }
    }

    private static ILookup<string, Extension> Collect(IEnumerable<Type> declared) =>
        declared
            .Where(type => type is { IsAbstract: true, IsSealed: true } && type.IsDefined(typeof(ExtensionAttribute)))
            .SelectMany(type => Methods(type).Concat(type.GetNestedTypes().SelectMany(BlockMembers)))
            .Where(extension => Reach.Shows(extension.Method))
            .ToLookup(extension => extension.Method.Name);

    private static IEnumerable<Extension> Methods(Type owner) =>
        owner
            .GetMethods(Declared)
            .Where(method => method.IsDefined(typeof(ExtensionAttribute)))
            .Select(method => new Extension(method, method.GetParameters()[0].ParameterType, IsStatic: false));

    // The compiler turns a block's members into plain static methods of the owner. What they extend is only recorded
    // in a nested type of empty declarations, whose own nested marker takes the receiver as its parameter.
    private static IEnumerable<Extension> BlockMembers(Type block)
    {
        MethodInfo? marker = block
            .GetNestedTypes()
            .Select(type => type.GetMethod("<Extension>$", Declared | BindingFlags.NonPublic))
            .FirstOrDefault(method => method is not null);
        if (marker is null)
            return [];
        Type receiver = marker.GetParameters()[0].ParameterType;
        return from declaration in block.GetMethods(Declared)
            where declaration.IsStatic || declaration.IsSpecialName
            from method in block.DeclaringType!.GetMethods(Declared)
            where Implements(method, declaration, receiver)
            select new Extension(method, receiver, declaration.IsStatic);
    }

    private static bool Implements(MethodInfo method, MethodInfo declaration, Type receiver)
    {
        IEnumerable<Type> expected = declaration.GetParameters().Select(parameter => parameter.ParameterType);
        if (!declaration.IsStatic)
            expected = expected.Prepend(receiver);
        return method.Name == declaration.Name
            && method
                .GetParameters()
                .Select(parameter => Shape(parameter.ParameterType))
                .SequenceEqual(expected.Select(Shape));

        // The two sides number their generic parameters differently.
        static string Shape(Type type) => type.ContainsGenericParameters ? "" : type.Name.TrimEnd('&');
    }

    private static bool Extends(Type receiver, Type type)
    {
        if (receiver.IsByRef)
            return Extends(receiver.GetElementType()!, type);
        if (receiver.IsGenericParameter)
            return receiver.GetGenericParameterConstraints().All(constraint => Extends(constraint, type));
        return receiver.ContainsGenericParameters
            ? GenericMethod.Counterpart(receiver, type) is not null
            : receiver.IsAssignableFrom(type);
    }

    private sealed record Extension(MethodInfo Method, Type Receiver, bool IsStatic);
}
