using Vanta.Physics;

namespace Corvane;

/// <summary>On broken pieces: they go after the controller's time, and drag as the controller says.</summary>
public sealed class DestroyFinal : Component
{
    /// <summary>Seconds before the pieces are destroyed.</summary>
    public float DestoryTime = 5;

    private readonly List<RigidBody> _bodies = [];

    protected override void OnUpdate()
    {
        DestoryTime = BreakController.BreakDownDestroy;
        Owner.Destroy(DestoryTime);
        Owner.GetAllInChildren(_bodies);
        foreach (RigidBody body in _bodies)
            (body.Drag, body.AngularDrag) = (BreakController.drag, BreakController.angularDrag);
        _bodies.Clear();
    }
}
