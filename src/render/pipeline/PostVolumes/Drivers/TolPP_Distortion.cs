/*
 * Copies one clip-animated number into the "_Distortion" property of the effect's material every
 * late update; the base classes skip a missing effect or material.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Drives the distortion volume beside it.</summary>
public sealed class TolPP_Distortion : MaterialDriver<TolVolume_Distortion>
{
    public float _Distortion;

    private static readonly PropertyId s_distortion = "_Distortion";

    public TolVolume_Distortion? _cachedTolPP_Distorion => Effect;

    protected override void Drive(Material material) => material.SetFloat(s_distortion, _Distortion);
}
