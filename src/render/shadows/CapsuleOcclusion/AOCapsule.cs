namespace Tolvara.Render.Shadows;

/// <summary>One capsule of a character, in world space.</summary>
public struct AOCapsule
{
    /// <summary>The middle, and w the radius.</summary>
    public Vector4 centerAndRadius;

    /// <summary>From the middle to the centre of one end's sphere; w is 0.</summary>
    public Vector4 offsetAndHeight;
}
