namespace Tolvara.Render.Foliage;

/// <summary>A table of how the bits of a packed instance are shared out, for tools.</summary>
internal sealed class FoliageAttribute : DataAsset
{
    public int version;
    public List<Attribute> attributes = [];

    /// <summary>Appends an entry from field names and their values as text. Unknown names are skipped.</summary>
    public void AddAttribute(string[] names, string[] values)
    {
        if (names.Length != values.Length)
            return;
        var entry = new Attribute();
        foreach ((string name, string text) in names.Zip(values))
        {
            if (typeof(Attribute).GetField(name) is { IsStatic: false } member)
                member.SetValue(entry, Convert.ChangeType(text, member.FieldType));
        }
        attributes.Add(entry);
    }

    /// <summary>Takes the entries of a default table, keeping this one's switches and, within the new limits, its sizes.</summary>
    public void ResetData(IReadOnlyList<Attribute>? defaults = null)
    {
        defaults ??= [];
        for (int i = 0; i < Math.Min(attributes.Count, defaults.Count); i++)
        {
            int size = Maths.Clamp(attributes[i].size, defaults[i].limit_left, defaults[i].limit_right);
            attributes[i] = defaults[i] with { toggle = attributes[i].toggle, size = size };
        }
        foreach (Attribute entry in defaults.Where(entry => GetAttributes(entry.keyName) is null))
            attributes.Add(entry with { });
    }

    public Attribute? GetAttributes(string key) => attributes.Find(entry => entry.keyName == key);

    public int GetRequisiteBitCount() => BitsOf(entry => entry.group == Attribute.RequisiteGroup);

    public int GetOptionalBitCount() => BitsOf(entry => entry.toggle && entry.group != Attribute.RequisiteGroup);

    public int GetCustomDataBitCount() => BitsOf(entry => entry.toggle && entry.group == Attribute.CustomDataGroup);

    public int GetActiveOccupancy() => GetRequisiteBitCount() + GetOptionalBitCount();

    /// <summary>The largest value that an entry's bits hold.</summary>
    public uint GetBitMax(string key) => GetAttributes(key) is { } entry ? (uint)((1L << entry.size) - 1) : 0;

    public bool GetToggle(string key) => GetAttributes(key) is { toggle: true };

    private int BitsOf(Func<Attribute, bool> counts) => attributes.Where(counts).Sum(entry => entry.size);
}
