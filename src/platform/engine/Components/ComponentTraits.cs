using System.Collections.Concurrent;
using System.Reflection;

namespace Vanta;

/// <summary>What reflection says about a component type, asked once.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> s_byType = new();

    private ComponentTraits(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        Companions = [.. type.GetCustomAttributes<RequiresAttribute>().Select(required => required.Companion)];
        Hooks = [.. Enum.GetValues<UpdateHook>().Where(hook => Overrides(type, $"On{hook}"))];
    }

    public int Order { get; }
    public Type[] Companions { get; }

    /// <summary>The recurring hooks that the type overrides; the others cost it nothing.</summary>
    public UpdateHook[] Hooks { get; }

    public static ComponentTraits Of(Type type) => s_byType.GetOrAdd(type, static type => new ComponentTraits(type));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Component);
}
