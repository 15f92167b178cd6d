namespace Tolvara.Core;

/// <summary>Moves and turns its object after every frame. On top of an animation that is an offset; without one it adds up.</summary>
public sealed class TransformOffset : Component
{
    /// <summary>Added to the local position, in metres.</summary>
    public Vector3 transformOffset;

    /// <summary>Euler degrees about the object's own axes.</summary>
    public Vector3 rotationOffset;

    protected override void OnLateUpdate()
    {
        Transform.LocalPosition += transformOffset;
        Transform.RotateLocal(rotationOffset);
    }
}
