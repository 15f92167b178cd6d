/*
 * Holds the queue of components awaiting OnStart and one UpdateList for each recurring hook.
 * Component queues itself when first enabled, joins its lists as it starts, and leaves them when
 * disabled. Run starts whatever is queued before it calls a hook, so OnStart comes before the
 * first update.
 */
namespace Vanta;

/// <summary>Starts new components and calls the recurring hooks of the running ones.</summary>
internal static class ComponentScheduler
{
    private static readonly List<Component> s_unstarted = [];
    private static UpdateList[] s_lists = NewLists();

    public static void QueueStart(Component component) => s_unstarted.Add(component);

    public static void Join(Component component)
    {
        foreach (var hook in component.Traits.Hooks)
            s_lists[(int)hook].Add(component);
    }

    public static void Leave(Component component)
    {
        foreach (var hook in component.Traits.Hooks)
            s_lists[(int)hook].Remove(component);
    }

    public static void Run(UpdateHook hook)
    {
        StartNewComponents();
        s_lists[(int)hook].Run();
    }

    /// <summary>Also starts the components that those starts make.</summary>
    public static void StartNewComponents()
    {
        while (s_unstarted.Count > 0)
        {
            // The batch is a copy because OnStart may enable components that join the queue
            // meanwhile; the loop takes those next. StartIfRunning skips entries that were
            // disabled since or queued twice.
            using var scratch = ScratchList<Component>.Rent(out var batch);
            batch.AddRange(s_unstarted);
            s_unstarted.Clear();
            SortByExecutionOrder(batch);
            foreach (var component in batch)
                component.StartIfRunning();
        }
    }

    /// <summary>Stable, and free when the orders are already ascending, as they nearly always are.</summary>
    public static void SortByExecutionOrder(List<Component> components)
    {
        for (var i = 1; i < components.Count; i++)
        {
            var component = components[i];
            var slot = i;
            // The strict comparison keeps equal orders in place: 0, 5, 0 becomes 0, 0, 5 with the
            // zeros unswapped.
            for (; slot > 0 && components[slot - 1].Traits.Order > component.Traits.Order; slot--)
                components[slot] = components[slot - 1];
            components[slot] = component;
        }
    }

    /// <summary>
    /// Lists are indexed by the hook's numeric value, so UpdateHook must count up from 0 without
    /// gaps.
    /// </summary>
    private static UpdateList[] NewLists() => [.. Enum.GetValues<UpdateHook>().Select(hook => new UpdateList(hook))];

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset()
    {
        s_unstarted.Clear();
        s_lists = NewLists();
    }
}
