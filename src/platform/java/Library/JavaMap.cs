/*
 * Keeps pairs in ordinal key order, so "B" comes before "a" when ToString lists them.
 */
namespace Vanta.Java;

/// <summary>Java's sorted map, with texts for keys.</summary>
[JavaName("java.util.TreeMap")]
public sealed class JavaMap
{
    public SortedDictionary<string, object?> Pairs { get; } = new(StringComparer.Ordinal);

    /// <summary>Returns the value it replaced.</summary>
    public object? put(string key, object? value)
    {
        // Read before the write, which would lose the old value; a new key gives null.
        var replaced = get(key);
        Pairs[key] = value;
        return replaced;
    }

    public object? get(string key) => Pairs.GetValueOrDefault(key);

    public int size() => Pairs.Count;

    public override string ToString() => $"{{{string.Join(", ", Pairs.Select(pair => $"{pair.Key}={pair.Value}"))}}}";
}
