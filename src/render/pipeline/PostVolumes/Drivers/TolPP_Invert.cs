using Vanta.Graphics;

namespace Corvane;

/// <summary>Drives the inversion volume beside it.</summary>
public sealed class TolPP_Invert : MaterialDriver<TolVolume_Invert>
{
    /// <summary>The width of the inverted disc, as a share of the picture's half-diagonal; 2 covers it.</summary>
    public float _mask = 2;

    /// <summary>What black and white become once inverted.</summary>
    public float _remapmin,
        _remapmax = 1;

    private static readonly PropertyId s_mask = "_mask";
    private static readonly PropertyId s_remapmin = "_remapmin";
    private static readonly PropertyId s_remapmax = "_remapmax";

    public TolVolume_Invert? _cachedTolPP_Invert => Effect;

    protected override void Drive(Material material)
    {
        material.SetFloat(s_mask, _mask);
        material.SetFloat(s_remapmin, _remapmin);
        material.SetFloat(s_remapmax, _remapmax);
    }
}
