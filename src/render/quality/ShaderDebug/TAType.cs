namespace VedIziz.TATools;

/// <summary>Loose conversions of the technical-art tools, for values of any kind.</summary>
public static class TAType
{
    public static bool IsNumericType(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>None and errors are false, numbers are true unless zero, other values are true.</summary>
    public static bool CastToBoolean(object? value) =>
        value switch
        {
            null or Exception => false,
            bool flag => flag,
            _ when IsNumericType(value) => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)
                != 0,
            _ => true,
        };

    public static float CastToFloat(object? value) =>
        value switch
        {
            null or Exception => 0,
            _ when IsNumericType(value) => Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture),
            _ => CastToBoolean(value) ? 1 : 0,
        };

    public static Vector4 CastToFloat4(object? value) =>
        value switch
        {
            null or Exception => Vector4.Zero,
            Vector2 v => new Vector4(v, 0, 0),
            Vector3 v => new Vector4(v, 0),
            Color c => new Vector4(c.R, c.G, c.B, c.A),
            Vector4 v => v,
            _ when IsNumericType(value) => new Vector4(CastToFloat(value)),
            _ => CastToBoolean(value) ? Vector4.One : Vector4.Zero,
        };

    /// <summary>Sorts the items by their keys: as numbers when every key is one, else as texts.</summary>
    public static void Sort<T>(IList<object?> keys, IList<T> items)
    {
        bool numeric = keys.All(key => key is not null && IsNumericType(key));
        var order = Enumerable.Range(0, Math.Min(keys.Count, items.Count));
        var sorted = numeric
            ? order.OrderBy(i => CastToFloat(keys[i])).ToArray()
            : order.OrderBy(i => keys[i]?.ToString() ?? "", StringComparer.Ordinal).ToArray();
        T[] copy = [.. sorted.Select(i => items[i])];
        for (int i = 0; i < copy.Length; i++)
            items[i] = copy[i];
    }
}
