namespace Vanta.Graphics;

/// <summary>
/// Draws a ribbon along the path its object has taken: a point is left each time the object has moved far enough,
/// and lives for <see cref="Time"/> seconds. Width and colour go by a point's age, from 0 at the object to 1 when it
/// goes; u runs the same way.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds of scaled time that a point lives.</summary>
    public float Time = 5;

    /// <summary>Metres the object moves before it leaves another point.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>The width in metres.</summary>
    public float Width = 0.1f;

    /// <summary>Optional: scales the width by a point's age, 0 to 1.</summary>
    public Curve? WidthCurve;

    /// <summary>Optional: the sRGB vertex colour by a point's age, 0 to 1.</summary>
    public Gradient? Colors;

    /// <summary>Whether the object leaves points; those left age away either way.</summary>
    public bool Emitting = true;

    private readonly List<Vector3> _points = [];
    private readonly List<double> _born = [];
    private readonly Ribbon _ribbon = new("Trail");

    public TrailRenderer() => CastShadows = ShadowCasting.Off;

    /// <summary>The points left so far, the oldest first; the object's own place is not among them.</summary>
    public int PositionCount => _points.Count;

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Transform.Position, Vector3.Zero);
            foreach (Vector3 point in _points)
                box.Include(point);
            box.Expand(2 * Width);
            return box;
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Forgets the path, so that the trail starts again from where the object is.</summary>
    public void Clear()
    {
        _points.Clear();
        _born.Clear();
    }

    protected override void OnLateUpdate()
    {
        double now = Clock.PreciseTime;
        int expired = 0;
        while (expired < _born.Count && now - _born[expired] >= Time)
            expired++;
        _points.RemoveRange(0, expired);
        _born.RemoveRange(0, expired);
        if (Emitting && (_points.Count == 0 || Vector3.Distance(_points[^1], Transform.Position) >= MinVertexDistance))
        {
            _points.Add(Transform.Position);
            _born.Add(now);
        }
    }

    protected override void Collect(DrawCollector draws)
    {
        using var pointScratch = ScratchList<Vector3>.Rent(out List<Vector3> points);
        using var ageScratch = ScratchList<Vector2>.Rent(out List<Vector2> ages);
        double now = Clock.PreciseTime;
        float life = MathF.Max(Time, 1e-4f);
        for (int i = 0; i < _points.Count; i++)
            Add(points, ages, _points[i], (float)Math.Clamp((now - _born[i]) / life, 0, 1));
        if (Emitting && (_points.Count == 0 || _points[^1] != Transform.Position))
            Add(points, ages, Transform.Position, 0);
        if (points.Count < 2)
            return;
        _ribbon.Build(draws.Camera, points, ages, new RibbonLook(Width, WidthCurve, Colors));
        CollectMesh(draws, _ribbon.Mesh, Matrix4.Identity);
    }

    protected override void OnDestroyed() => _ribbon.Destroy();

    private static void Add(List<Vector3> points, List<Vector2> ages, Vector3 point, float age)
    {
        points.Add(point);
        ages.Add(new Vector2(age, age));
    }
}
