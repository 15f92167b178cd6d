using Vanta.Graphics;
using Vanta.Physics;

namespace Corvane;

/// <summary>
/// Leaves fading prints where its foot touches ground of layer 10, from two pools shared by every character, one a
/// side, that recycle their oldest print once a side has its share of <see cref="maxObjectCount"/>.
/// </summary>
public sealed class FootDecal : Component
{
    private const int GroundLayer = 10;
    private const float LeastStepSeconds = 0.2f;

    private static Queue<SceneObject> s_objectPoolLeft = new(),
        s_objectPoolRight = new();

    /// <summary>Which side's pool the foot uses.</summary>
    public bool isLeft;

    /// <summary>The print: a small mesh whose material has "_BaseColor".</summary>
    public SceneObject? FootprintDecal;

    /// <summary>Seconds that a print takes to fade.</summary>
    public float delay = 2;

    /// <summary>The body, whose forward axis the prints point along.</summary>
    public Transform? RotateTransform;

    /// <summary>Prints of both feet together; each side keeps half.</summary>
    public int maxObjectCount = 6;

    /// <summary>The least distance, in metres, between two prints of this foot.</summary>
    public float stepDistance = 0.3f;

    private float exitTimer;
    private Vector3 lastPosition;
    private readonly float rayLength = 0.1f;

    private Queue<SceneObject> Pool => isLeft ? s_objectPoolLeft : s_objectPoolRight;
    private int Quota => maxObjectCount / 2;

    protected override void OnCreated()
    {
        if (FootprintDecal.IsMissing() || RotateTransform.IsMissing())
            return;
        if (Pool.Count > 0)
            Dispose(Pool);
        for (int i = 0; i < Quota; i++)
        {
            SceneObject print = NewPrint(Vector3.Zero);
            print.Transform.Forward = Vector3.Forward;
            print.Active = false;
            Pool.Enqueue(print);
        }
    }

    protected override void OnUpdate()
    {
        if (!PhysicsWorld.CastRay(new Ray(Transform.Position, Vector3.Down), out RayHit hit, rayLength))
            return;
        if (hit.Collider.Owner.Layer != GroundLayer || Clock.Time - exitTimer <= LeastStepSeconds)
            return;
        if (Vector3.Distance(hit.Point, lastPosition) <= stepDistance)
            return;
        Place(hit.Point, hit.Normal);
        (exitTimer, lastPosition) = ((float)Clock.Time, hit.Point);
    }

    protected override void OnDisabled() => Dispose(Pool);

    protected override void OnDestroyed() => Dispose(Pool);

    private void Place(Vector3 position, Vector3 normal)
    {
        if (FootprintDecal.IsMissing() || RotateTransform.IsMissing() || Quota <= 0)
            return;
        Quaternion tilt = Quaternion.FromTo(Vector3.Up, normal);
        Quaternion facing = Quaternion.LookRotation(Vector3.Transform(RotateTransform.Forward, tilt), normal);
        if (Pool.Count < Quota)
        {
            SceneObject print = NewPrint(position);
            print.Transform.Rotation = facing;
            Pool.Enqueue(print);
            return;
        }
        // The oldest print moves here, even while it still fades where it was.
        SceneObject oldest = Pool.Dequeue();
        Pool.Enqueue(oldest);
        oldest.Transform.SetPose(position, facing);
        oldest.Active = true;
        if (oldest.Get<MeshTimer>() is { } timer)
            timer.countdownTimer = delay;
    }

    private SceneObject NewPrint(Vector3 position)
    {
        SceneObject print = FootprintDecal!.Clone(position, Quaternion.Identity);
        print.Add<MeshTimer>().countdownTimer = delay;
        return print;
    }

    // Every character's prints of that side go with it.
    private static void Dispose(Queue<SceneObject> pool)
    {
        while (pool.TryDequeue(out SceneObject? print))
        {
            if (print.IsAlive())
                print.Destroy();
        }
    }

    [OnEngineStop]
    private static void Forget() => (s_objectPoolLeft, s_objectPoolRight) = (new(), new());
}
