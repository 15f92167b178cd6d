/*
 * Builds a text listing of the script surface in which the order of a type's members does not
 * depend on reflection. Describe walks the declared types, fixtures aside, and prints a heading
 * and the sorted lines of MembersOf for each. MembersOf asks Reach.Shows which members are open,
 * then has the other Describe word each one, or drop it by returning null. Format and the small
 * helpers turn types into C#-like names.
 */
using System.Text;

namespace Vanta.Scripting;

/// <summary>
/// Everything that scripts reach, as review reads it: each declared type, then each of its members that Lua can use,
/// with its signature. Its text is kept in the repository beside the declarations.
/// </summary>
internal static class Surface
{
    /// <summary>
    /// DeclaredOnly lists an inherited member under the type that declares it, and not again under
    /// each derived type.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Format tries these names first; a primitive missing here prints its runtime name, as uint
    /// does with UInt32.
    /// </summary>
    private static readonly Dictionary<Type, string> s_keywords = new()
    {
        [typeof(void)] = "void",
        [typeof(object)] = "object",
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(char)] = "char",
        [typeof(short)] = "short",
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
    };

    public static string Describe()
    {
        // Line ends are appended as a bare newline, not by AppendLine, so they are the same on
        // each platform.
        var text = new StringBuilder();
        text.Append("# What scripts reach: each declared type, then the members that Lua can use. Made from\n");
        text.Append("# script-api.txt by the surface test; a change here is a change to what every script can do.\n");
        foreach (Type type in TypeIndex.Declared.Where(type => ScriptApi.Of(type) is { IsFixture: false }))
        {
            text.Append('\n').Append(KindOf(type)).Append(' ').Append(type.FullName).Append('\n');
            // Two overloads can print alike: M(int) and M(ref int) both read M(int), and Distinct
            // keeps one. Ordinal order does not depend on the culture.
            foreach (string line in MembersOf(type).Distinct().Order(StringComparer.Ordinal))
                text.Append("  ").Append(line).Append('\n');
        }
        return text.ToString();
    }

    private static IEnumerable<string> MembersOf(Type type)
    {
        Type? standIn = StandIns.For(type);
        foreach (MemberInfo member in type.GetMembers(Declared).Where(Reach.Shows))
        {
            if (standIn is not null && IsStatic(member) || Describe(member) is not { } line)
                continue;
            yield return line;
        }
        if (standIn is null)
            yield break;
        foreach (
            MethodInfo method in standIn.GetMethods(
                BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly
            )
        )
        {
            yield return method.Name == StandIns.Constructor
                ? $"new{Parameters(method)}, bounded by the call's budget"
                : $"static {method.Name}{Parameters(method)}: {Format(method.ReturnType)}, bounded by the call's budget";
        }
    }

    /// <summary>
    /// The order of the arms matters: accessors are caught before ordinary methods, and constants
    /// before other fields, so a constant is printed without asking CanCross. A member that fails
    /// its arm's condition falls through to null.
    /// </summary>
    private static string? Describe(MemberInfo member) =>
        member switch
        {
            MethodInfo { IsSpecialName: true } accessor
                when !accessor.Name.StartsWith("op_", StringComparison.Ordinal) => null, // told with its property or event
            MethodInfo method when Marshalling.CanCall(method) =>
                $"{Static(method)}{method.Name}{Generics(method)}{Parameters(method)}: {Format(method.ReturnType)}",
            ConstructorInfo constructor when Marshalling.CanCall(constructor) => $"new{Parameters(constructor)}",
            PropertyInfo property when Accessors(property) is { Length: > 0 } accessors =>
                $"{Static(property.GetMethod ?? property.SetMethod!)}{PropertyName(property)}: {Format(property.PropertyType)} {{ {accessors} }}",
            FieldInfo { IsLiteral: true } constant => $"const {constant.Name}: {Format(constant.FieldType)}",
            FieldInfo field when Marshalling.CanCross(field.FieldType) =>
                $"{(field.IsStatic ? "static " : "")}{(field.IsInitOnly ? "readonly " : "")}field {field.Name}: {Format(field.FieldType)}",
            EventInfo happening =>
                $"{(happening.AddMethod?.IsStatic == true ? "static " : "")}event {happening.Name}: {Format(happening.EventHandlerType!)}",
            Type nested => $"type {nested.Name}",
            _ => null,
        };

    /// <summary>
    /// Judges each accessor by itself, so a property with an open getter and an init setter shows
    /// only the getter. An empty result makes Describe drop the property.
    /// </summary>
    private static string Accessors(PropertyInfo property)
    {
        bool canCross = Marshalling.CanCross(property.PropertyType);
        bool get = canCross && property.GetMethod is { IsPublic: true } getter && Reach.Shows(getter);
        bool set = canCross && property.SetMethod is { IsPublic: true } setter && Reach.Shows(setter);
        return get && set ? "get; set;"
            : get ? "get;"
            : set ? "set;"
            : "";
    }

    private static string PropertyName(PropertyInfo property) =>
        property.GetIndexParameters() is { Length: > 0 } keys
            ? $"this[{string.Join(", ", keys.Select(key => Format(key.ParameterType)))}]"
            : property.Name;

    private static bool IsStatic(MemberInfo member) =>
        member switch
        {
            MethodBase method => method.IsStatic && method is not ConstructorInfo,
            PropertyInfo property => (property.GetMethod ?? property.SetMethod)!.IsStatic,
            FieldInfo field => field.IsStatic,
            EventInfo happening => happening.AddMethod?.IsStatic == true,
            _ => false,
        };

    private static string Static(MethodBase method) => method.IsStatic ? "static " : "";

    private static string Generics(MethodInfo method) =>
        method.IsGenericMethodDefinition
            ? $"<{string.Join(", ", method.GetGenericArguments().Select(argument => argument.Name))}>"
            : "";

    // An optional parameter is written in brackets: Quit([int]).
    private static string Parameters(MethodBase method) =>
        $"({string.Join(", ", method.GetParameters().Select(ParameterText))})";

    /// <summary>
    /// Format drops the by-ref mark and only out is put back, so a ref int prints as int.
    /// </summary>
    private static string ParameterText(ParameterInfo parameter)
    {
        string type = (parameter.IsOut ? "out " : "") + Format(parameter.ParameterType);
        return parameter.IsOptional ? $"[{type}]" : type;
    }

    /// <summary>
    /// Enums are value types too, so they are tested before structs; a static class is one that
    /// metadata marks both abstract and sealed.
    /// </summary>
    private static string KindOf(Type type) =>
        type.IsEnum ? "enum"
        : type.IsInterface ? "interface"
        : type.IsAssignableTo(typeof(Delegate)) ? "delegate"
        : type.IsValueType ? "struct"
        : type is { IsAbstract: true, IsSealed: true } ? "static class"
        : "class";

    /// <summary>
    /// Nullable is tested before the generic arm, or int? would print as Nullable with an argument.
    /// An array gets one comma fewer than its rank, so rank 2 gives int[,].
    /// </summary>
    private static string Format(Type type) =>
        type switch
        {
            _ when s_keywords.TryGetValue(type, out string? keyword) => keyword,
            { IsByRef: true } => Format(type.GetElementType()!),
            { IsArray: true } => Format(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]",
            { IsGenericParameter: true } => type.Name,
            _ when Nullable.GetUnderlyingType(type) is { } inner => Format(inner) + "?",
            { IsGenericType: true } =>
                $"{Outer(type)}{TypeNames.WithoutArity(type.Name)}<{string.Join(", ", type.GetGenericArguments().Select(Format))}>",
            _ => Outer(type) + type.Name,
        };

    /// <summary>
    /// Format calls back into this method for the declaring type, so a type nested twice prints as
    /// A.B.C.
    /// </summary>
    private static string Outer(Type type) =>
        type.IsNested && !type.IsGenericParameter ? Format(type.DeclaringType!) + "." : "";
}
