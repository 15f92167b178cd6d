namespace Tolvara.Render.Shadows;

/// <summary>What a quality sets: tile size, cascades, how many of them take moving casters, and their radii.</summary>
internal sealed record QualityPreset(ERTSize Size, ECascadeType Cascades, int DynamicCascades, float[] Radii)
{
    private static readonly float[] s_wide = [8, 16, 32, 64, 100, 160];
    private static readonly float[] s_fine = [5, 10, 20, 40, 80, 160];

    /// <summary>Null for anything but Low to Ultra.</summary>
    public static QualityPreset? Of(EShadowCacheQuality quality) =>
        quality switch
        {
            EShadowCacheQuality.Low => new(ERTSize._512, ECascadeType._4Cascade, 1, s_wide),
            EShadowCacheQuality.Medium => new(ERTSize._1024, ECascadeType._4Cascade, 1, s_wide),
            EShadowCacheQuality.High => new(ERTSize._1024, ECascadeType._6Cascade, 2, s_fine),
            EShadowCacheQuality.Ultra => new(ERTSize._2048, ECascadeType._6Cascade, 3, s_fine),
            _ => null,
        };
}
