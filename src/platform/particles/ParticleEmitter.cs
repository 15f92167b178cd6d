namespace Vanta.Particles;

/// <summary>
/// Gives birth to particles and moves them; a <see cref="ParticleRenderer"/> or a <see cref="UiParticles"/> beside it
/// draws them. Playback calls reach the emitters below it too, so that an effect is driven through its root.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float LongestStep = 0.05f;
    private const float ShortestCycle = 0.01f;

    /// <summary>The length of a cycle, in seconds.</summary>
    public float Duration = 1;

    /// <summary>Whether a new cycle follows each one.</summary>
    public bool Loop = true;

    /// <summary>Whether the emitter plays as soon as it is enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Seconds simulated at once when a looping emitter starts, so that it does not begin empty.</summary>
    public float Warmup;

    /// <summary>How fast the emitter's own time runs; 1 is normal.</summary>
    public float Speed = 1;

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool WorldSpace;

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles = 1000;

    /// <summary>Particles born a second.</summary>
    public ParticleValue Rate = 10;

    /// <summary>Particles born at once, as [seconds into the cycle, count].</summary>
    public ParticleBurst[] Bursts = [];

    /// <summary>Where particles are born.</summary>
    public EmitterShape Shape = new();

    /// <summary>Seconds that a particle lives.</summary>
    public ParticleValue Lifetime = 1;

    /// <summary>Speed at birth, in units a second.</summary>
    public ParticleValue StartSpeed = 1;

    /// <summary>Width at birth.</summary>
    public ParticleValue StartSize = 0.2f;

    /// <summary>Roll at birth, in degrees.</summary>
    public ParticleValue StartRoll;

    /// <summary>Change of roll, in degrees a second.</summary>
    public ParticleValue Spin;

    /// <summary>Colour at birth.</summary>
    public Color StartColor = Color.White;

    /// <summary>When set, each particle's colour is multiplied by a random one of these.</summary>
    public Gradient? Palette;

    /// <summary>Downward acceleration, in units a second squared.</summary>
    public float Gravity;

    /// <summary>How quickly a particle loses speed, per second.</summary>
    public float Drag;

    /// <summary>Multiplies the colour, from birth (0) to death (1).</summary>
    public Gradient? ColorOverLife;

    /// <summary>Multiplies the size, from birth (0) to death (1).</summary>
    public Curve? SizeOverLife;

    private readonly Rng _rng = new(0);
    private Particle[] _particles = [];
    private float _owed;
    private bool _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; set; }

    /// <summary>The number of live particles.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);
    public bool IsPaused { get; private set; }

    /// <summary>Whether the emitter is emitting, or its last particles are still living out their time.</summary>
    public bool IsPlaying => !IsPaused && (_emitting || Count > 0);

    /// <summary>Resumes a paused emitter and starts a stopped one; one that is emitting carries on.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static emitter => emitter.Begin());

    public void Pause(bool withChildren = true) =>
        ForFamily(withChildren, static emitter => emitter.IsPaused |= emitter.IsPlaying);

    /// <summary>Ends the emission. Live particles live out their time.</summary>
    public void Stop(bool withChildren = true) =>
        ForFamily(withChildren, static emitter => emitter._emitting = emitter.IsPaused = false);

    /// <summary>Removes the live particles.</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static emitter => emitter.Count = 0);

    /// <summary>Advances by some seconds at once, from the start or from where the emitter is, and leaves it paused.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) =>
        ForFamily(
            withChildren,
            emitter =>
            {
                if (restart)
                {
                    emitter.Halt();
                    emitter.Begin();
                }
                emitter.Advance(seconds * emitter.Speed);
                emitter.IsPaused = true;
            }
        );

    protected override void OnCreated() => _rng.Reseed((int)Rng.Shared.NextUInt());

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisabled() => Halt();

    // Late, so that particles are born where this frame's animation has put the emitter.
    protected override void OnLateUpdate()
    {
        if (IsPlaying)
            Advance(Clock.Delta * Speed);
    }

    internal Color ColorOf(in Particle particle) =>
        ColorOverLife is null
            ? particle.Color
            : particle.Color * ColorOverLife.Evaluate(particle.Age / particle.Lifetime);

    internal float SizeOf(in Particle particle) =>
        particle.Size * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    private void ForFamily(bool withChildren, Action<ParticleEmitter> action)
    {
        if (withChildren)
            Visit(Transform, action);
        else
            action(this);

        static void Visit(Transform node, Action<ParticleEmitter> action)
        {
            if (node.Owner.Get<ParticleEmitter>() is { IsRunning: true } emitter)
                action(emitter);
            for (var i = 0; i < node.ChildCount; i++)
                Visit(node.Children[i], action);
        }
    }

    private void Begin()
    {
        var carriesOn = _emitting || (IsPaused && Count > 0);
        IsPaused = false;
        if (carriesOn)
            return;
        (_emitting, Time, _owed) = (true, 0, 0);
        if (Loop)
            Advance(Warmup);
    }

    private void Halt() => (_emitting, IsPaused, Count) = (false, false, 0);

    private void Advance(float seconds)
    {
        var cycle = MathF.Max(Duration, ShortestCycle);
        while (seconds > 1e-6f && (_emitting || Count > 0))
        {
            var step = MathF.Min(seconds, LongestStep);
            if (_emitting)
                step = Maths.Clamp(cycle - Time, 0, step);
            seconds -= step;
            MoveAll(step);
            if (_emitting)
                EmitDuring(step, cycle);
        }
    }

    private void MoveAll(float seconds)
    {
        var pull = GravityPull();
        var kept = 0;
        foreach (ref var particle in _particles.AsSpan(0, Count))
        {
            Move(ref particle, seconds, pull);
            if (particle.Age < particle.Lifetime)
                _particles[kept++] = particle;
        }
        Count = kept;
    }

    private void Move(ref Particle particle, float seconds, Vector3 pull)
    {
        var before = particle.Velocity;
        particle.Velocity = (before + pull * seconds) / (1 + Drag * seconds);
        particle.Position += (before + particle.Velocity) * (seconds / 2);
        particle.Roll += particle.Spin * seconds;
        particle.Age += seconds;
    }

    private Vector3 GravityPull() =>
        (WorldSpace ? Vector3.Down : Quaternion.Inverse(Transform.Rotation) * Vector3.Down) * Gravity;

    // Each particle is born at its own moment within the step, so a slow frame does not bunch a stream up.
    private void EmitDuring(float seconds, float cycle)
    {
        var (end, progress) = (Time + seconds, Time / cycle);
        foreach (var burst in Bursts)
        {
            var due = burst.Time >= Time && burst.Time < end ? Math.Min(burst.Count, MaxParticles) : 0;
            for (var i = 0; i < due; i++)
                GiveBirth(end - burst.Time, progress);
        }

        var rate = MathF.Max(Rate.Sample(_rng, progress), 0);
        for (_owed = MathF.Min(_owed + rate * seconds, MaxParticles + 1); _owed >= 1; _owed--)
            GiveBirth((_owed - 1) / rate, progress);

        Time = end;
        if (Time >= cycle - 1e-6f)
            (Time, _emitting) = (0, Loop);
    }

    private void GiveBirth(float age, float progress)
    {
        if (Count >= MaxParticles)
            return;
        if (Count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(2 * Count, 32), MaxParticles));

        var (position, direction) = Shape.Sample(_rng);
        var scale = WorldSpace ? MathF.Abs(Transform.LossyScale.X) : 1;
        var particle = new Particle
        {
            Position = WorldSpace ? Transform.LocalToWorld.TransformPoint(position) : position,
            Velocity =
                (WorldSpace ? Transform.Rotation * direction : direction) * (StartSpeed.Sample(_rng, progress) * scale),
            Color = Palette is null ? StartColor : StartColor * Palette.Evaluate(_rng.NextFloat()),
            Size = StartSize.Sample(_rng, progress) * scale,
            Roll = StartRoll.Sample(_rng, progress),
            Spin = Spin.Sample(_rng, progress),
            Lifetime = Lifetime.Sample(_rng, progress),
        };
        Move(ref particle, age, GravityPull());
        if (particle.Age < particle.Lifetime)
            _particles[Count++] = particle;
    }
}
