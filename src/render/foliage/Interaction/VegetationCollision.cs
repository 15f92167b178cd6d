namespace Tolvara.Render.Foliage;

/// <summary>How far and how strongly a walker pushes grass aside.</summary>
public sealed class VegetationCollisionConfig
{
    /// <summary>In metres, at rest.</summary>
    public float collisionRadiusIdle = 0.7f;
    public float collisionIntensityIdle = 1;

    /// <summary>In metres, at a run.</summary>
    public float collisionRadiusRun = 1.2f;
    public float collisionIntensityRun = 1.5f;

    /// <summary>The speed that counts as a run, in metres a second.</summary>
    public float collisionRunThreshold = 1;

    /// <summary>How fast the values follow a change of speed, per second.</summary>
    public float collisionReactSpeed = 10;
}

/// <summary>Parts the grass around its object. The shaders know one such point: of several, the last to update wins.</summary>
public sealed class VegetationCollision : Component
{
    private static readonly PropertyId s_position = "_GlobalGrassCollisionPos";
    private static readonly PropertyId s_radius = "_GlobalGrassCollisionRadius";
    private static readonly PropertyId s_intensity = "_GlobalGrassCollisionIntensity";

    public VegetationCollisionConfig? vegetationCollisionConfig;

    private Transform? m_transform;
    private Vector3 lastPosition;
    private Vector3 moveDirection;
    private float currentRadius;
    private float currentIntensity;

    public void Initialize()
    {
        FindTransform();
        FindVegetationCollisionConfig();
    }

    protected override void OnUpdate()
    {
        FindTransform();
        Vector3 position = Transform.Position;
        if (Clock.Delta > 0)
        {
            moveDirection = (position - lastPosition) / Clock.Delta;
            Ease(FindVegetationCollisionConfig());
        }
        lastPosition = position;

        Shader.Globals.SetVector(s_position, position);
        Shader.Globals.SetFloat(s_radius, currentRadius);
        Shader.Globals.SetFloat(s_intensity, currentIntensity);
    }

    private void Ease(VegetationCollisionConfig config)
    {
        float speed = moveDirection.Length();
        float run = config.collisionRunThreshold > 0 ? speed / config.collisionRunThreshold : MathF.Ceiling(speed);
        float targetRadius = Maths.Lerp(config.collisionRadiusIdle, config.collisionRadiusRun, run);
        float targetIntensity = Maths.Lerp(config.collisionIntensityIdle, config.collisionIntensityRun, run);
        float step = config.collisionReactSpeed * Clock.Delta;
        currentRadius = Maths.Lerp(currentRadius, targetRadius, step);
        currentIntensity = Maths.Lerp(currentIntensity, targetIntensity, step);
    }

    private void FindTransform()
    {
        if (m_transform.IsMissing())
            (m_transform, lastPosition) = (Transform, Transform.Position);
    }

    private VegetationCollisionConfig FindVegetationCollisionConfig() => vegetationCollisionConfig ??= new();
}
