using Vanta.Graphics;

namespace Corvane;

/// <summary>Drives the fire-tint volume beside it.</summary>
public sealed class TolPP_Firefire : MaterialDriver<TolVolume_Firefire>
{
    /// <summary>How hard the highlights burn.</summary>
    public float _firePower = 4.5f;

    /// <summary>How far the rest of the picture sinks.</summary>
    public float _bgPower = 3.3f;

    private static readonly PropertyId s_firePower = "_firePower";
    private static readonly PropertyId s_bgPower = "_bgPower";

    public TolVolume_Firefire? _cachedTolPP_Firefire => Effect;

    protected override void Drive(Material material)
    {
        material.SetFloat(s_firePower, _firePower);
        material.SetFloat(s_bgPower, _bgPower);
    }
}
