namespace Vanta.Graphics;

/// <summary>A draw's place in a pass: by queue, sorting order and distance, then by the order of collection.</summary>
internal readonly struct DrawOrder(in DrawItem item, int index, int queue, DrawSorting sorting) : IComparable<DrawOrder>
{
    private readonly ulong _key =
        (ulong)Math.Clamp(queue, 0, ushort.MaxValue) << 48
        | (ulong)(Math.Clamp(item.Origin.SortingOrder, short.MinValue, short.MaxValue) - short.MinValue) << 32
        | DistanceKey(item, sorting);

    public int Index { get; } = index;

    public int CompareTo(DrawOrder other) => _key != other._key ? _key.CompareTo(other._key) : Index - other.Index;

    /// <summary>
    /// The bits of a positive float sort as its value does. Opaque draws put the material between exponent and mantissa,
    /// so within each doubling of distance a material is bound once.
    /// </summary>
    private static uint DistanceKey(in DrawItem item, DrawSorting sorting)
    {
        if (sorting == DrawSorting.Transparent)
            return ~BitConverter.SingleToUInt32Bits(item.Origin.Distance);
        // Going by the far side puts the ground after what stands on it, so its hidden pixels are never shaded.
        uint bits = BitConverter.SingleToUInt32Bits(item.Origin.Distance + item.Origin.Bounds.Extents.Length());
        const uint Exponent = 0x7F80_0000;
        return bits & Exponent | ((uint)item.Material.InstanceId & 0x7FFF) << 8 | (bits & ~Exponent) >> 15;
    }
}
