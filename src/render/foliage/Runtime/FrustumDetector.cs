namespace Tolvara.Render.Foliage;

/// <summary>The culling camera's view: written on the main thread, tested against on the worker.</summary>
internal sealed class FrustumDetector
{
    private const float SameRotationDot = 0.999999f;

    /// <summary>In degrees a frame. Anything more is a cut, which says nothing of the next frame.</summary>
    private const float FastestTurn = 40;
    private const float WidestHalfAngle = 85 * Maths.DegToRad;

    /// <summary>Makes the next update recompute, even if the camera has not changed.</summary>
    public bool m_ForceUpdate;

    private readonly Lock _lock = new();
    private Camera? m_Camera;
    private Vector3 m_Position;
    private float m_HalfAngle = 0.57735026f;
    private Frustum m_Planes;
    private Vector3 m_LastPositon;
    private Quaternion m_LastRotation;
    private Matrix4 _lastProjection;

    public static FrustumDetector Instance { get; private set; } = new();

    public Vector3 Position
    {
        get
        {
            lock (_lock)
                return m_Position;
        }
    }

    /// <summary>The tangent of half the vertical field of view.</summary>
    public float HalfAngle => m_HalfAngle;

    public void OnEnable() => m_Camera = TempCameraManager.m_Instance.GetCullingCamera();

    /// <summary>Follows the camera; true when it has moved, turned or changed its lens.</summary>
    public bool Update()
    {
        if (m_Camera.IsMissing())
            OnEnable();
        if (m_Camera is not { } camera)
            return false;

        (Vector3 position, Quaternion rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        Matrix4 projection = camera.ProjectionMatrix;
        bool isSame =
            position.Approximately(m_LastPositon)
            && Quaternion.Dot(rotation, m_LastRotation) > SameRotationDot
            && projection == _lastProjection;
        lock (_lock)
        {
            m_Position = position;
            if (isSame && !m_ForceUpdate)
                return false;
            m_Planes = PlanesAhead(camera, Quaternion.Angle(rotation, m_LastRotation));
            (m_ForceUpdate, m_LastPositon, m_LastRotation, _lastProjection) = (false, position, rotation, projection);
            m_HalfAngle = MathF.Tan(camera.FieldOfView * Maths.DegToRad * 0.5f);
            return true;
        }
    }

    public void UpdateFrustumPlanes()
    {
        if (m_Camera.IsMissing())
            return;
        lock (_lock)
            m_Planes = m_Camera.Frustum;
    }

    public bool IntersectAABBFrustum(Vector3 center, Vector3 extents)
    {
        lock (_lock)
            return m_Planes.Intersects(new Bounds { Center = center, Extents = extents });
    }

    public static bool Intersect_Sphere_AABB(Vector3 center, float radius, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(center, Vector3.Clamp(center, min, max)) <= radius * radius;

    /// <summary>Whether a box is in view and within <paramref name="radius"/> of the origin.</summary>
    public bool Intersects(Vector3 origin, Vector3 center, Vector3 extents, Vector3 min, Vector3 max, float radius) =>
        IntersectAABBFrustum(center, extents) && Intersect_Sphere_AABB(origin, radius, min, max);

    /// <summary>
    /// What a free-running worker culls now is drawn a frame later, so the view is widened by the last frame's turn.
    /// Otherwise the leading edge would be bare for as long as the camera turns.
    /// </summary>
    private static Frustum PlanesAhead(Camera camera, float turn)
    {
        if (ThreadWorkerManager.Lockstep || camera.Orthographic || turn > FastestTurn)
            return camera.Frustum;
        Matrix4 projection = camera.ProjectionMatrix;
        for (int axis = 0; axis < 2; axis++)
        {
            float halfAngle = MathF.Atan(1 / projection[axis, axis]) + turn * Maths.DegToRad;
            projection[axis, axis] = 1 / MathF.Tan(MathF.Min(halfAngle, WidestHalfAngle));
        }
        return new Frustum(projection * camera.ViewMatrix);
    }

    [OnEngineStop]
    private static void Reset() => Instance = new();
}
