using Orbix;
using Orbix.Effect;
using Tolvara.Core;
using Vanta.Animation;
using ITimer = Tolvara.Core.ITimer;

namespace Corvane;

/// <summary>Shows an effect by id on a bound object while its animator state runs, or for a time after entering it.</summary>
public sealed class AnimatorEffectPlayer : StateBehaviour
{
    private static IEffect? _effect_prop;
    private static ITimer? _timer_prop;

    /// <summary>The effect's id in the effect table.</summary>
    public int ID = -1;

    /// <summary>The name of the binding, on the animator's object, that the effect goes under.</summary>
    public string Key = "";

    /// <summary>Removes the effect when the state is left, rather than after <see cref="durationTime"/>.</summary>
    public bool RemoveOnExit;

    /// <summary>Milliseconds that the effect lasts; without a valid one, it lasts until something else removes it.</summary>
    public float durationTime = float.NaN;

    private ObjectBind? binds;
    private SceneObject? effectObject;

    // The service that the start-up registers; a game started without services shows no effects.
    private static IEffect? Effects => _effect_prop ??= OrbixCore.Find<IEffect>();
    private static ITimer? Timers => _timer_prop ??= OrbixCore.Find<ITimer>();

    public override void OnEnter(Animator animator, StateInfo state)
    {
        binds ??= animator.Owner.Get<ObjectBind>();
        if (
            Effects is not { } effects
            || binds is null
            || !binds.TryGetValue(Key, out ObjectBindInfo bound)
            || bound.Object is not SceneObject target
        )
            return;
        effectObject = effects.Instantiate(ID, target.Transform);
        // A countdown of no valid length would never end: such an effect waits for its state or the clear event.
        if (!RemoveOnExit && effectObject is not null && durationTime >= 0)
            Timers?.StartCountDownWithObject(durationTime, () => effects.Destroy(effectObject), effectObject);
    }

    public override void OnExit(Animator animator, StateInfo state)
    {
        if (RemoveOnExit && effectObject.IsAlive())
            Effects?.Destroy(effectObject);
    }

    [OnEngineStop]
    private static void Forget() => (_effect_prop, _timer_prop) = (null, null);
}
