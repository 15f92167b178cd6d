namespace Tolvara.Render.Foliage;

/// <summary>The boxes of one patch, a <see cref="TierInfo"/> for each tier, so that a bridge and the ground below it cull apart.</summary>
internal sealed class PatchBoxes
{
    /// <summary>The ground is measured at every third sample.</summary>
    private const int SampleStep = 3;

    private readonly List<TierInfo> m_TierInfoList = [];

    // The patch's square, with an empty range of heights.
    private Vector3 m_Min;
    private Vector3 m_Max;

    public bool IsAnyVisible { get; private set; }

    public void Init(Vector3 center, Vector3 size)
    {
        m_Min = (center - size / 2) with { Y = float.MaxValue };
        m_Max = (center + size / 2) with { Y = float.MinValue };
        IsAnyVisible = false;
        m_TierInfoList.ForEach(static box => box.m_IsVisible = false);
    }

    public bool IsShow(int tier) => Find(tier) is { m_IsVisible: true };

    /// <summary>
    /// Where a tier's blades can reach once the wind has leant them over, which is at most their height; null while
    /// the tier has no box.
    /// </summary>
    public Bounds? ReachOf(int tier)
    {
        if (Find(tier) is not { IsEmpty: false } box)
            return null;
        float lean = box.max.Y - box.min.Y;
        return Bounds.FromMinMax(box.min - new Vector3(lean, 0, lean), box.max + new Vector3(lean, 0, lean));
    }

    /// <summary>Boxes every tier on which something grows; the bare ground of all tiers, if nothing does.</summary>
    public void CalcPatchBounds(VazazavEdova field, Int2 patch)
    {
        foreach (TierInfo box in m_TierInfoList)
            box.SetMinMax(m_Min, m_Max);

        bool isBare = true;
        List<byte> layers = field.Densities.GetPatch(patch.X, patch.Y).layerIndices;
        for (int slot = 0; slot < layers.Count; slot++)
        {
            if (field.GetPrototype(layers[slot]) is not { } prototype || prototype.extents == Vector3.Zero)
                continue;
            IncludePlants(field, patch, prototype);
            isBare = false;
        }
        for (int tier = 0; isBare && tier < field.m_TierNum; tier++)
            IncludeCorners(field, patch, tier);
    }

    /// <summary>Tests every box against the view; true when the outcome for any has changed.</summary>
    public bool Cull(Vector3 origin, float far)
    {
        bool changed = false;
        IsAnyVisible = false;
        foreach (TierInfo box in m_TierInfoList)
        {
            bool isVisible =
                !box.IsEmpty
                && FrustumDetector.Instance.Intersects(origin, box.center, box.extents, box.min, box.max, far);
            changed |= isVisible != box.m_IsVisible;
            IsAnyVisible |= box.m_IsVisible = isVisible;
        }
        return changed;
    }

    private void IncludePlants(VazazavEdova field, Int2 patch, FoliagePrototype prototype)
    {
        Vector2 corner = new Vector2(patch.X, patch.Y) / field.m_PatchCount;
        Vector3 below = prototype.extents with { Y = 0 };
        Vector3 above = prototype.extents with { Y = 2 * prototype.extents.Y };
        for (int row = 0; row < field.PatchSamples; row += SampleStep)
        {
            for (int column = 0; column < field.PatchSamples; column += SampleStep)
            {
                Vector2 at = corner + new Vector2(column, row) / field.Resolution;
                Vector3 root = field.PointAt(at, field.Terrain.GetInterpolatedHeight(prototype.m_Tier, at.X, at.Y));
                AmendBounds(prototype.m_Tier, root - below, root + above);
            }
        }
    }

    private void IncludeCorners(VazazavEdova field, Int2 patch, int tier)
    {
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 at = new Vector2(patch.X + corner % 2, patch.Y + corner / 2) / field.m_PatchCount;
            Vector3 ground = field.PointAt(at, field.Terrain.GetHeight(tier, at.X, at.Y));
            AmendBounds(tier, ground, ground);
        }
    }

    /// <summary>Grows a tier's box, which starts as the patch's square.</summary>
    private void AmendBounds(int tier, Vector3 min, Vector3 max)
    {
        if (Find(tier) is not { } box)
        {
            m_TierInfoList.Add(box = TierInfo.CreateNew(tier));
            box.SetMinMax(m_Min, m_Max);
        }
        box.SetMinMax(Vector3.Min(box.min, min), Vector3.Max(box.max, max));
    }

    private TierInfo? Find(int tier)
    {
        foreach (TierInfo box in m_TierInfoList)
        {
            if (box.m_TierIndex == tier)
                return box;
        }
        return null;
    }
}
