namespace Tolvara.Render.Foliage;

/// <summary>The culling camera's view: written on the main thread, tested against on the worker.</summary>
internal sealed class FrustumDetector
{
    private const float SameRotationDot = 0.999999f;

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
            (m_ForceUpdate, m_LastPositon, m_LastRotation, _lastProjection) = (false, position, rotation, projection);
            m_Planes = camera.Frustum;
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

    [OnEngineStop]
    private static void Reset() => Instance = new();
}
