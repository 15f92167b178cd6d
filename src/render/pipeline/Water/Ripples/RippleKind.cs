using WaterSystem.Data;

namespace WaterSystem;

/// <summary>What the kinds of ripple share: their settings, the triggers that touch the water, and the shader's array.</summary>
public abstract class RippleKind(RippleSetting setting)
{
    protected readonly RippleSetting _setting = setting;
    protected readonly HashSet<RippleTrigger> _triggers = [];
    protected readonly Vector4[] _dataArray = new Vector4[RippleSetting.RippleCountLimit];

    public void RemoveTrigger(RippleTrigger trigger) => _triggers.Remove(trigger);

    /// <summary>Adds or removes a trigger; true when it has just joined.</summary>
    protected bool Track(RippleTrigger trigger, bool touches)
    {
        if (touches)
            return _triggers.Add(trigger);
        RemoveTrigger(trigger);
        return false;
    }

    /// <summary>A trigger's position, moved at random by up to <paramref name="scope"/> along x and z.</summary>
    protected static Vector3 Scatter(RippleTrigger trigger, float scope) =>
        scope == 0
            ? trigger.Transform.Position
            : trigger.Transform.Position
                + new Vector3(Rng.Shared.Range(-scope, scope), 0, Rng.Shared.Range(-scope, scope));
}
