namespace Vanta.Particles;

/// <summary>How a particle's quad is turned.</summary>
public enum ParticleFacing
{
    /// <summary>Towards the camera.</summary>
    Camera,

    /// <summary>Towards the camera and drawn out along the particle's path: sparks, rain.</summary>
    Path,

    /// <summary>Lying level: rings on the ground.</summary>
    Ground,
}
