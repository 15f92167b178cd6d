/*
 * Turns runtime types into the names that script authors read, recursing through wrappers,
 * elements and type arguments, and strips the arity suffix for those names and for the type
 * index's lookup keys.
 */
namespace Vanta.Scripting;

/// <summary>Type names as a script author knows them.</summary>
internal static class TypeNames
{
    /// <summary>
    /// The first matching arm wins, so the order matters: `ref int?` unwraps twice to "integer",
    /// and `Action&lt;int&gt;` is "function" because delegates are tested before constructed
    /// generics.
    /// </summary>
    public static string Of(Type type) =>
        type switch
        {
            _ when type.IsByRef => Of(type.GetElementType()!),
            _ when Nullable.GetUnderlyingType(type) is { } inner => Of(inner),
            _ when type == typeof(bool) => "boolean",
            _ when type == typeof(string) => "string",
            _ when type == typeof(float) || type == typeof(double) => "number",
            _ when type == typeof(int) || type == typeof(long) => "integer",
            _ when type == typeof(LuaTable) => "table",
            _ when type == typeof(Type) => "type",
            _ when type == typeof(LuaFunction) || type.IsSubclassOf(typeof(Delegate)) => "function",
            { IsArray: true } => Of(type.GetElementType()!) + "[]",
            { IsConstructedGenericType: true } =>
                $"{WithoutArity(type.Name)}({string.Join(", ", type.GenericTypeArguments.Select(Of))})",
            _ => WithoutArity(type.Name),
        };

    /// <summary>
    /// Cuts from the first backtick to the end, so "List`1" gives "List"; a name without one comes
    /// back unchanged.
    /// </summary>
    public static string WithoutArity(string name) => name.IndexOf('`') is >= 0 and var tick ? name[..tick] : name;
}
