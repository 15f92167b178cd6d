/*
 * Stores density counts in a square array of patches, taken from a pool on first access and given
 * back on unload or reset. InitFoliagePatch fixes the shape and must run before GetPatch. A field
 * sample divided by the patch side gives the patch, and the remainder gives the place inside it.
 * Write marks a patch when a count changes. Even reads can create patches, so they need the
 * field's gate too; the block methods and the single-sample SetLayer take no lock themselves.
 */
using System.Runtime.InteropServices;

namespace Tolvara.Render.Foliage;

/// <summary>How many instances of each layer stand on each density sample of a field, kept by patch.</summary>
internal sealed class DensityGrid(VazazavEdova field)
{
    private readonly VazazavEdova _field = field;
    private FoliagePatch?[] m_Patches = [];

    // The grid keeps the shape it was made with, whatever happens to the field's settings meanwhile.
    private int _patchCount;
    /// <summary>
    /// Samples along one edge of a patch; 0 until the grid is initialised.
    /// </summary>
    private int _side;

    private int SamplesPerPatch => _side * _side;

    /// <summary>Recycles every patch and starts an empty grid.</summary>
    public void InitFoliagePatch(int patchCount)
    {
        // The old patches go back to the pool before the array is replaced, since RecyclePatch
        // finds them by index in it.
        for (int index = 0; index < m_Patches.Length; index++)
            RecyclePatch(index);
        (m_Patches, _patchCount, _side) = (new FoliagePatch?[patchCount * patchCount], patchCount, _field.PatchSamples);
    }

    /// <summary>The patch at the given coordinates, made when first asked for. The caller holds the field's gate.</summary>
    public FoliagePatch GetPatch(int patchX, int patchZ)
    {
        // With 4 patches to a row, patch (1, 2) has index 1 + 2 * 4 = 9. The ref lets the
        // assignment below store the new patch in the array.
        ref FoliagePatch? patch = ref m_Patches[patchX + patchZ * _patchCount];
        if (patch is null)
        {
            patch = DataStructPool<FoliagePatch>.Instance.Allocation();
            // Clear empties the lists only, so IsEdited is set separately: nothing built for an
            // earlier use of a pooled patch holds for this one.
            patch.Clear();
            patch.IsEdited = true;
        }
        return patch;
    }

    /// <summary>The counts of a slot, row after row.</summary>
    public Span<byte> CountsOf(FoliagePatch patch, int slot) =>
        CollectionsMarshal.AsSpan(patch.numberOfObjects).Slice(GetIndex(0, 0, slot), SamplesPerPatch);

    /// <summary>
    /// With 16 samples to a side, x 3, y 2 in slot 1 lies at 3 + 16 * (2 + 16) = 291.
    /// </summary>
    public int GetIndex(int x, int y, int slot) => x + _side * (y + slot * _side);

    /// <summary>
    /// Reaches only patches that exist already. IsEdited stays as it is, so placed instances may be
    /// kept.
    /// </summary>
    public void AllPatchDirty() => ForEachPatch(patch => patch.dirty = true);

    public void AllPatchEdited() => ForEachPatch(patch => patch.dirty = patch.IsEdited = true);

    /// <summary>Writes the counts of some layers at one sample. It never removes a slot.</summary>
    public void SetLayer(int xBase, int yBase, ReadOnlySpan<int> layers, ReadOnlySpan<byte> counts)
    {
        if (!Contains(xBase, yBase))
            return;
        FoliagePatch patch = GetPatch(xBase / _side, yBase / _side);
        // A count of 0 still gives the layer a slot.
        for (int i = 0; i < layers.Length; i++)
            Write(patch, GetIndex(xBase % _side, yBase % _side, AddLayerIndex(layers[i], patch)), counts[i]);
    }

    /// <summary>Writes a rectangle of one layer, cut to the field. A patch left without any of it loses the slot.</summary>
    public void SetLayer(int xBase, int yBase, int totalWidth, int totalHeight, int layer, byte[] counts)
    {
        // A slot keeps its layer in one byte, so 256 would be stored as layer 0.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, byte.MaxValue);
        // The product is taken as a long, so a huge rectangle cannot overflow and pass. Both
        // checks come before any write.
        ArgumentOutOfRangeException.ThrowIfLessThan(counts.Length, (long)totalWidth * totalHeight);
        lock (_field.Gate)
        {
            foreach ((FoliagePatch patch, Int2 from, Int2 to) in PatchesIn(xBase, yBase, totalWidth, totalHeight))
            {
                int slot = AddLayerIndex(layer, patch);
                for (int z = from.Y; z < to.Y; z++)
                {
                    // The source index counts from the uncut rectangle: if it starts at x = -2,
                    // field sample 0 reads its column 2.
                    for (int x = from.X; x < to.X; x++)
                        Write(
                            patch,
                            GetIndex(x % _side, z % _side, slot),
                            counts[x - xBase + totalWidth * (z - yBase)]
                        );
                }
                // Looks at the whole slot, not just the rectangle, because counts outside it may
                // remain. Removal marks nothing itself; Write has done so if a count changed.
                if (!CountsOf(patch, slot).ContainsAnyExcept((byte)0))
                    RemoveLocalLayerIndex(slot, patch);
            }
        }
    }

    public byte[]? GetLayer(int xBase, int yBase, int totalWidth, int totalHeight, int layer)
    {
        // Null means that there is no grid; samples outside the field or without the layer come
        // back as 0.
        if (_patchCount <= 0)
            return null;
        byte[] counts = new byte[totalWidth * totalHeight];
        lock (_field.Gate)
        {
            foreach ((FoliagePatch patch, Int2 from, Int2 to) in PatchesIn(xBase, yBase, totalWidth, totalHeight))
            {
                int slot = patch.SlotOf(layer);
                // A patch without the layer has slot -1, which skips the loop and leaves zeros.
                for (int z = from.Y; slot >= 0 && z < to.Y; z++)
                {
                    for (int x = from.X; x < to.X; x++)
                        counts[x - xBase + totalWidth * (z - yBase)] = patch.numberOfObjects[
                            GetIndex(x % _side, z % _side, slot)
                        ];
                }
            }
        }
        return counts;
    }

    /// <summary>A copy of the counts of a layer that the patch has.</summary>
    public byte[] GetPatchNumofObjects(int layer, int patchX, int patchZ)
    {
        lock (_field.Gate)
        {
            FoliagePatch patch = GetPatch(patchX, patchZ);
            // Copied so that the result outlives the lock. For a missing layer the slot is -1 and
            // Slice throws on the negative start, so ask IsHaveData first.
            return CountsOf(patch, patch.SlotOf(layer)).ToArray();
        }
    }

    /// <summary>
    /// Tells whether the layer has a slot, whose counts may still all be 0.
    /// </summary>
    public bool IsHaveData(int layer, int patchX, int patchZ)
    {
        lock (_field.Gate)
            return GetPatch(patchX, patchZ).SlotOf(layer) >= 0;
    }

    public bool IsHaveData(int patchX, int patchZ)
    {
        lock (_field.Gate)
            return GetPatch(patchX, patchZ).layerIndices.Count > 0;
    }

    /// <summary>
    /// Lists the assets at a position with their share of the layer's maximum: 4 instances where 8
    /// can stand give 0.5. Positions beyond the field use its nearest edge sample.
    /// </summary>
    public List<VazazavEdova.FoliageInfo> GetFoliageInfo(Vector3 position)
    {
        Vector2 fraction = _field.FractionOf(position.XZ);
        (int x, int z) = (SampleAt(fraction.X), SampleAt(fraction.Y));
        List<VazazavEdova.FoliageInfo> found = [];
        if (!Contains(x, z))
            return found;
        lock (_field.Gate)
        {
            FoliagePatch patch = GetPatch(x / _side, z / _side);
            for (int slot = 0; slot < patch.layerIndices.Count; slot++)
            {
                int count = patch.numberOfObjects[GetIndex(x % _side, z % _side, slot)];
                if (count > 0 && _field.GetPrototype(patch.layerIndices[slot])?.m_Layer is { } layer)
                    found.Add(new(layer.m_Asset, (float)count / layer.m_PerUnitNum));
            }
        }
        return found;

        // At resolution 256, 0.5 gives sample 128, and 1 would give 256, so it is held to 255.
        int SampleAt(float along) => Math.Min((int)(Maths.Clamp01(along) * _field.Resolution), _field.Resolution - 1);
    }

    /// <summary>Writes a block of the data file, whose first sample is <paramref name="origin"/>.</summary>
    public void SetFoliageBlockData(Int2 origin, BlockDetailData block)
    {
        Span<int> layers = stackalloc int[BlockDetailData.MaxLayers];
        for (int sample = 0; sample < block.m_BitLayer.Length; sample++)
        {
            int count = 0;
            // Each pass clears the lowest set bit, so layers come out in ascending order: binary
            // 1010 gives 1, then 3. The count bytes are read in that same order, one for each set
            // bit.
            for (uint bits = block.m_BitLayer[sample]; bits != 0; bits &= bits - 1)
                layers[count++] = BitOperations.TrailingZeroCount(bits);
            if (count == 0)
                continue;
            ReadOnlySpan<byte> counts = block.m_ViewDatas.AsSpan((int)block.m_DataOffset[sample], count);
            // Samples run row after row: in a block of side 32, sample 70 is column 6 of row 2.
            SetLayer(origin.X + sample % block.Side, origin.Y + sample / block.Side, layers[..count], counts);
        }
    }

    /// <summary>Recycles the patches of a block that is unloaded.</summary>
    public void FreeBlockData(Int2 origin, int blockSide)
    {
        // One sample in each patch is enough to find it. Without a grid the step would be 0 and
        // the loop would never end, hence the test of the patch count.
        for (int z = 0; _patchCount > 0 && z < blockSide; z += _side)
        {
            for (int x = 0; x < blockSide; x += _side)
                RecycleDisappearPatch(origin.X + x, origin.Y + z);
        }
    }

    private void RecycleDisappearPatch(int xBase, int yBase)
    {
        // A block may reach past the field, where x would otherwise run on into the next row of
        // patches.
        if (Contains(xBase, yBase))
            RecyclePatch(xBase / _side + yBase / _side * _patchCount);
    }

    private void RecyclePatch(int index)
    {
        if (m_Patches[index] is { } patch)
            DataStructPool<FoliagePatch>.Instance.Recycle(patch);
        // Dropping the reference keeps the grid from using or recycling a patch that the pool may
        // hand out again.
        m_Patches[index] = null;
    }

    private int AddLayerIndex(int layer, FoliagePatch patch)
    {
        if (patch.SlotOf(layer) is >= 0 and var known)
            return known;
        int slot = patch.layerIndices.Count;
        patch.layerIndices.Add((byte)layer);
        // SetCount does not initialise the bytes it adds, so the new slot is cleared before use.
        // Both lists must grow together.
        CollectionsMarshal.SetCount(patch.numberOfObjects, (slot + 1) * SamplesPerPatch);
        CountsOf(patch, slot).Clear();
        return slot;
    }

    /// <summary>
    /// Later slots move down by one, so slot numbers found earlier no longer hold.
    /// </summary>
    private void RemoveLocalLayerIndex(int slot, FoliagePatch patch)
    {
        patch.numberOfObjects.RemoveRange(GetIndex(0, 0, slot), SamplesPerPatch);
        patch.layerIndices.RemoveAt(slot);
    }

    private static void Write(FoliagePatch patch, int index, byte count)
    {
        // Writing the same count again leaves the marks alone and causes no rebuild.
        if (patch.numberOfObjects[index] == count)
            return;
        patch.numberOfObjects[index] = count;
        patch.dirty = patch.IsEdited = true;
    }

    /// <summary>
    /// As uint, a negative coordinate becomes huge and fails the same comparison.
    /// </summary>
    private bool Contains(int x, int z) => (uint)x < _patchCount * _side && (uint)z < _patchCount * _side;

    /// <summary>Each patch that a rectangle touches, with the field samples that the two share.</summary>
    private IEnumerable<(FoliagePatch Patch, Int2 From, Int2 To)> PatchesIn(int xBase, int yBase, int width, int height)
    {
        int right = Math.Min(xBase + width, _patchCount * _side);
        int top = Math.Min(yBase + height, _patchCount * _side);
        // Steps from edge to edge: with side 16, samples 10 to 39 split at 16 and 32. The iterator
        // runs lazily, so GetPatch is called inside the caller's loop and under its lock.
        for (int z = Math.Max(yBase, 0); z < top; z = NextPatchEdge(z))
        {
            for (int x = Math.Max(xBase, 0); x < right; x = NextPatchEdge(x))
            {
                var to = new Int2(Math.Min(NextPatchEdge(x), right), Math.Min(NextPatchEdge(z), top));
                yield return (GetPatch(x / _side, z / _side), new Int2(x, z), to);
            }
        }

        int NextPatchEdge(int sample) => (sample / _side + 1) * _side;
    }

    private void ForEachPatch(Action<FoliagePatch> change)
    {
        lock (_field.Gate)
        {
            foreach (FoliagePatch patch in m_Patches.OfType<FoliagePatch>())
                change(patch);
        }
    }
}
