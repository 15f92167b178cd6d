namespace Corvane;

/// <summary>A whole thing that, once the controller says so, gives way to its broken replacement where it stands.</summary>
public sealed class Break : Component
{
    /// <summary>The pre-broken replacement, kept inactive until then.</summary>
    public SceneObject? brokenObject;

    protected override void OnUpdate()
    {
        if (brokenObject is null)
            return;
        brokenObject.Transform.LocalScale = BreakController.LocalScale;
        if (BreakController.IsBreak)
            BreakInto(brokenObject, Owner);
    }

    /// <summary>Shows the replacement in the thing's place and destroys the thing.</summary>
    internal static void BreakInto(SceneObject broken, SceneObject whole)
    {
        broken.Active = true;
        broken.Transform.SetPose(whole.Transform.Position, whole.Transform.Rotation);
        whole.Destroy();
    }
}
