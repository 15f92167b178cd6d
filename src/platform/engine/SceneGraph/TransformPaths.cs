namespace Vanta;

/// <summary>Finds the way through a hierarchy. Inactive objects count like any other.</summary>
public static class TransformPaths
{
    /// <summary>Follows a path of names such as "Arm/Hand" down from the direct children; "" is the transform itself.</summary>
    public static Transform? Find(this Transform transform, string path) =>
        path.Length == 0 ? transform : FindAmong(transform.Children, path, includeInactive: true);

    /// <summary>The first object of that name at any depth below, depth first.</summary>
    public static Transform? FindDescendant(this Transform transform, string name)
    {
        foreach (var child in transform.Children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The names from below <paramref name="ancestor"/>, or from the root, down to the transform.</summary>
    public static string GetPath(this Transform transform, Transform? ancestor = null)
    {
        if (transform == ancestor)
            return "";
        return transform.Parent is { } parent && parent != ancestor
            ? $"{parent.GetPath(ancestor)}/{transform.Name}"
            : transform.Name;
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public static bool IsWithin(this Transform transform, Transform ancestor) =>
        transform == ancestor || (transform.Parent?.IsWithin(ancestor) ?? false);

    // Tries every sibling of the right name, as the first may lack the rest of the path.
    internal static Transform? FindAmong(
        ReadOnlySpan<Transform> siblings,
        ReadOnlySpan<char> path,
        bool includeInactive
    )
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var sibling in siblings)
        {
            if (!name.SequenceEqual(sibling.Name) || !(includeInactive || sibling.Owner.Active))
                continue;
            if ((slash < 0 ? sibling : FindAmong(sibling.Children, path[(slash + 1)..], includeInactive)) is { } found)
                return found;
        }
        return null;
    }
}
