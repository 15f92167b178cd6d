/*
 * Creates a blended instance and a defaults instance of a component type when that type is first
 * asked for, then reuses the pair. Blend writes a profile's overriding values into the blended
 * instance and records the type. Reset then restores just the recorded types from their defaults.
 */
namespace Vanta.Graphics;

/// <summary>The result of blending: its own instance of every component type, never one from a profile.</summary>
public sealed class VolumeStack
{
    private readonly Dictionary<Type, (VolumeComponent Blended, VolumeComponent Defaults)> _entries = [];
    private readonly HashSet<Type> _changed = [];

    public T Get<T>()
        where T : VolumeComponent => (T)Get(typeof(T));

    public VolumeComponent Get(Type type)
    {
        if (!_entries.TryGetValue(type, out var entry))
            _entries[type] = entry = (Create(type), Create(type));
        return entry.Blended;
    }

    internal void Blend(VolumeProfile profile, float influence)
    {
        foreach (VolumeComponent? component in profile.components)
        {
            if (component is not { active: true })
                continue;
            _changed.Add(component.GetType());
            component.Override(Get(component.GetType()), influence);
        }
    }

    internal void Reset()
    {
        foreach (Type type in _changed)
            _entries[type].Blended.CopyFrom(_entries[type].Defaults);
        _changed.Clear();
    }

    private static VolumeComponent Create(Type type)
    {
        var component = (VolumeComponent)Activator.CreateInstance(type)!;
        // With the flags cleared in the defaults too, Reset also takes back the override flags
        // that blending raised.
        component.SetAllOverrides(false);
        return component;
    }
}
