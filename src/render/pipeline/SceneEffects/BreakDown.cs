using Vanta.Physics;

namespace Corvane;

/// <summary>
/// A whole thing that, once the controller says so, gives way to its broken replacement and blows the bodies around
/// it apart: a push along <see cref="ForcePos"/>, then a blast from its centre.
/// </summary>
public sealed class BreakDown : Component
{
    public SceneObject? brokenObject;

    /// <summary>The direction of the push, times <see cref="Forwardpower"/>.</summary>
    public Vector3 ForcePos;

    /// <summary>The push, as an impulse in newton-seconds a unit of <see cref="ForcePos"/>.</summary>
    public float Forwardpower;

    /// <summary>Metres: which bodies are pushed, and how far the blast reaches.</summary>
    public float radius;

    /// <summary>The blast's strength at its centre.</summary>
    public float radiusPower;

    private readonly List<Collider> _near = [];

    protected override void OnUpdate()
    {
        if (brokenObject is null)
            return;
        brokenObject.Transform.LocalScale = BreakController.LocalScale;
        if (!BreakController.IsBreakDown)
            return;
        Vector3 centre = Transform.Position;
        Break.BreakInto(brokenObject, Owner);
        Blast(centre);
    }

    private void Blast(Vector3 centre)
    {
        PhysicsWorld.OverlapSphere(centre, radius, _near);
        foreach (Collider collider in _near)
        {
            if (collider.Body is not { } body)
                continue;
            body.AddForce(ForcePos * Forwardpower, ForceKind.Impulse);
            body.AddBlast(radiusPower, centre, radius);
        }
        _near.Clear();
    }
}
