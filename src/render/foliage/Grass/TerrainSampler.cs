/*
 * Turns fractions of the field into sample indices and reads heights and baked light from the
 * field's FoliageData by tier. The plain getters take one sample, while the interpolating ones
 * locate the cell and blend its corners. Nothing is cached or clamped here, so fractions outside 0
 * to 1 become indices outside the grid.
 */
namespace Tolvara.Render.Foliage;

/// <summary>The ground of a field at fractions (u, v) of its size. The caller holds the field's gate.</summary>
internal sealed class TerrainSampler(VazazavEdova field)
{
    private readonly VazazavEdova _field = field;

    /// <summary>
    /// Samples sit on cell corners, so 513 samples span 512 cells.
    /// </summary>
    private int Cells => _field.m_HeightmapResolution - 1;

    public float GetHeight(int tier, float u, float v) => Height(tier, (int)(Cells * u), (int)(Cells * v));

    public uint GetLightmapData(int tier, float u, float v) =>
        _field.m_FoliageData.GetLightmapData(tier, (int)(Cells * u), (int)(Cells * v));

    public uint GetLightmapShadowMask(int tier, float u, float v) =>
        _field.m_FoliageData.GetLightmapShadowMask(tier, (int)(Cells * u), (int)(Cells * v));

    /// <summary>The height on a mesh whose cells are split from their lower corner to their upper.</summary>
    public float GetInterpolatedHeight(int tier, float u, float v)
    {
        (int i, int k, float fx, float fz) = Locate(u, v);
        float low = Height(tier, i, k);
        float high = Height(tier, i + 1, k + 1);
        // Each triangle is a plane through its three corners. With low 0, right 4, high 6, fx 0.75
        // and fz 0.25, the result is 0 + 3 + 0.5 = 3.5. On the diagonal both formulas agree, so
        // the surface has no step there.
        if (fx > fz)
        {
            float right = Height(tier, i + 1, k);
            return low + fx * (right - low) + fz * (high - right);
        }
        float ahead = Height(tier, i, k + 1);
        return low + fx * (high - ahead) + fz * (ahead - low);
    }

    public Vector3 GetInterpolatedNormal(int tier, float u, float v)
    {
        (int i, int k, float fx, float fz) = Locate(u, v);
        Vector3 near = Vector3.LerpClamped(CalculateNormalSobel(tier, i, k), CalculateNormalSobel(tier, i + 1, k), fx);
        Vector3 far = Vector3.LerpClamped(
            CalculateNormalSobel(tier, i, k + 1),
            CalculateNormalSobel(tier, i + 1, k + 1),
            fx
        );
        // Blending unit vectors shortens them, hence the final normalisation.
        return Vector3.LerpClamped(near, far, fz).Normalized;
    }

    public Vector3 CalculateNormalSobel(int tier, int i, int k)
    {
        float spacing = _field.FoliageSize.X / Math.Max(Cells, 1);
        // The 1-2-1 weights sum to 4 across two spacings, so each difference is 8 times the slope,
        // matching the 8 in y. A 45° rise along x gives (-8, 8, 0) before normalising.
        return new Vector3(
            -(Column(i + 1) - Column(i - 1)) / spacing,
            8,
            -(Row(k + 1) - Row(k - 1)) / spacing
        ).Normalized;

        float Column(int x) => Height(tier, x, k - 1) + 2 * Height(tier, x, k) + Height(tier, x, k + 1);
        float Row(int z) => Height(tier, i - 1, z) + 2 * Height(tier, i, z) + Height(tier, i + 1, z);
    }

    private (int I, int K, float AlongX, float AlongZ) Locate(float u, float v)
    {
        (float x, float z) = (Cells * u, Cells * v);
        // The cast truncates toward zero, so a negative coordinate yields a negative remainder.
        return ((int)x, (int)z, x - (int)x, z - (int)z);
    }

    private float Height(int tier, int i, int k) => _field.m_FoliageData.GetValue(tier, i, k);
}
