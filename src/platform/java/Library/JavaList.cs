/*
 * Wraps a .NET list under Java's method names, which calls by name must match in exact case.
 */
namespace Vanta.Java;

/// <summary>Java's list.</summary>
[JavaName("java.util.ArrayList")]
public sealed class JavaList
{
    public List<object?> Items { get; } = [];

    public bool add(object? item)
    {
        Items.Add(item);
        return true;
    }

    public object? get(int index) => Items[index];

    public int size() => Items.Count;

    public override string ToString() => $"[{string.Join(", ", Items)}]";
}
