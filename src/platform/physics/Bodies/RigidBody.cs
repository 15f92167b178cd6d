using Jitter2.Dynamics;

namespace Vanta.Physics;

/// <summary>Lets physics move its object, with the colliders on and below it. Writing the transform teleports it.</summary>
public sealed class RigidBody : Component
{
    private const float LeastMass = 1e-4f;
    private const float RestingSpeed = 0.12f;
    private const float SecondsToFallAsleep = 0.4f;

    // The share of its inner radius that a body may travel between two collision passes.
    private const float SafeTravel = 0.5f;

    /// <summary>How quickly the body loses speed, per second.</summary>
    public float Drag;

    /// <summary>How quickly the body loses spin, per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>The fastest spin, in radians a second.</summary>
    public float MaxAngularSpeed = 7;

    private PhysicsScene? _scene;
    private Vector3? _centerOfMass;
    private Vector3 _acceleration;
    private Vector3 _angularAcceleration;
    private (float Inner, float Outer) _radii;

    // The solver wakes a body only with its next step.
    private bool _waking;
    private bool _movedInStep;

    /// <summary>Mass in kilograms.</summary>
    [Stored]
    public float Mass
    {
        get;
        set => Reweigh(ref field, MathF.Max(value, LeastMass));
    } = 1;

    /// <summary>Whether the world's gravity pulls the body.</summary>
    [Stored]
    public bool UseGravity
    {
        get;
        set => Switch(ref field, value);
    } = true;

    /// <summary>A kinematic body goes only where its transform is put, and pushes others aside.</summary>
    [Stored]
    public bool IsKinematic
    {
        get;
        set => Switch(ref field, value);
    }

    /// <summary>Turns the axes of inertia away from those that the colliders give, so that a spin wobbles.</summary>
    public Quaternion InertiaRotation
    {
        get;
        set => Reweigh(ref field, value);
    } = Quaternion.Identity;

    /// <summary>The point of balance along the object's axes, unscaled. It follows the colliders until it is set.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Synced()?.Center ?? Vector3.Zero;
        set => Reweigh(ref _centerOfMass, value);
    }

    /// <summary>Speed of the centre of mass, in metres a second.</summary>
    public Vector3 Velocity
    {
        get => Group?.Body.Velocity ?? JVector.Zero;
        set
        {
            DynamicBody?.Velocity = value;
            TryDisturb(value);
        }
    }

    /// <summary>Spin about the world's axes, in radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => Group?.Body.AngularVelocity ?? JVector.Zero;
        set
        {
            DynamicBody?.AngularVelocity = value;
            TryDisturb(value);
        }
    }

    /// <summary>Whether the body has come to rest. It then costs nothing until something disturbs it.</summary>
    public bool IsSleeping => DynamicBody is not { } body || !(body.IsActive || _waking);

    internal ShapeGroup? Group { get; private set; }
    internal bool InWorld => Group is not null;

    internal float LongestSafeSlice
    {
        get
        {
            var speed = Velocity.Length() + AngularVelocity.Length() * _radii.Outer;
            return speed > 0 ? SafeTravel * _radii.Inner / speed : float.PositiveInfinity;
        }
    }

    private SolverBody? DynamicBody => IsKinematic ? null : Group?.Body;

    /// <summary>Pushes the centre of mass, along the world's axes.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (!TryDisturb(force))
            return;
        var change = kind is ForceKind.Force or ForceKind.Impulse ? force / Mass : force;
        if (kind is ForceKind.Force or ForceKind.Acceleration)
            _acceleration += change;
        else
            Velocity += change;
    }

    /// <summary>Turns the body about the world's axes.</summary>
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (!TryDisturb(torque))
            return;
        var change = kind is ForceKind.Force or ForceKind.Impulse ? DivideByInertia(torque) : torque;
        if (kind is ForceKind.Force or ForceKind.Acceleration)
            _angularAcceleration += change;
        else
            AngularVelocity += change;
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAt(Vector3 force, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        AddForce(force, kind);
        AddTorque(Vector3.Cross(ArmTo(point), force), kind);
    }

    /// <summary>Pushes away from a world point, fading to nothing at <paramref name="radius"/>; a radius of 0 never fades.</summary>
    public void AddBlast(float strength, Vector3 origin, float radius, ForceKind kind = ForceKind.Force)
    {
        var away = -ArmTo(origin);
        var falloff = radius > 0 ? MathF.Max(1 - away.Length() / radius, 0) : 1;
        AddForce((away == Vector3.Zero ? Vector3.Up : away.Normalized) * (strength * falloff), kind);
    }

    /// <summary>The speed of the body's material at a world point.</summary>
    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, ArmTo(point));

    /// <summary>Puts the body at a world pose, with no speed and no force left from before.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        Halt();
    }

    public void WakeUp()
    {
        _waking = true;
        Group?.Body.SetActivationState(true);
    }

    /// <summary>Stops the body and puts it to sleep, along with the bodies that it touches.</summary>
    public void Sleep()
    {
        Halt();
        _waking = false;
        if (Synced() is { } group)
            _scene!.World.ForceSleepIsland(group.Body.Island);
    }

    protected override void OnEnabled()
    {
        _scene = PhysicsWorld.Current;
        _scene.Bodies.Add(this);
        Group = new ShapeGroup(_scene, Transform, MotionType.Dynamic);
        Group.Body.Tag = this;
        Group.Body.DeactivationThreshold = (RestingSpeed, RestingSpeed);
        Group.Body.DeactivationTime = TimeSpan.FromSeconds(SecondsToFallAsleep);
        ApplySwitches();
        foreach (var collider in Owner.GetAllInChildren<Collider>())
            collider.Invalidate();
    }

    protected override void OnDisabled()
    {
        Halt();
        Group?.Release();
        _scene?.Bodies.Remove(this);
        (Group, _scene) = (null, null);
    }

    internal void Sync()
    {
        if (!Group!.Sync(_centerOfMass))
            return;
        Group.Body.SetMassInertia(MassDistribution.Inertia(Group.Colliders, Mass, InertiaRotation), Mass);
        _radii = MassDistribution.Radii(Group.Colliders);
    }

    internal void ApplyForces(float seconds)
    {
        // Writing a velocity, even an unchanged one, keeps the body from falling asleep.
        if (_acceleration != Vector3.Zero)
            Velocity += _acceleration * seconds;
        if (_angularAcceleration != Vector3.Zero)
            AngularVelocity += _angularAcceleration * seconds;
        (_acceleration, _angularAcceleration) = (Vector3.Zero, Vector3.Zero);
        LimitSpin();
    }

    internal void PrepareSlice(float seconds)
    {
        if (DynamicBody is not { } body)
            return;
        _movedInStep |= _waking || body.IsActive;
        body.Damping = (LostIn(seconds, Drag), LostIn(seconds, AngularDrag));
        body.EnableCcd = seconds > 2 * LongestSafeSlice;
    }

    internal void FinishStep()
    {
        LimitSpin();
        if (DynamicBody is { } body && (_movedInStep || body.IsActive))
            Group!.PullPose();
        _waking = _movedInStep = false;
    }

    private static float LostIn(float seconds, float drag) => 1 - MathF.Exp(-MathF.Max(drag, 0) * seconds);

    private void LimitSpin()
    {
        if (AngularVelocity.Length() > MaxAngularSpeed)
            AngularVelocity = AngularVelocity.Normalized * MathF.Max(MaxAngularSpeed, 0);
    }

    private void Halt() => Velocity = AngularVelocity = _acceleration = _angularAcceleration = Vector3.Zero;

    private bool TryDisturb(Vector3 push)
    {
        if (DynamicBody is null || push == Vector3.Zero || !float.IsFinite(push.LengthSquared()))
            return false;
        WakeUp();
        return true;
    }

    private Vector3 ArmTo(Vector3 point) => point - (Transform.Position + Transform.Rotation * CenterOfMass);

    private Vector3 DivideByInertia(Vector3 torque)
    {
        var inverse = Synced()!.Body.InverseInertia;
        Vector3 local = JVector.Transform(Quaternion.Inverse(Transform.Rotation) * torque, inverse);
        return Transform.Rotation * local;
    }

    private ShapeGroup? Synced()
    {
        _scene?.Sync();
        return Group;
    }

    private void Reweigh<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            Group?.Invalidate();
        setting = value;
    }

    private void Switch(ref bool setting, bool value)
    {
        if (setting == value)
            return;
        setting = value;
        ApplySwitches();
    }

    private void ApplySwitches()
    {
        if (Group?.Body is not { } body)
            return;
        body.AffectedByGravity = UseGravity;
        body.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (IsKinematic)
            body.Velocity = body.AngularVelocity = _acceleration = _angularAcceleration = Vector3.Zero;
        WakeUp();
    }
}
