namespace Tolvara.Render.Shadows;

/// <summary>The settings of one cascade.</summary>
public sealed class ShadowInfo
{
    /// <summary>Which cascade this is.</summary>
    public ETerrainTileType tileType;

    /// <summary>The radius of its sphere around the target, in metres.</summary>
    public float radius = 1;

    /// <summary>Seconds between two checks of whether the light has turned.</summary>
    public float interval = 1;

    /// <summary>How dark its shadows are, from 0 to 1, when the configuration asks for intensities by cascade.</summary>
    public float shadowIntensity = 1;

    /// <summary>How far casters are pushed away from the light, in texels.</summary>
    public float depthBias;

    /// <summary>How far casters are shrunk along their normals, in texels.</summary>
    public float normalBias;

    /// <summary>A marker for authors.</summary>
    public bool isBeingUsed;

    public ShadowInfo() { }

    public ShadowInfo(ShadowInfo other) => CopyValue(other);

    private (ETerrainTileType, float, float, float, float, float) Values =>
        (tileType, radius, interval, shadowIntensity, depthBias, normalBias);

    public bool CopyValue(ShadowInfo? other)
    {
        if (other is not null)
            (tileType, radius, interval, shadowIntensity, depthBias, normalBias) = other.Values;
        return other is not null;
    }

    public bool Equals(ShadowInfo? other) => Values == other?.Values;

    public bool NotEquals(ShadowInfo? other) => !Equals(other);
}
