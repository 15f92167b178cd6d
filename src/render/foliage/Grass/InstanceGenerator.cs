/*
 * Fills an instance buffer in two passes over the same counts. GetPatchMaxUnitCount first finds
 * the size of each band, and GenerateData then takes those sizes as its offsets and writes each
 * instance at its band's cursor. Counts, thinning settings and the layer's maximum must stay the
 * same between the passes, or the bands overrun each other. CountAtLevel finally turns the band
 * sizes into the length that a level draws from the start of the buffer.
 */
namespace Tolvara.Render.Foliage;

/// <summary>
/// Turns a patch's counts into instances, the same on every device and run. They are written in three bands: those
/// drawn at every level, those drawn at levels 0 and 1, and those of level 0 alone. The caller holds the field's gate.
/// </summary>
internal sealed class InstanceGenerator(VazazavEdova field)
{
    public const int BandCount = FoliagePrototype.LevelCount;

    private const int PatchSeedStep = 1013;

    private delegate T Packer<T>(in GrassInstance instance, VazazavEdova field);

    /// <summary>How many instances, from the start of a buffer, a level draws.</summary>
    public static int CountAtLevel(int[] bandCounts, int level)
    {
        // Band sizes 5, 3 and 2 give 10 at level 0, 8 at level 1 and 5 at level 2.
        int count = 0;
        for (int band = 0; band < BandCount - level; band++)
            count += bandCounts[band];
        return count;
    }

    /// <summary>Counts the instances of each band into <paramref name="bandCounts"/>.</summary>
    public int[] GetPatchMaxUnitCount(int patchX, int patchZ, int layer, int maxPerSample, int[] bandCounts)
    {
        // The caller's array is reused and returned, so old sizes must go first. A patch without
        // the layer leaves zeros.
        Array.Clear(bandCounts, 0, BandCount);
        foreach (byte count in CountsOf(patchX, patchZ, layer))
        {
            // Numbers start at 1, so the last instance of a full sample has the share 1.
            for (int number = 1; number <= count; number++)
            {
                if (BandOf(number, maxPerSample) is var band and < BandCount)
                    bandCounts[band]++;
            }
        }
        return bandCounts;
    }

    public void GenerateData(Vector4[] buffer, int[] offsets, int layer, Int2 patch, InstanceRandom random) =>
        Generate(
            buffer,
            offsets,
            layer,
            patch,
            random,
            static (in instance, field) => InstancePacking.Pack(instance, field.FoliageSize.Y)
        );

    public void GenerateData(CombineMeshInfo[] buffer, int[] offsets, int layer, Int2 patch, InstanceRandom random) =>
        Generate(buffer, offsets, layer, patch, random, InstancePacking.Describe);

    private void Generate<T>(T[] buffer, int[] offsets, int layer, Int2 patch, InstanceRandom random, Packer<T> pack)
    {
        // Band sizes 5, 3 and 2 start the cursors at 0, 5 and 8.
        Span<int> cursors = [0, offsets[0], offsets[0] + offsets[1]];
        FoliagePrototype prototype = field.GetPrototype(layer)!;
        ReadOnlySpan<byte> counts = CountsOf(patch.X, patch.Y, layer);
        int side = field.PatchSamples;
        // Depends on the patch, the layer's hash and the side alone, so the order in which patches
        // are built does not matter. Patch (1, 2) of 4 to a row adds (2 + 4 * 1) * 1013 = 6078.
        int patchSeed = (patch.Y + field.m_PatchCount * patch.X) * PatchSeedStep + side * side * prototype.hashcode;
        for (int sample = 0; sample < counts.Length; sample++)
        {
            if (counts[sample] == 0)
                continue;
            (int row, int column) = Math.DivRem(sample, side);
            // The sample's corner as a fraction of the field: patch 1 of 4 and column 8 at
            // resolution 64 give 0.25 + 0.125 = 0.375.
            Vector2 corner =
                new Vector2(patch.X, patch.Y) / field.m_PatchCount + new Vector2(column, row) / field.Resolution;
            float growth = ScaleFraction(layer, prototype, side * patch.X + column, side * patch.Y + row);
            // Seeding each sample anew keeps a changed count from moving the grass on other
            // samples.
            random.SetSeed((uint)(patchSeed + sample));
            for (int number = 1; number <= counts[sample]; number++)
            {
                // Placed before the band is tested, so that an instance that is not drawn still
                // uses up its random numbers and the later ones stay where they are.
                GrassInstance instance = Place(prototype, corner, growth, random);
                // The cursor counts records, and BuffBias turns that into an index in the buffer.
                if (BandOf(number, prototype.m_Layer!.m_PerUnitNum) is var band and < BandCount)
                    buffer[cursors[band]++ * VazazavEdova.BuffBias] = pack(instance, field);
            }
        }
    }

    // The order of the four draws is part of how every stored field looks.
    private GrassInstance Place(FoliagePrototype prototype, Vector2 corner, float growth, InstanceRandom random)
    {
        (FoliageLayer layer, int tier, TerrainSampler ground) = (prototype.m_Layer!, prototype.m_Tier, field.Terrain);
        Vector2 at = corner + new Vector2(random.GetValue(), random.GetValue()) / field.Resolution;
        Quaternion lean = Quaternion.FromTo(Vector3.Up, ground.GetInterpolatedNormal(tier, at.X, at.Y));
        // Arguments are evaluated in order, so the turn takes the third draw and the size factor
        // the fourth.
        return new GrassInstance(
            at,
            ground.GetInterpolatedHeight(tier, at.X, at.Y),
            lean * Quaternion.AngleAxis(random.GetValue() * 360, Vector3.Up),
            Extensions.Lerp(layer.m_MinScale, layer.m_MaxScale, growth)
                * random.RangedRandom(layer.m_MinFactor, layer.m_MaxFactor),
            ground.GetLightmapData(tier, at.X, at.Y),
            ground.GetLightmapShadowMask(tier, at.X, at.Y)
        );
    }

    private float ScaleFraction(int layer, FoliagePrototype prototype, int x, int z)
    {
        if (field.IsPrefab)
            return field.m_FoliageData.GetScale(layer, x, z);
        // A grid of another width would be read at the wrong places, so it counts as 0, the
        // layer's smallest scale.
        return prototype.m_Scale is { } grid && grid.Width == field.Resolution
            ? grid.RawData<float>()[x + z * grid.Width]
            : 0;
    }

    /// <summary>The band of a sample's n-th instance; <see cref="BandCount"/> for one that no level draws.</summary>
    private int BandOf(int number, int maxPerSample) => BandCount - 1 - field.GetLOD((float)number / maxPerSample);

    /// <summary>
    /// The span looks straight into the patch's list, so no slot may be added or removed while it
    /// is in use.
    /// </summary>
    private ReadOnlySpan<byte> CountsOf(int patchX, int patchZ, int layer)
    {
        FoliagePatch patch = field.Densities.GetPatch(patchX, patchZ);
        return patch.SlotOf(layer) is >= 0 and var slot ? field.Densities.CountsOf(patch, slot) : [];
    }
}
