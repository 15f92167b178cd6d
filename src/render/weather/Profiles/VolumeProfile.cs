using System.Diagnostics.CodeAnalysis;
using static Corvane.VolumeComponentUtility;

namespace Corvane;

/// <summary>
/// One state of the weather: at most one component in each slot. Loaded profiles are only read; those that blends
/// rewrite keep their removed components for reuse, and so make no garbage.
/// </summary>
public sealed class VolumeProfile : VolumeProfileBase, IStoredCallbacks
{
    /// <summary>The components as content lists them. At run time use <see cref="Components"/>.</summary>
    public List<VolumeComponent> components = [];

    /// <summary>Set whenever a component is added or removed.</summary>
    [NotStored]
    public bool isDirty = true;

    private readonly VolumeComponent?[] _componentPool = new VolumeComponent?[SlotCount];

    /// <summary>The components by slot.</summary>
    public VolumeComponent?[] Components { get; } = new VolumeComponent?[SlotCount];

    /// <summary>The live component of a slot, if there is one.</summary>
    internal VolumeComponent? this[int slot] => (uint)slot < SlotCount ? Components[slot].OrNull() : null;

    public override VolumeProfileType GetProfileType() => VolumeProfileType.Single;

    public bool Has(int compIndex) => this[compIndex] is not null;

    public int GetValidCompsCount() => Components.Count(component => component.IsAlive());

    /// <summary>Fills an empty slot with a component that has its default values.</summary>
    /// <exception cref="InvalidOperationException">The slot is taken.</exception>
    public VolumeComponent Add(int compIndex, bool overrides)
    {
        if (Has(compIndex))
            throw new InvalidOperationException("Component already exists in the volume");
        VolumeComponent component = _componentPool[compIndex].OrNull() ?? Create(compIndex);
        _componentPool[compIndex] = null;
        component.SetAllOverridesTo(overrides);
        isDirty = true;
        return Components[compIndex] = component;
    }

    public void Remove(int compIndex)
    {
        if (this[compIndex] is not { } component)
            return;
        component.ResetToDefault();
        (_componentPool[compIndex], Components[compIndex]) = (component, null);
        isDirty = true;
    }

    public void RemoveAll()
    {
        for (int slot = 0; slot < SlotCount; slot++)
            Remove(slot);
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : VolumeComponent => TryGet(typeof(T), out component);

    public bool TryGet<T>(Type type, [NotNullWhen(true)] out T? component)
        where T : VolumeComponent => TryGet(CompTypeToEnumIndex(type), out component);

    public bool TryGet<T>(int compIndex, [NotNullWhen(true)] out T? component)
        where T : VolumeComponent => (component = (T?)this[compIndex]) is not null;

    public override VolumeProfile DeepCopy()
    {
        var copy = new VolumeProfile();
        DeepCopy(copy);
        return copy;
    }

    public override void DeepCopy(VolumeProfileBase copyTo)
    {
        if (copyTo is not VolumeProfile target)
        {
            Log.Error($"Fail to copy Profile, id:{ProfileId}");
            return;
        }
        (target.ProfileId, target.ProfileName) = (ProfileId, ProfileName);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (this[slot] is { } component)
                component.DeepCopy(target.GetOrAdd(slot));
            else
                target.Remove(slot);
        }
    }

    public void Reset() => isDirty = true;

    internal VolumeComponent GetOrAdd(int slot) => this[slot] ?? Add(slot, overrides: true);

    void IStoredCallbacks.OnBeforeStore() =>
        components = [.. Components.OfType<VolumeComponent>().Where(component => !component.IsDestroyed)];

    void IStoredCallbacks.OnAfterLoad()
    {
        Array.Clear(Components);
        foreach (VolumeComponent component in components.Where(component => component.IsAlive()))
            Components[component.EnumIndex()] = component;
    }

    protected override void OnDestroyed()
    {
        foreach (VolumeComponent? component in Components.Concat(_componentPool))
            component?.DestroyNow();
    }

    private static VolumeComponent Create(int slot)
    {
        var component = (VolumeComponent)Activator.CreateInstance(GetTypeByCompIndex(slot)!)!;
        component.ResetToDefault();
        return component;
    }
}
