/*
 * Lists the functions behind a type's metamethods, chosen by whether the scope stands for the type
 * itself or for its instances. A type gets text and a call that constructs; an instance gets text,
 * equality, operators, indexers, length, iteration and, for delegates, a call. A lookup that finds
 * nothing yields a null function, which Of filters out, so the two generators need not test for
 * it.
 */
using System.Collections;

namespace Vanta.Scripting;

/// <summary>Maps Lua's operators, calls, indexing and iteration to what a type offers.</summary>
internal static class Metamethods
{
    private static readonly (string Lua, string Method, bool IsUnary)[] s_operators =
    [
        ("__add", "op_Addition", false),
        ("__sub", "op_Subtraction", false),
        ("__mul", "op_Multiply", false),
        ("__div", "op_Division", false),
        ("__mod", "op_Modulus", false),
        ("__band", "op_BitwiseAnd", false),
        ("__bor", "op_BitwiseOr", false),
        ("__lt", "op_LessThan", false),
        ("__le", "op_LessThanOrEqual", false),
        ("__unm", "op_UnaryNegation", true),
        ("__bnot", "op_OnesComplement", true),
    ];

    private static readonly HostFunction s_equals = new("==", AreEqual);
    private static readonly HostFunction s_toText = new("tostring", ToText);
    private static readonly HostFunction s_items = MethodGroup.Of(typeof(Metamethods), nameof(Enumerate));

    public static IEnumerable<(string, HostFunction)> Of(Scope scope) =>
        from entry in scope.IsStatic ? OfType(scope) : OfInstance(scope)
        where entry.Function is not null
        select (entry.Name, entry.Function!);

    /// <summary>A function that answers whether there is another item, and the item.</summary>
    public static Func<(bool, object?)> Enumerate(IEnumerable collection)
    {
        IEnumerator items = collection.GetEnumerator();
        // The flag marks the end, because an item can itself be null.
        return () => items.MoveNext() ? (true, items.Current) : (false, null);
    }

    private static IEnumerable<(string Name, HostFunction? Function)> OfType(Scope scope)
    {
        yield return ("__tostring", s_toText);
        yield return ("__call", new HostFunction(scope.Name, new Construction(scope.Type).Call, hiddenArguments: 1));
    }

    private static IEnumerable<(string Name, HostFunction? Function)> OfInstance(Scope scope)
    {
        Type type = scope.Type;
        yield return ("__tostring", s_toText);
        yield return ("__eq", s_equals);
        foreach ((string lua, string method, bool isUnary) in s_operators)
            yield return (lua, Operator(type, method, isUnary));

        // An indexer can carry another name: string's is Chars, so get_Chars is looked up. Without
        // the attribute, Item is assumed.
        string indexer = type.GetCustomAttribute<DefaultMemberAttribute>()?.MemberName ?? "Item";
        bool takesNames = scope.Declarations("get_" + indexer).OfType<MethodInfo>().Any(TakesName);
        yield return (takesNames ? "get_named" : "get_item", scope.Methods("get_" + indexer, "[]"));
        yield return ("set_item", scope.Methods("set_" + indexer, "[]"));
        // Count wins over Length when a type offers both.
        yield return ("__len", scope.Find("Count").Getter ?? scope.Find("Length").Getter);
        if (type.IsAssignableTo(typeof(IEnumerable)))
            yield return (IsMap(type) ? "entries" : "items", s_items);
        if (type.IsAssignableTo(typeof(Delegate)))
            yield return ("__call", scope.Methods("Invoke"));
    }

    // Without such an indexer, a string that names no member can only be a typing mistake.
    private static bool TakesName(MethodInfo getter) =>
        getter.GetParameters() is [{ ParameterType: var key }] && (key == typeof(string) || key == typeof(object));

    /// <summary>
    /// A dictionary from string to int enumerates generic key-value pairs, so it counts as a map; a
    /// list of int enumerates int, which is not generic, so it does not.
    /// </summary>
    private static bool IsMap(Type type) =>
        GenericMethod.Counterpart(typeof(IEnumerable<>), type)?.GenericTypeArguments[0] is { IsGenericType: true } item
        && item.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    private static HostFunction? Operator(Type type, string name, bool isUnary)
    {
        // The type's own operators come before extension ones, since the group keeps the first of
        // equally good overloads.
        MethodBase[] methods =
        [
            .. Scope.Statics(type).Declarations(name).OfType<MethodInfo>(),
            .. ExtensionIndex.Find(type, name, isStatic: true),
        ];
        if (methods.Length == 0)
            return null;
        var group = new MethodGroup(methods, hiddenArguments: 0);
        // Cuts the op_ prefix, so op_Addition is named Addition.
        return new HostFunction($"{TypeNames.Of(type)}.{name[3..]}", isUnary ? CallUnary : group.Call);

        // Lua passes the operand twice.
        int CallUnary(LuaStack stack)
        {
            // The group picks overloads by stack height, so the second copy must go first or a
            // one-parameter operator would be matched against two arguments.
            stack.Top = 1;
            return group.Call(stack);
        }
    }

    private static int AreEqual(LuaStack stack)
    {
        // The converter is asked only once both values are known to share one natural type;
        // different types, or a first value without one, compare as unequal.
        stack.Push(
            stack.NaturalTypeAt(1) is { } type
                && type == stack.NaturalTypeAt(2)
                && LuaConverter.For(type).AreEqual(stack)
        );
        return 1;
    }

    private static int ToText(LuaStack stack)
    {
        // A null value, or a ToString that returns null, falls back to the stack's own
        // description.
        stack.Push(stack.Read<object?>(1)?.ToString() ?? stack.Describe(1));
        return 1;
    }
}
