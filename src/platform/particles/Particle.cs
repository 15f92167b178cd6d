namespace Vanta.Particles;

/// <summary>One live particle, in the world's space or its emitter's as the emitter chooses.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Roll in degrees, and its change a second.</summary>
    public float Roll,
        Spin;

    /// <summary>Seconds lived, and seconds to live in all.</summary>
    public float Age,
        Lifetime;
}
