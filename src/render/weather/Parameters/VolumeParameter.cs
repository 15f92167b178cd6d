using System.Diagnostics;

namespace Corvane;

/// <summary>One value of a weather component, with the flag that says whether it takes part in blends as a source.</summary>
public abstract class VolumeParameter(bool overrideState)
{
    public const string k_DebuggerDisplay = "{m_Value} ({m_OverrideState})";

    [Stored]
    protected bool m_OverrideState = overrideState;

    public virtual bool overrideState
    {
        get => m_OverrideState;
        set => m_OverrideState = value;
    }

    /// <summary>Blends two parameters of this one's kind into this one, which may be either of them.</summary>
    public abstract void Interp(VolumeParameter from, VolumeParameter to, float t);

    /// <summary>Takes the other parameter's value, but not its override flag.</summary>
    public abstract void SetValue(VolumeParameter parameter);

    /// <exception cref="InvalidCastException">The parameter holds another type.</exception>
    public T GetValue<T>() => ((VolumeParameter<T>)this).value;

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Goes back to the value that the parameter was constructed with.</summary>
    internal abstract void ResetValue();
}

/// <summary>A typed weather value. As it stands it does not blend: any weight above zero switches to the new value.</summary>
[DebuggerDisplay(k_DebuggerDisplay)]
[ShortForm(nameof(OverridingValue))]
public class VolumeParameter<T>(T value, bool overrideState) : VolumeParameter(overrideState)
{
    protected const float k_DefaultInterpSwap = 0;

    [Stored]
    protected T m_Value = value;

    private readonly T _initial = value;

    public VolumeParameter()
        : this(default!, false) { }

    public virtual T value
    {
        get => m_Value;
        set => m_Value = value;
    }

    /// <summary>What a bare value in content is written to.</summary>
    private protected T OverridingValue
    {
        get => m_Value;
        set => Override(value);
    }

    public static bool operator ==(VolumeParameter<T>? parameter, T value) =>
        parameter is { m_Value: not null } && EqualityComparer<T>.Default.Equals(parameter.m_Value, value);

    public static bool operator !=(VolumeParameter<T>? parameter, T value) => !(parameter == value);

    public static explicit operator T(VolumeParameter<T> parameter) => parameter.m_Value;

    /// <summary>Sets the value and makes it override.</summary>
    public void Override(T x) => (overrideState, m_Value) = (true, x);

    public sealed override void Interp(VolumeParameter from, VolumeParameter to, float t) =>
        Interp(from.GetValue<T>(), to.GetValue<T>(), t);

    public virtual void Interp(T from, T to, float t) => m_Value = t > k_DefaultInterpSwap ? to : from;

    public override void SetValue(VolumeParameter parameter) => m_Value = parameter.GetValue<T>();

    public virtual bool Equals(VolumeParameter<T>? other) =>
        other is not null && EqualityComparer<T>.Default.Equals(m_Value, other.m_Value);

    public override bool Equals(object? obj) => obj?.GetType() == GetType() && Equals((VolumeParameter<T>)obj);

    public override int GetHashCode()
    {
        int hash = 17 * 23 + (overrideState ? 1 : 0);
        return m_Value is null ? hash : hash * 23 + m_Value.GetHashCode();
    }

    public override string ToString() => $"{value} ({overrideState})";

    internal override void ResetValue() => m_Value = _initial;
}
