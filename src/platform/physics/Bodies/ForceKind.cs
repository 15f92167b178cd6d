namespace Vanta.Physics;

/// <summary>How a force or a torque acts on a body.</summary>
public enum ForceKind
{
    /// <summary>Throughout the next step; a heavier body gains less speed.</summary>
    Force,

    /// <summary>Throughout the next step, whatever the body's mass.</summary>
    Acceleration,

    /// <summary>At once; a heavier body gains less speed.</summary>
    Impulse,

    /// <summary>At once, whatever the body's mass.</summary>
    VelocityChange,
}
