/*
 * Keeps the enabled keywords in a list without duplicates, beside a stamp that is renewed when
 * they change.
 */
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>The shader keywords that are switched on in a material, a property block or globally.</summary>
public sealed class KeywordSet
{
    private readonly List<PropertyId> _enabled = [];

    public ReadOnlySpan<PropertyId> Enabled => CollectionsMarshal.AsSpan(_enabled);

    internal long Stamp { get; private set; }

    public bool IsEnabled(PropertyId keyword) => _enabled.Contains(keyword);

    public void Enable(PropertyId keyword) => Set(keyword, true);

    public void Disable(PropertyId keyword) => Set(keyword, false);

    public void Set(PropertyId keyword, bool enabled)
    {
        // Without this check a keyword enabled twice would be listed twice, and one Disable would
        // leave it on.
        if (IsEnabled(keyword) == enabled)
            return;
        if (enabled)
            _enabled.Add(keyword);
        else
            _enabled.Remove(keyword);
        Stamp = ChangeStamp.Next();
    }

    public void Clear()
    {
        _enabled.Clear();
        // ChangeStamp hands out numbers from 1 up, so 0 never matches a changed set.
        Stamp = 0;
    }

    public void CopyFrom(KeywordSet source)
    {
        // Copying a set onto itself would empty the list before reading it.
        if (source == this)
            return;
        _enabled.Clear();
        _enabled.AddRange(source.Enabled);
        Stamp = source.Stamp;
    }
}
