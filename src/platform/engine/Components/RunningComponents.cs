namespace Vanta;

/// <summary>
/// The running components of one class or interface, in the order they were enabled, for a system that calls a hook of
/// its own on them. A type is followed from the first use of its list, which should come before its components exist:
/// an <see cref="OnEngineStartAttribute"/> method is the place.
/// </summary>
public static class RunningComponents<T>
    where T : class
{
    private static readonly List<T> s_running = [];

    static RunningComponents() =>
        ComponentTraits.Follow(
            new ComponentFollower(
                typeof(T),
                static component => s_running.Add((T)(object)component),
                static component => s_running.Remove((T)(object)component),
                s_running.Clear
            )
        );

    /// <summary>Copy it before calling code that may enable or disable components.</summary>
    public static IReadOnlyList<T> All => s_running;

    /// <summary>Starts following the type, if nothing has yet.</summary>
    public static void Follow() { }
}

/// <summary>What the components of a followed type report when they start or stop running.</summary>
internal sealed record ComponentFollower(Type Type, Action<Component> Joined, Action<Component> Left, Action Forget);
