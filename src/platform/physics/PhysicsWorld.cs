namespace Vanta.Physics;

/// <summary>The one physics world: its settings, its stepping and its queries.</summary>
public static class PhysicsWorld
{
    /// <summary>The layer mask that accepts every collider.</summary>
    public const int AllLayers = ~0;

    private static PhysicsScene? s_scene;

    /// <summary>Whether the world advances by itself at every fixed step.</summary>
    public static bool AutoSimulate
    {
        get => Current.AutoSimulate;
        set => Current.AutoSimulate = value;
    }

    /// <summary>Acceleration of bodies that use gravity, in metres a second squared.</summary>
    public static Vector3 Gravity
    {
        get => Current.World.Gravity;
        set => Current.World.Gravity = value;
    }

    internal static PhysicsScene Current => s_scene ??= new PhysicsScene();

    /// <summary>Advances the world, writes the bodies' transforms and reports trigger contacts.</summary>
    public static void Simulate(float seconds) => Current.Step(seconds);

    /// <summary>Finds the nearest collider along a ray. One that contains the ray's origin is passed through.</summary>
    public static bool CastRay(
        Ray ray,
        out RayHit hit,
        float maxDistance = float.MaxValue,
        int layerMask = AllLayers,
        bool includeTriggers = false
    ) => Current.Queries.CastRay(ray, maxDistance, new QueryFilter(layerMask, includeTriggers), out hit);

    /// <summary>Fills <paramref name="results"/> with the colliders that touch a sphere.</summary>
    public static void OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        int layerMask = AllLayers,
        bool includeTriggers = false
    )
    {
        Current.Sync();
        Current.Queries.Overlap(
            SupportPrimitives.CreateSphere(MathF.Max(radius, 0)),
            center,
            Quaternion.Identity,
            new QueryFilter(layerMask, includeTriggers),
            results
        );
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that touch a turned box.</summary>
    public static void OverlapBox(
        Vector3 center,
        Vector3 size,
        Quaternion rotation,
        List<Collider> results,
        int layerMask = AllLayers,
        bool includeTriggers = false
    )
    {
        Current.Sync();
        Current.Queries.Overlap(
            SupportPrimitives.CreateBox(Vector3.Abs(size) / 2),
            center,
            rotation,
            new QueryFilter(layerMask, includeTriggers),
            results
        );
    }

    [OnEngineStart]
    private static void JoinFrameLoop() => FrameLoop.Add(FramePhase.Physics, StepAutomatically);

    private static void StepAutomatically()
    {
        if (s_scene is { AutoSimulate: true })
            s_scene.Step(Clock.FixedDelta);
    }

    [OnEngineStop]
    private static void Reset()
    {
        s_scene?.World.Dispose();
        s_scene = null;
    }
}
