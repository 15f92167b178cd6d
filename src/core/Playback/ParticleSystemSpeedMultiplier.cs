using Vanta.Particles;

namespace Tolvara.Core;

/// <summary>The <see cref="SpeedMultiplier"/> of the particle emitter on the same object; without one it only shows and hides.</summary>
public sealed class ParticleSystemSpeedMultiplier : SpeedMultiplier
{
    // Out of sight rather than inactive, so that the particles go on living.
    private static readonly Vector3 s_hidingPlace = new(9999);

    private ParticleEmitter? m_particleSystem;
    private Vector3 originPoint;

    private ParticleEmitter? Emitter => m_particleSystem = m_particleSystem.OrNull() ?? Get<ParticleEmitter>();

    public override void Init()
    {
        originSpeed = Emitter?.Speed ?? originSpeed;
        originPoint = Transform.LocalPosition;
    }

    public override void SetSpeed(float value) => Emitter?.Speed = value;

    public override void Play() => Emitter?.Play();

    public override void Pause() => Emitter?.Pause();

    public override void Stop() => Emitter?.Stop();

    public override void Show() => Transform.LocalPosition = originPoint;

    public override void Hide() => Transform.LocalPosition = s_hidingPlace;
}
