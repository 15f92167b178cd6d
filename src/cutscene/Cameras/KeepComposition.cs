namespace BrixCamera;

/// <summary>Keeps a rig camera's follow target (A) and look-at target (B) on their guide points.</summary>
public sealed class KeepComposition : CameraExtension
{
    public GuideRect guideRectOfA = new();

    /// <summary>The point to frame, in A's own space.</summary>
    public Vector3 offsetOfA;

    public GuideRect guideRectOfB = new();

    /// <summary>The point to frame, in B's own space.</summary>
    public Vector3 offsetOfB;

    /// <summary>Metres to keep between the camera and A.</summary>
    public float distanceFromAToCamera;

    /// <summary>Seconds to catch up, along each axis of the world and in rotation.</summary>
    public float dampingX = 5;

    public float dampingY = 5;
    public float dampingZ = 5;
    public float dampingRot = 5;

    public Transform? a => VirtualCamera?.FollowTarget;

    public Transform? b => VirtualCamera?.LookAtTarget;

    public Vector3 targetPositionOfA => a?.TransformPoint(offsetOfA) ?? offsetOfA;

    public Vector3 targetPositionOfB => b?.TransformPoint(offsetOfB) ?? offsetOfB;

    public Rect SoftGuideRectOfA
    {
        get => guideRectOfA.GetSoftInnerRect();
        set => guideRectOfA.SetSoftInnerRect(value);
    }

    public Rect HardGuideRectOfA
    {
        get => guideRectOfA.GetSoftOutterRect();
        set => guideRectOfA.SetSoftOuterRect(value);
    }

    public Rect SoftGuideRectOfB
    {
        get => guideRectOfB.GetSoftInnerRect();
        set => guideRectOfB.SetSoftInnerRect(value);
    }

    public Rect HardGuideRectOfB
    {
        get => guideRectOfB.GetSoftOutterRect();
        set => guideRectOfB.SetSoftOuterRect(value);
    }

    /// <summary>Takes the framing as it stands for the one to keep.</summary>
    public static void SetUp(
        KeepComposition keep,
        Vector3 offsetOfA,
        Vector2 deadZoneOfA,
        Vector3 offsetOfB,
        Vector2 deadZoneOfB
    )
    {
        if (keep is not { a: not null, b: not null, VirtualCamera: { } camera })
            return;
        (keep.offsetOfA, keep.offsetOfB) = (offsetOfA, offsetOfB);
        keep.distanceFromAToCamera = Vector3.Distance(camera.Transform.Position, keep.targetPositionOfA);
        (keep.guideRectOfA.Point, keep.guideRectOfA.DeadZone) = (OnScreen(camera, keep.targetPositionOfA), deadZoneOfA);
        (keep.guideRectOfB.Point, keep.guideRectOfB.DeadZone) = (OnScreen(camera, keep.targetPositionOfB), deadZoneOfB);
    }

    public static Vector2 ScreenToViewPort(Vector2 point) => new(point.X, 1 - point.Y);

    public static Vector2 ViewPortToScreen(Vector2 point) => ScreenToViewPort(point);

    /// <summary>The distance from the centre line, as a fraction of half the screen's width.</summary>
    public static float ScreenSpace2FovHorizonRatio(float x) => 2 * Math.Abs(x - 0.5f);

    public static bool FloatEqual(float a, float b) => Math.Abs(a - b) < float.Epsilon;

    public bool IsAllInDeadZone() =>
        VirtualCamera is { } camera
        && guideRectOfA.IsInDead(OnScreen(camera, targetPositionOfA))
        && guideRectOfB.IsInDead(OnScreen(camera, targetPositionOfB));

    // Runs after every stage, so the dampings act several times a frame.
    public override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float seconds)
    {
        if (a is null || b is null || IsAllInDeadZone())
            return;
        var solver = new CompositionSolver(
            ScreenToViewPort(guideRectOfA.Point),
            ScreenToViewPort(guideRectOfB.Point),
            camera.Lens
        );
        if (
            !solver.TrySolve(
                targetPositionOfA,
                targetPositionOfB,
                distanceFromAToCamera,
                out Vector3 position,
                out Quaternion rotation
            )
        )
            return;
        state.RawPosition = Vector3.Lerp(
            state.RawPosition,
            position,
            CameraRig.Damp(new Vector3(dampingX, dampingY, dampingZ), seconds)
        );
        state.RawOrientation = Quaternion.Slerp(state.RawOrientation, rotation, CameraRig.Damp(dampingRot, seconds));
    }

    private static Vector2 OnScreen(VirtualCamera camera, Vector3 point) =>
        ViewPortToScreen(BrixCameraRigHelper.WorldToViewportPoint(camera, point).XY);
}
