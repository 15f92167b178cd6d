namespace Vanta;

/// <summary>A set of the 32 layers, one bit each. Converts to and from <see langword="int"/>.</summary>
public record struct LayerMask
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static LayerMask Nothing => default;
    public static LayerMask Everything => new(~0);

    /// <summary>The mask of these layer numbers.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= Bit(layer);
        return bits;
    }

    public readonly bool Contains(int layer) => (Value & Bit(layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    // A shift would wrap, and turn the -1 of an unknown layer name into layer 31.
    private static int Bit(int layer) => (uint)layer < 32 ? 1 << layer : 0;
}
