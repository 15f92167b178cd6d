using Vanta.Animation;

namespace Corvane;

/// <summary>
/// A bird that pecks about, walking and turning by chance, until someone comes near: then it takes fright, flies off
/// at a tilt and is gone once far away. Steps count frames, not seconds, and distances are squared.
/// </summary>
public sealed class Birds : Component
{
    public Animator? animator;

    /// <summary>The chance, each draw, that the bird stands still.</summary>
    public float IdlePossibly = 0.5f;

    /// <summary>Metres a second at sixty frames a second.</summary>
    public float BirdsWalkingSpeed = 1;

    /// <summary>Degrees a second at sixty frames a second.</summary>
    public float BirdsRotatingSpeed = 1;

    public int IsIdleWalkingHash;
    public int primateNums = 1;

    /// <summary>0 turns left, 2 turns right, 1 walks straight.</summary>
    public int RotateRandomCheck = 1;

    /// <summary>Whom the bird flees.</summary>
    public Transform? MainCharactors;

    /// <summary>The squared distance within which it takes fright.</summary>
    public float ShockDistance = 10;

    /// <summary>Degrees: the climb of its flight, and the spread of its pitch and yaw.</summary>
    public float FlyRotate = 30;
    public float FlyYRotate = 30;

    /// <summary>Metres a frame in flight.</summary>
    public float BirdsFlyingSpeed = 0.1f;

    /// <summary>The squared distance beyond which the flown bird is destroyed.</summary>
    public float DestoryDistance = 100;

    public int IsShockHash;
    public bool IsReadyFly = true;

    private const int FramesADraw = 60;

    protected override void OnStart()
    {
        animator = Get<Animator>();
        IsIdleWalkingHash = Animator.Hash("IsIdleWalking");
        IsShockHash = Animator.Hash("IsShock");
    }

    protected override void OnUpdate()
    {
        if (animator is null || MainCharactors is null)
            return;
        if (SquaredDistance() < ShockDistance)
            animator.SetBool(IsShockHash, true);
        if (animator.GetBool(IsShockHash))
            FlyOff();
        else
            Wander();
    }

    private float SquaredDistance() => Vector3.DistanceSquared(Transform.Position, MainCharactors!.Position);

    private void FlyOff()
    {
        if (IsReadyFly)
        {
            Transform.Rotation = Quaternion.LookRotation(Transform.Position - MainCharactors!.Position);
            float pitch = Rng.Shared.Range(-FlyRotate / 5, FlyRotate / 5) - FlyRotate;
            float yaw = Transform.EulerAngles.Y + Rng.Shared.Range(-FlyYRotate, FlyYRotate);
            Transform.EulerAngles = new Vector3(pitch, yaw, 0);
            IsReadyFly = false;
        }
        Transform.Position += Transform.Forward * BirdsFlyingSpeed;
        if (SquaredDistance() > DestoryDistance)
            Owner.Destroy();
    }

    private void Wander()
    {
        if (primateNums % FramesADraw == 0)
            DrawBehaviour();
        if (animator!.GetBool(IsIdleWalkingHash))
            Transform.Position += Transform.Forward * (BirdsWalkingSpeed / FramesADraw);
        if (RotateRandomCheck != 1)
            Transform.Rotate(Vector3.Up, (RotateRandomCheck == 0 ? 1 : -1) * BirdsRotatingSpeed / FramesADraw);
        primateNums++;
    }

    private void DrawBehaviour()
    {
        animator!.SetBool(IsIdleWalkingHash, Rng.Shared.NextFloat() >= IdlePossibly);
        if (Rng.Shared.NextFloat() < 0.33f)
            RotateRandomCheck = 0;
        else
            RotateRandomCheck = Rng.Shared.NextFloat() > 0.66f ? 2 : 1;
    }
}
