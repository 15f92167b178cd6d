using System.Reflection;

namespace Vanta;

/// <summary>Finds and runs the methods marked with an <see cref="EngineHookAttribute"/>.</summary>
internal static class EngineHooks
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A scan of the loaded types, made again when they change.
    [SurvivesEngineStop]
    private static (EngineHookAttribute Mark, MethodInfo Method)[] s_hooks = [];

    // The types that the scan saw.
    [SurvivesEngineStop]
    private static IReadOnlyList<Type>? s_scanned;

    public static void Run<TMark>()
        where TMark : EngineHookAttribute
    {
        if (s_scanned != TypeCatalog.All)
            s_hooks = Scan(s_scanned = TypeCatalog.All);
        foreach (var (mark, method) in s_hooks)
        {
            if (mark is TMark)
                Guard.Run(static method => method.CreateDelegate<Action>()(), method);
        }
    }

    private static (EngineHookAttribute, MethodInfo)[] Scan(IEnumerable<Type> types) =>
        [
            .. from type in types
            from method in type.GetMethods(Statics)
            where method.IsDefined(typeof(EngineHookAttribute), inherit: false)
            from mark in method.GetCustomAttributes<EngineHookAttribute>()
            orderby mark.Order
            select (mark, method),
        ];
}
