namespace Tolvara.Render.Foliage;

/// <summary>The box around one height tier of a patch, and whether it is in view.</summary>
internal sealed class TierInfo
{
    public int m_TierIndex;
    public bool m_IsVisible;
    public Vector3 center;
    public Vector3 extents;
    public Vector3 min;
    public Vector3 max;

    /// <summary>True until the box has been given a height.</summary>
    public bool IsEmpty => min.Y > max.Y;

    public static TierInfo CreateNew(int tier) => new() { m_TierIndex = tier };

    public void SetMinMax(Vector3 low, Vector3 high)
    {
        (min, max) = (low, high);
        extents = (max - min) / 2;
        center = min + extents;
    }
}
