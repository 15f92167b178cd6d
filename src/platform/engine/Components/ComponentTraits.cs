using System.Collections.Concurrent;
using System.Reflection;

namespace Vanta;

/// <summary>What reflection says about a component type, asked once.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> s_byType = new();
    private static ComponentFollower[] s_followers = [];

    private ComponentTraits(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        Companions = [.. type.GetCustomAttributes<RequiresAttribute>().Select(required => required.Companion)];
        Hooks = [.. Enum.GetValues<UpdateHook>().Where(hook => Overrides(type, $"On{hook}"))];
        Followers = [.. s_followers.Where(follower => follower.Type.IsAssignableFrom(type))];
    }

    public int Order { get; }
    public Type[] Companions { get; }

    /// <summary>The recurring hooks that the type overrides; the others cost it nothing.</summary>
    public UpdateHook[] Hooks { get; }

    /// <summary>The lists of running components that this type belongs in.</summary>
    public ComponentFollower[] Followers { get; }

    public static ComponentTraits Of(Type type) => s_byType.GetOrAdd(type, static type => new ComponentTraits(type));

    /// <summary>Adds a list of running components. Types asked about before then are asked again.</summary>
    public static void Follow(ComponentFollower follower)
    {
        s_followers = [.. s_followers, follower];
        s_byType.Clear();
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void ForgetRunning()
    {
        foreach (var follower in s_followers)
            follower.Forget();
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Component);
}
