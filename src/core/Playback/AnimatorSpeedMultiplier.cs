using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>The <see cref="SpeedMultiplier"/> of the animator on the same object; without one it does nothing.</summary>
public sealed class AnimatorSpeedMultiplier : SpeedMultiplier
{
    private Animator? m_animator;
    private int shortNameHash;

    private Animator? Animator => m_animator = m_animator.OrNull() ?? Get<Animator>();

    public override void Init()
    {
        if (Animator is { } animator)
            (shortNameHash, originSpeed) = (animator.CurrentState.NameHash, animator.Speed);
    }

    public override void SetSpeed(float value) => Animator?.Speed = value;

    public override void Play() => SetSpeed(speed);

    public override void Pause() => SetSpeed(0);

    /// <summary>Jumps to the end of the state that <see cref="Init"/> found.</summary>
    public override void Stop() => Animator?.Play(shortNameHash, normalizedTime: 1);

    public override void Show() { }

    public override void Hide() { }

    public override void Replay()
    {
        if (Animator is not { } animator)
            return;
        animator.Rewind();
        base.Replay();
    }
}
