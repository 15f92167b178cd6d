namespace Vanta.Graphics;

/// <summary>An insertion sort for short, nearly sorted lists: it keeps the order of ties and allocates nothing.</summary>
internal static class StableSort
{
    public static void ByKey<T>(List<T> items, Func<T, float> keyOf)
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            float key = keyOf(item);
            int slot = i;
            for (; slot > 0 && keyOf(items[slot - 1]) > key; slot--)
                items[slot] = items[slot - 1];
            items[slot] = item;
        }
    }
}
