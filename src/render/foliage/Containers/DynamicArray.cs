namespace Tolvara.Render.Foliage;

/// <summary>A growable array with a limit, whose storage can go to a draw uncopied. Removal does not keep the order.</summary>
internal sealed class DynamicArray<T>(int capacity, int limitCapacity = ushort.MaxValue)
{
    private const int FirstCapacity = 4;

    private T[] data = new T[capacity];
    private int count;

    public int Count => count;
    public bool IsFull => count == data.Length;

    /// <summary>The storage; slots beyond the count hold left-overs.</summary>
    public T[] Data => data;

    public Span<T> Items => data.AsSpan(0, count);

    public T this[int index] => Items[index];

    public void Init() => count = 0;

    public void Resize() =>
        Array.Resize(ref data, Math.Min(data.Length == 0 ? FirstCapacity : 2 * data.Length, limitCapacity));

    public void Add(T item)
    {
        if (count >= limitCapacity)
            throw new InvalidOperationException($"The array is at its limit of {limitCapacity} items.");
        if (IsFull)
            Resize();
        data[count++] = item;
    }

    /// <summary>Overwrites a used slot; any other index appends.</summary>
    public void Fill(T item, int index)
    {
        if (index < count)
            data[index] = item;
        else
            Add(item);
    }

    /// <summary>Moves the last item into the slot.</summary>
    public void Remove(int index)
    {
        Items[index] = data[count - 1];
        count--;
    }

    public void Clear()
    {
        Items.Clear();
        count = 0;
    }
}
