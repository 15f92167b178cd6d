namespace Vanta;

/// <summary>Copies objects through their stored members. Assets that they refer to are shared, not copied.</summary>
public static class Cloning
{
    /// <summary>
    /// Copies an object and all below it, under <paramref name="parent"/> or into the active scene. The copy has the
    /// original's local pose, or its world pose when asked. Its first hooks have run when this returns.
    /// </summary>
    public static SceneObject Clone(this SceneObject original, Transform? parent = null, bool keepWorldPose = false) =>
        CloneAwake(original, parent, keepWorldPose).CopyOf(original);

    /// <summary>Copies an object to a place in the world, which its first hooks already see.</summary>
    public static SceneObject Clone(
        this SceneObject original,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var copy = CloneDormant(original).Copy;
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        Wake(copy, parent, keepWorldPose: false);
        return copy;
    }

    /// <summary>Copies the component's whole object, and answers the component's counterpart on the copy.</summary>
    public static T Clone<T>(this T original, Transform? parent = null, bool keepWorldPose = false)
        where T : Component => CloneAwake(original.Owner, parent, keepWorldPose).CopyOf(original);

    internal static (SceneObject Copy, ValueCopier Copier) CloneDormant(SceneObject original)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copier = new ValueCopier();
        var components = new List<Component>();
        var copy = SceneObject.CreateDormant(original.Name);
        CopyStructure(original, copy, copier, components);
        foreach (var component in components)
            copier.CopyMembers(component, copier.CopyOf(component));
        copier.Finish();
        return (copy, copier);
    }

    private static ValueCopier CloneAwake(SceneObject original, Transform? parent, bool keepWorldPose)
    {
        var (copy, copier) = CloneDormant(original);
        if (keepWorldPose)
        {
            copy.Transform.SetPose(original.Transform.Position, original.Transform.Rotation);
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }
        Wake(copy, parent, keepWorldPose);
        return copier;
    }

    private static void Wake(SceneObject copy, Transform? parent, bool keepWorldPose)
    {
        if (parent is null)
            copy.MoveTo(Scenes.Active);
        else
            copy.Transform.SetParent(parent, keepWorldPose);
    }

    private static void CopyStructure(
        SceneObject original,
        SceneObject copy,
        ValueCopier copier,
        List<Component> components
    )
    {
        (copy.Active, copy.Layer, copy.Tag) = (original.Active, original.Layer, original.Tag);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copier.Redirect(original, copy);
        copier.Redirect(original.Transform, copy.Transform);

        foreach (var component in original.Components[1..])
        {
            copier.Redirect(component, copy.Add(component.GetType()));
            components.Add(component);
        }
        foreach (var child in original.Transform.Children)
            CopyStructure(child.Owner, new SceneObject(child.Name, copy.Transform), copier, components);
    }
}
