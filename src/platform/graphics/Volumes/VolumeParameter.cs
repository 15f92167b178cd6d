namespace Vanta.Graphics;

/// <summary>One value of a <see cref="VolumeComponent"/>, with the flag that says whether it overrides what lies below it.</summary>
public abstract class VolumeParameter(bool overrideState)
{
    [Stored]
    protected bool m_OverrideState = overrideState;

    public virtual bool overrideState
    {
        get => m_OverrideState;
        set => m_OverrideState = value;
    }

    /// <summary>Blends two parameters of this one's type into this one, the way volumes are blended.</summary>
    public void CorvaneInterp(VolumeParameter from, VolumeParameter to, float t) => Interp(from, to, t);

    internal abstract void Interp(VolumeParameter from, VolumeParameter to, float t);

    /// <summary>Takes the other parameter's value, but not its override flag.</summary>
    public abstract void SetValue(VolumeParameter parameter);

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Frees whatever the parameter owns, when its component is destroyed.</summary>
    public virtual void Release() { }
}

/// <summary>A typed volume value. As it stands it does not blend: any weight above zero switches to the new value.</summary>
[ShortForm(nameof(OverridingValue))]
public class VolumeParameter<T>(T value, bool overrideState = false) : VolumeParameter(overrideState)
{
    [Stored]
    protected T m_Value = value;

    public virtual T value
    {
        get => m_Value;
        set => m_Value = value;
    }

    /// <summary>What a bare value in content is written to: a parameter that a profile mentions overrides.</summary>
    private protected T OverridingValue
    {
        get => value;
        set => Override(value);
    }

    /// <summary>Sets the value and makes it override.</summary>
    public void Override(T newValue)
    {
        overrideState = true;
        value = newValue;
    }

    public bool Equals(VolumeParameter<T>? other) =>
        other is not null && EqualityComparer<T>.Default.Equals(m_Value, other.m_Value);

    public virtual void Interp(T from, T to, float t) => m_Value = t > 0 ? to : from;

    public override void SetValue(VolumeParameter parameter) => m_Value = ValueOf(parameter);

    internal sealed override void Interp(VolumeParameter from, VolumeParameter to, float t) =>
        Interp(ValueOf(from), ValueOf(to), t);

    private static T ValueOf(VolumeParameter parameter) => ((VolumeParameter<T>)parameter).m_Value;
}
