namespace VorrelScrollView;

/// <summary>The positions of a list of that many items: 0 is the first item, one less than the count the last.</summary>
internal readonly record struct ScrollRange(int Count, MovementType Movement)
{
    public int Last => Math.Max(Count - 1, 0);

    public static int CircularIndex(int index, int size) =>
        size < 1 ? 0
        : index < 0 ? size - 1 + (index + 1) % size
        : index % size;

    /// <summary>What would bring a position back within the ends.</summary>
    public float Offset(float position) =>
        Movement == MovementType.Unrestricted ? 0 : Maths.Clamp(position, 0, Last) - position;

    public float Circular(float position) =>
        Count < 1 ? 0
        : position < 0 ? Count - 1 + (position + 1) % Count
        : position % Count;

    public int Nearest(float position) => Math.Clamp(Maths.RoundToInt(position), 0, Last);

    /// <summary>The way from one position to another; without ends, the shorter way round.</summary>
    public float Way(float from, float to)
    {
        if (Movement != MovementType.Unrestricted)
            return Maths.Clamp(to, 0, Last) - from;
        float amount = Circular(to) - Circular(from);
        return Math.Abs(amount) > Count * 0.5f ? Maths.Sign(-amount) * (Count - Math.Abs(amount)) : amount;
    }
}
