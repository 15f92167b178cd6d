using Vanta.Graphics;

namespace Corvane;

/// <summary>Switches the radial-blur volume beside it with its own enabled state and sets its streak length.</summary>
public sealed class Tol_RadialBlur : VolumeDriver<TolPP_RadialBlur>
{
    /// <summary>The streak length, written into the material's "_Distance".</summary>
    public float _Distance;

    private static readonly PropertyId s_distance = "_Distance";

    public TolPP_RadialBlur? _cachedTolPP_RadialBlur => Effect;

    protected override string MissingMessage =>
        "Fail to find volume, or profile is empty,or fail to find RadialBlur component.";

    protected override void Drive(TolPP_RadialBlur effect) =>
        effect.material.value.OrNull()?.SetFloat(s_distance, _Distance);
}
