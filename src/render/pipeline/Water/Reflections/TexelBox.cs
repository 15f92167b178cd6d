using Vanta.Graphics;

namespace WaterSystem;

/// <summary>The texels from <see cref="Low"/> to <see cref="High"/>, both included; empty where a side is negative.</summary>
internal readonly record struct TexelBox(Int2 Low, Int2 High)
{
    public static TexelBox Empty => new(new Int2(0, 0), new Int2(-1, -1));

    public bool IsEmpty => High.X < Low.X || High.Y < Low.Y;

    public Int2 Size => IsEmpty ? new Int2(0, 0) : High - Low + new Int2(1, 1);

    public TexelBox Grown(Int2 by) => IsEmpty ? this : new(Low - by, High + by);

    public TexelBox Within(Int2 size) => new(Int2.Max(Low, new Int2(0, 0)), Int2.Min(High, size - new Int2(1, 1)));

    /// <summary>The groups of <paramref name="groupSize"/> threads a side that cover the box.</summary>
    public Int2 Groups(int groupSize) => (Size + new Int2(groupSize - 1, groupSize - 1)) / groupSize;

    public Vector4 AsVector => new(Low.X, Low.Y, High.X, High.Y);
}
