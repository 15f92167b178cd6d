namespace Tolvara.Render.Foliage;

/// <summary>Edits of stored arrays. All but <see cref="Switch"/> leave the old array as it was.</summary>
internal static class ArrayTools
{
    public static T[] Add<T>(T[]? array, Func<T>? create = null) => Insert(array, -1, create);

    public static void Add<T>(ref T[] array, Func<T>? create = null) => array = Add(array, create);

    /// <summary>A position outside the array means its end.</summary>
    public static T[] Insert<T>(T[]? array, int position, Func<T>? create = null)
    {
        array ??= [];
        if (position < 0 || position > array.Length)
            position = array.Length;
        return [.. array.AsSpan(..position), create is null ? default! : create(), .. array.AsSpan(position..)];
    }

    public static T[] RemoveAt<T>(T[] array, int index) => [.. array.AsSpan(..index), .. array.AsSpan((index + 1)..)];

    public static void Switch<T>(T[] array, int first, int second)
    {
        if ((uint)first < array.Length && (uint)second < array.Length)
            (array[first], array[second]) = (array[second], array[first]);
    }
}
