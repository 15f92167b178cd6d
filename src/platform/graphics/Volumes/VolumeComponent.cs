using System.Reflection;

namespace Vanta.Graphics;

/// <summary>A group of volume parameters, usually the settings of one effect. Declare the parameters as fields.</summary>
public abstract class VolumeComponent : DataAsset
{
    /// <summary>A run-time veto that the built-in effects obey on the blended stack. It leaves authored data alone.</summary>
    [NotStored]
    public bool internalActive = true;

    /// <summary>Whether the component takes part in blending.</summary>
    [Stored]
    private bool _active = true;

    private VolumeParameter[]? _parameters;

    protected VolumeComponent() => Name = GetType().Name;

    /// <summary>The authored switch. Writing it empties the stack until the next blend.</summary>
    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            VolumeManager.ResetStack();
        }
    }

    /// <summary>The parameter fields in declaration order, a base class's first.</summary>
    public IReadOnlyList<VolumeParameter> Parameters => _parameters ?? Enable();

    /// <summary>Blends this component's overriding parameters into <paramref name="state"/>, a component of its type.</summary>
    public virtual void Override(VolumeComponent state, float interpFactor)
    {
        for (int i = 0; i < Parameters.Count; i++)
        {
            VolumeParameter wanted = Parameters[i];
            if (!wanted.overrideState)
                continue;
            VolumeParameter blended = state.Parameters[i];
            blended.overrideState = true;
            blended.Interp(blended, wanted, interpFactor);
        }
    }

    public void SetAllOverrides(bool overrideState)
    {
        for (int i = 0; i < Parameters.Count; i++)
            Parameters[i].overrideState = overrideState;
    }

    internal void CopyFrom(VolumeComponent source)
    {
        _active = source._active;
        for (int i = 0; i < Parameters.Count; i++)
        {
            Parameters[i].overrideState = source.Parameters[i].overrideState;
            Parameters[i].SetValue(source.Parameters[i]);
        }
    }

    protected override void OnLoaded() => Enable();

    protected override void OnDestroyed()
    {
        foreach (VolumeParameter parameter in _parameters ?? [])
        {
            parameter.OnDisabled();
            parameter.Release();
        }
    }

    private VolumeParameter[] Enable()
    {
        _parameters = [.. ParametersDeclaredBy(GetType())];
        foreach (VolumeParameter parameter in _parameters)
            parameter.OnEnabled();
        return _parameters;
    }

    private IEnumerable<VolumeParameter> ParametersDeclaredBy(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type == typeof(VolumeComponent))
            return [];
        IEnumerable<object?> own = type.GetFields(Declared).OrderBy(f => f.MetadataToken).Select(f => f.GetValue(this));
        return ParametersDeclaredBy(type.BaseType!).Concat(own.OfType<VolumeParameter>());
    }
}
