using Vanta.Graphics;

namespace Corvane;

/// <summary>Drives the flash volume beside it.</summary>
public sealed class TolPP_Flash : MaterialDriver<TolVolume_Flash>
{
    /// <summary>How much of the flash is seen.</summary>
    public float _Alpha = 0.5f;

    /// <summary>How many rays the burst has, against the shader's own.</summary>
    public float _Tiling = 1;

    /// <summary>How far the burst reaches.</summary>
    public float _Range = 3;

    private static readonly PropertyId s_alpha = "_alpha";
    private static readonly PropertyId s_tiling = "_Tiling";
    private static readonly PropertyId s_range = "_Range";

    public TolVolume_Flash? _cachedTolPP_Flash => Effect;

    protected override void Drive(Material material)
    {
        material.SetFloat(s_alpha, _Alpha);
        material.SetFloat(s_tiling, _Tiling);
        material.SetFloat(s_range, _Range);
    }
}
