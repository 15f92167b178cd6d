namespace Vanta.Graphics;

/// <summary>The settings that a <see cref="Volume"/> applies: at most one component of each type.</summary>
public sealed class VolumeProfile : DataAsset
{
    private string _profileName = "";

    /// <summary>The components, in authored order.</summary>
    public List<VolumeComponent> components = [];

    /// <summary>Set whenever a component is added or removed.</summary>
    [NotStored]
    public bool isDirty = true;

    /// <summary>The name that the asset had when this was first read; later renames do not reach it.</summary>
    public string ProfileName => string.IsNullOrEmpty(_profileName) ? _profileName = Name : _profileName;

    /// <summary>The first component of exactly this type; a subclass does not match.</summary>
    public VolumeComponent? GetComponent(Type type)
    {
        foreach (VolumeComponent? component in components)
        {
            if (component is null)
                throw MissingEntry();
            if (component.GetType() == type)
                return component;
        }
        return null;
    }

    public T? Get<T>()
        where T : VolumeComponent => (T?)GetComponent(typeof(T));

    /// <summary>Adds a component that overrides nothing yet.</summary>
    public T Add<T>()
        where T : VolumeComponent, new() => (T)Add(typeof(T));

    /// <inheritdoc cref="Add{T}"/>
    public VolumeComponent Add(Type type)
    {
        if (GetComponent(type) is not null)
            throw new InvalidOperationException($"Volume profile '{Name}' already has a {type.Name}.");
        var component = (VolumeComponent)Activator.CreateInstance(type)!;
        component.SetAllOverrides(false);
        components.Add(component);
        isDirty = true;
        return component;
    }

    /// <summary>Gives this profile the components and values of another. Textures and other references are shared.</summary>
    public void CopyFrom(VolumeProfile from)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (from.components.Contains(null!))
            throw from.MissingEntry();

        foreach (VolumeComponent source in from.components)
            (GetComponent(source.GetType()) ?? Add(source.GetType())).CopyFrom(source);
        if (components.Count != from.components.Count)
            RemoveThoseMissingFrom(from);
    }

    private void RemoveThoseMissingFrom(VolumeProfile other)
    {
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (other.GetComponent(components[i].GetType()) is not null)
                continue;
            components.RemoveAt(i);
            isDirty = true;
        }
    }

    private InvalidOperationException MissingEntry() => new($"Volume profile '{Name}' has a missing component.");
}
