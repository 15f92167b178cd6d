namespace Vanta.Particles;

/// <summary>The kinds of <see cref="EmitterShape"/>.</summary>
public enum EmitterForm
{
    /// <summary>From a disc, upwards and spreading.</summary>
    Cone,

    /// <summary>From within a ball, outwards.</summary>
    Sphere,

    /// <summary>From within the upper half of a ball, outwards.</summary>
    Dome,

    /// <summary>From a level circle, outwards.</summary>
    Ring,

    /// <summary>From within a box, upwards.</summary>
    Box,
}
