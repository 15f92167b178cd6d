using System.Collections.Concurrent;

namespace Vanta.Graphics;

/// <summary>The interned name of a shader input or keyword. The default value is the empty name.</summary>
public readonly record struct PropertyId
{
    internal const string ScaleOffsetSuffix = "_ST";

    // Never reset: ids live in static fields for as long as the process does.
    private static readonly ConcurrentDictionary<string, int> s_indices = new() { [""] = 0 };
    private static readonly List<string> s_names = [""];
    private static readonly ConcurrentDictionary<int, PropertyId> s_scaleOffsets = new();

    /// <summary>The id with the given <see cref="Index"/>, for scripts and records that keep ids as numbers.</summary>
    public PropertyId(int index) => Index = index;

    /// <summary>A small number that stands for the name in this process.</summary>
    public int Index { get; }

    public bool IsNone => Index == 0;

    public string Name
    {
        get
        {
            lock (s_names)
                return (uint)Index < s_names.Count ? s_names[Index] : $"#{Index}";
        }
    }

    /// <summary>The id under which a texture's scale (xy) and offset (zw) are kept.</summary>
    public PropertyId ScaleOffset =>
        s_scaleOffsets.GetOrAdd(Index, static index => Of(new PropertyId(index).Name + ScaleOffsetSuffix));

    public static PropertyId Of(string name)
    {
        if (s_indices.TryGetValue(name, out int index))
            return new PropertyId(index);
        lock (s_names)
        {
            index = s_indices.GetOrAdd(name, s_names.Count);
            if (index == s_names.Count)
                s_names.Add(name);
            return new PropertyId(index);
        }
    }

    public static implicit operator PropertyId(string name) => Of(name);

    public override string ToString() => Name;
}
