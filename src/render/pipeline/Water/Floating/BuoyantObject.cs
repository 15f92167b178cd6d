using Vanta.Physics;

namespace WaterSystem;

/// <summary>How an object floats.</summary>
public enum BuoyancyType
{
    /// <summary>Put on the surface, and tilted with it.</summary>
    NonPhysical,

    /// <summary>Samples the water at every voxel for scripts to read, and is not moved.</summary>
    NonPhysicalVoxel,

    /// <summary>A rigid body, lifted at one point.</summary>
    Physical,

    /// <summary>A rigid body, lifted at every voxel of its colliders.</summary>
    PhysicalVoxel,
}

/// <summary>What acted on a sample point in the last physics step, for tools to draw.</summary>
public readonly record struct DebugDrawing(Vector3 force, Vector3 position, float waterHeight);

/// <summary>Floats its object on the waves, one frame behind them. The physical kinds take the water to lie at height 0.</summary>
public sealed class BuoyantObject : Component
{
    private const float DAMPFER = 0.005f;
    private const float WATER_DENSITY = 1000;
    private const float MinVoxel = 0.01f;

    public BuoyancyType _buoyancyType;

    /// <summary>In kilograms for each cubic metre; measured by the voxel kinds.</summary>
    public float density;

    /// <summary>The displaced water in cubic metres: measured by the voxel kinds, authored for <see cref="BuoyancyType.Physical"/>.</summary>
    public float volume;

    /// <summary>The edge of a voxel, in metres.</summary>
    public float voxelResolution = 0.51f;

    /// <summary>The single sample point, in local space. It also shifts the body's centre of mass.</summary>
    public Vector3 centerOfMass;

    [NotStored]
    public Bounds voxelBounds;

    [NotStored]
    public float percentSubmerged;

    /// <summary>For each sample point: its local position, and the water's displacement and normal there.</summary>
    [NotStored]
    public Vector3[] voxels = [],
        heights = [],
        normals = [];

    [NotStored]
    public DebugDrawing[] debugInfo = [];

    private Vector3[] _samplePoints = [];
    private RigidBody? _body;
    private float baseDrag,
        baseAngularDrag;
    private Vector3 localArchimedesForce;

    private bool IsPhysical => _buoyancyType is BuoyancyType.Physical or BuoyancyType.PhysicalVoxel;
    private bool HasVoxels => _buoyancyType is BuoyancyType.NonPhysicalVoxel or BuoyancyType.PhysicalVoxel;

    protected override void OnStart() => Init();

    protected override void OnUpdate()
    {
        for (int i = 0; i < voxels.Length; i++)
            _samplePoints[i] = Transform.TransformPoint(voxels[i]);
        GerstnerWavesJobs.UpdateSamplePoints(_samplePoints, Owner.InstanceId, simple: !IsPhysical);
        if (IsPhysical)
            GerstnerWavesJobs.GetData(Owner.InstanceId, heights);
        else
            GerstnerWavesJobs.GetSimpleData(Owner.InstanceId, heights, normals);

        // Without a normal nothing has been sampled yet, and the height would be a false zero.
        if (_buoyancyType != BuoyancyType.NonPhysical || normals[0] == Vector3.Zero)
            return;
        Transform.Position = Transform.Position with { Y = heights[0].Y };
        Vector3 up = Vector3.Slerp(Transform.Up, normals[0], Clock.Delta);
        Transform.Rotation = (Quaternion.FromTo(Transform.Up, up) * Transform.Rotation).Normalized;
    }

    protected override void OnFixedUpdate()
    {
        if (!IsPhysical || _body.OrNull() is not { } body)
            return;
        float submerged = 0;
        for (int i = 0; i < voxels.Length; i++)
            BuoyancyForce(body, HasVoxels ? voxels[i] : Vector3.Zero, heights[i].Y, ref submerged, out debugInfo[i]);
        UpdateDrag(body, submerged);
    }

    private void Init()
    {
        voxelResolution = MathF.Max(voxelResolution, MinVoxel);
        if (HasVoxels)
            (voxels, voxelBounds, volume) = Voxelizer.SliceIntoVoxels(Transform, SetupColliders(), voxelResolution);
        else
            voxels = [centerOfMass];
        if (IsPhysical)
            SetupBody();
        if (HasVoxels && volume > 0 && Owner.Get<RigidBody>() is { } body)
            density = body.Mass / volume;

        int count = voxels.Length;
        (_samplePoints, heights, normals, debugInfo) = (
            new Vector3[count],
            new Vector3[count],
            new Vector3[count],
            new DebugDrawing[count]
        );
        localArchimedesForce =
            Vector3.Up * (WATER_DENSITY * MathF.Abs(PhysicsWorld.Gravity.Y) * volume / Math.Max(count, 1));
    }

    private List<Collider> SetupColliders()
    {
        List<Collider> colliders = Owner.GetAllInChildren<Collider>();
        if (colliders.Count > 0)
            return colliders;
        Log.Error($"Buoyancy:Object \"{Owner.Name}\" had no coll. BoxCollider has been added.", this);
        return [Owner.Add<BoxCollider>()];
    }

    private void SetupBody()
    {
        if (Owner.Get<RigidBody>() is null)
            Log.Error($"Buoyancy:Object \"{Owner.Name}\" had no Rigidbody. Rigidbody has been added.", this);
        _body = Owner.GetOrAdd<RigidBody>();
        _body.CenterOfMass = centerOfMass + voxelBounds.Center;
        (baseDrag, baseAngularDrag) = (_body.Drag, _body.AngularDrag);
    }

    private void BuoyancyForce(
        RigidBody body,
        Vector3 position,
        float waterHeight,
        ref float submergedAmount,
        out DebugDrawing debug
    )
    {
        Vector3 point = Transform.TransformPoint(position),
            force = Vector3.Zero;
        float wet = Maths.Clamp01((waterHeight - (point.Y - voxelResolution)) / (2 * voxelResolution));
        if (wet > 0)
        {
            submergedAmount += wet / voxels.Length;
            Vector3 damping = body.VelocityAt(point) * new Vector3(1, 2, 1) * (DAMPFER * body.Mass);
            force = MathF.Sqrt(wet) * localArchimedesForce - damping;
            body.AddForceAt(force, point);
        }
        debug = new DebugDrawing(force, point, waterHeight);
    }

    private void UpdateDrag(RigidBody body, float submergedAmount)
    {
        percentSubmerged = Maths.Lerp(percentSubmerged, submergedAmount, 0.25f);
        body.Drag = baseDrag * (1 + 10 * percentSubmerged);
        body.AngularDrag = baseAngularDrag + 0.5f * percentSubmerged;
    }
}
