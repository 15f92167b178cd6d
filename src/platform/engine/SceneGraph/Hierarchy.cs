namespace Vanta;

/// <summary>Moves objects between parents and scenes, and tells their components what that changed.</summary>
internal static class Hierarchy
{
    /// <summary>Makes a parentless object a root of <paramref name="scene"/>; without a scene it is dormant.</summary>
    public static void MoveToRoot(SceneObject root, Scene? scene)
    {
        Link(root.Transform, parent: null, scene);
        Refresh([root]);
    }

    /// <summary>Gives dormant roots a scene together, so that the first hook already sees all of them.</summary>
    public static void Wake(ReadOnlySpan<SceneObject> roots, Scene scene)
    {
        foreach (var root in roots)
            Link(root.Transform, parent: null, scene);
        Refresh(roots);
    }

    /// <summary>Changes the links alone. A null parent makes it a root of <paramref name="scene"/>.</summary>
    public static void Link(Transform node, Transform? parent, Scene? scene)
    {
        node.Siblings?.Remove(node);
        node.LinkParent(parent);
        if (node.Owner.Scene != scene)
            AssignScene(node, scene);
        node.Siblings?.Add(node);
    }

    public static void AnnounceMove(Transform node, Transform? oldParent)
    {
        var newParent = node.Parent;
        Refresh([node.Owner]);
        using (ScratchList<Component>.Rent(out var moved))
        {
            foreach (var component in node.Owner.GetAllInChildren(moved, includeInactive: true))
                component.NotifyParentChanged();
        }
        AnnounceChildren(oldParent);
        AnnounceChildren(newParent);
    }

    public static void AnnounceChildren(Transform? parent)
    {
        if (parent is null)
            return;
        using var scratch = ScratchList<Component>.Rent(out var components);
        foreach (var component in parent.Owner.GetAll(components))
            component.NotifyChildrenChanged();
    }

    public static void Remove(SceneObject target)
    {
        var parent = target.Transform.Parent;
        Link(target.Transform, parent: null, scene: null);
        AnnounceChildren(parent);
    }

    /// <summary>A last hook may add to the siblings or take one away, hence the search after every step instead of one pass.</summary>
    public static void DestroyEach(List<Transform>? siblings)
    {
        while (siblings?.Find(static node => !node.Owner.IsEnding) is { } next)
            next.Owner.DestroyNow();
    }

    /// <summary>Settles every active flag below these objects first, and only then runs hooks.</summary>
    public static void Refresh(ReadOnlySpan<SceneObject> tops)
    {
        using var scratch = ScratchList<Component>.Rent(out var affected);
        foreach (var top in tops)
            SettleFlags(top, top.Transform.Parent?.Owner.ActiveInHierarchy ?? top.Scene is not null, affected);
        ComponentScheduler.SortByExecutionOrder(affected);
        foreach (var component in affected)
            component.Refresh();
    }

    private static void SettleFlags(SceneObject target, bool parentActive, List<Component> affected)
    {
        var active = parentActive && target.Active && !target.IsEnding;
        if (target.ActiveInHierarchy == active)
            return;
        target.ActiveInHierarchy = active;
        affected.AddRange(target.Components[1..]);
        foreach (var child in target.Transform.Children)
            SettleFlags(child.Owner, active, affected);
    }

    private static void AssignScene(Transform node, Scene? scene)
    {
        node.Owner.Scene = scene;
        foreach (var child in node.Children)
            AssignScene(child, scene);
    }
}
