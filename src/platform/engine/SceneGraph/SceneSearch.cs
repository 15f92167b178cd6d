namespace Vanta;

/// <summary>
/// Looks through every scene: in load order with the persistent one last, and in each depth first by sibling order.
/// A search walks the hierarchy, so keep its result rather than repeating it every frame.
/// </summary>
public static class SceneSearch
{
    /// <summary>Finds "Hand" or "Arm/Hand" at any depth; with a leading slash the path starts at a root.</summary>
    public static SceneObject? ByName(string path, bool includeInactive = false)
    {
        using var scratch = ScratchList<Transform>.Rent(out var starts);
        var rooted = path.StartsWith('/');
        if (rooted)
            CollectRoots(starts, includeInactive);
        else
            All(starts, includeInactive);
        foreach (var start in starts)
        {
            if (TransformPaths.FindAmong([start], path.AsSpan(rooted ? 1 : 0), includeInactive) is { } found)
                return found.Owner;
        }
        return null;
    }

    public static SceneObject? ByTag(string tag, bool includeInactive = false)
    {
        using var scratch = ScratchList<Transform>.Rent(out var nodes);
        foreach (var node in All(nodes, includeInactive))
        {
            if (node.Owner.Tag == tag)
                return node.Owner;
        }
        return null;
    }

    public static List<SceneObject> AllByTag(string tag, bool includeInactive = false) =>
        [.. All<Transform>(includeInactive).Select(node => node.Owner).Where(candidate => candidate.Tag == tag)];

    /// <summary>The first component of that class or interface, enabled or not.</summary>
    public static T? First<T>(bool includeInactive = false)
        where T : class
    {
        using var scratch = ScratchList<Transform>.Rent(out var roots);
        foreach (var root in CollectRoots(roots, includeInactive))
        {
            if (root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of that class or interface, enabled or not.</summary>
    public static List<T> All<T>(bool includeInactive = false)
        where T : class => All<T>([], includeInactive);

    /// <summary>Appends to <paramref name="results"/> and returns it.</summary>
    public static List<T> All<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        using var scratch = ScratchList<Transform>.Rent(out var roots);
        foreach (var root in CollectRoots(roots, includeInactive))
            root.Owner.GetAllInChildren(results, includeInactive);
        return results;
    }

    private static List<Transform> CollectRoots(List<Transform> roots, bool includeInactive)
    {
        for (var i = 0; i < Scenes.All.Count; i++)
            roots.AddRange(Scenes.All[i].Roots);
        roots.AddRange(Scenes.Persistent.Roots);
        if (!includeInactive)
            roots.RemoveAll(static root => !root.Owner.ActiveInHierarchy);
        return roots;
    }
}
