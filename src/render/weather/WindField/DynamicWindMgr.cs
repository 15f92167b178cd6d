namespace Corvane;

/// <summary>Where game code asks for gusts and for dents in the grass. Each frame takes one of either.</summary>
public sealed class DynamicWindMgr : Component
{
    public const int MaxWindMotorCount = 10;

    private static DynamicWindMgr? _instance;

    /// <summary>The manager if there is one; unlike <see cref="GetInstance"/> it never makes it.</summary>
    public static DynamicWindMgr? Instance => _instance.OrNull();

    /// <summary>The centre of the wind field.</summary>
    public Vector3 ActorPos { get; private set; }

    public Queue<DynamicWindMotorData> Queue_MotorData { get; } = [];

    public Queue<GrassCollisionData> Quene_CollisionNotPlayer { get; } = [];

    public static DynamicWindMgr GetInstance()
    {
        if (Instance is { } existing)
            return existing;
        var home = new SceneObject(nameof(DynamicWindMgr));
        EnvironmentUtilities.SetObjDontDestroy(home, HideFlags.HiddenAndUnsaved);
        return _instance = home.Add<DynamicWindMgr>();
    }

    public void UpdateActorPos(Vector3 position) => ActorPos = position;

    /// <summary>Ignored while <see cref="MaxWindMotorCount"/> gusts wait. Only a rectangle has a direction.</summary>
    public void AddDynamicWind(
        DynamicWindType type,
        float strength,
        Vector3 position,
        Vector3 geometry,
        Vector3 direction
    )
    {
        if (Queue_MotorData.Count < MaxWindMotorCount)
            Queue_MotorData.Enqueue(new DynamicWindMotorData(type, position, direction, geometry, strength));
    }

    public void AddCollisionWorldSpace(Vector3 position, float radius) =>
        Quene_CollisionNotPlayer.Enqueue(new GrassCollisionData(0, position, radius, 1, 1));

    [OnEngineStop]
    private static void Forget() => _instance = null;
}
