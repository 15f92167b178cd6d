/*
 * Walks the graph of references from the scenes to the assets they hold. HeldByScenes starts from
 * the components, inactive ones included, and keeps visiting what it finds until the pending list
 * is empty. Visit gathers what one object refers to, and Add records each live asset and queues it
 * if it is new. Nothing is destroyed here: the result is just the set of held assets.
 */
using System.Collections;

namespace Vanta;

/// <summary>
/// Finds the assets that something in a scene holds: through a component's stored members, through the members of the
/// assets found so, and through what an <see cref="IHoldsAssets"/> names.
/// </summary>
internal static class UnusedAssets
{
    public static HashSet<EngineObject> HeldByScenes()
    {
        // Compares by reference, so two assets that call themselves equal still count as two.
        var held = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        var pending = new List<EngineObject>();
        foreach (var component in SceneSearch.All<Component>(includeInactive: true))
            Visit(component, held, pending);
        // An explicit list instead of recursion keeps a long chain of assets from overflowing the
        // stack.
        while (pending.Count > 0)
        {
            var next = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            Visit(next, held, pending);
        }
        return held;
    }

    private static void Visit(object target, HashSet<EngineObject> held, List<EngineObject> pending)
    {
        foreach (var member in StoredType.Of(target.GetType()).Members)
            Add(SafeGet(member, target), held, pending);
        if (target is not IHoldsAssets holder)
            return;
        var named = new List<EngineObject>();
        holder.AddHeldAssets(named);
        foreach (var asset in named)
            Add(asset, held, pending);
    }

    private static void Add(object? value, HashSet<EngineObject> held, List<EngineObject> pending)
    {
        switch (value)
        {
            case Asset asset when asset.IsAlive():
                // Add returns false for an asset already found, so a cycle such as A to B to A
                // ends.
                if (held.Add(asset))
                    pending.Add(asset);
                break;
            // A string is a sequence of characters and is skipped; other sequences are searched
            // one level deep.
            case IEnumerable many and not string:
                foreach (var item in many)
                {
                    if (item is Asset each && each.IsAlive() && held.Add(each))
                        pending.Add(each);
                }
                break;
        }
    }

    private static object? SafeGet(StoredMember member, object target)
    {
        try
        {
            return member.Get(target);
        }
        catch (Exception exception)
            when (exception is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // A member that cannot be read counts as holding nothing, and the walk goes on.
            return null;
        }
    }
}
