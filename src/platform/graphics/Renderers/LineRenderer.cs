namespace Vanta.Graphics;

/// <summary>Draws a ribbon through points, turned towards each camera. u runs along it, v across.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Positions = [Vector3.Zero, Vector3.Forward];

    /// <summary>Whether the positions are in world space, rather than this object's.</summary>
    public bool WorldSpace = true;

    /// <summary>The width in metres.</summary>
    public float Width = 0.1f;

    /// <summary>Optional: scales the width, from 0 at the first point to 1 at the last.</summary>
    public Curve? WidthCurve;

    /// <summary>Optional: the sRGB vertex colour, from 0 at the first point to 1 at the last.</summary>
    public Gradient? Colors;

    /// <summary>Whether u counts metres, so that a texture repeats, instead of stretching from 0 to 1.</summary>
    public bool TileTexture;

    private readonly Ribbon _ribbon = new("Line");

    public LineRenderer() => CastShadows = ShadowCasting.Off;

    /// <summary>Growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => Positions.Length;
        set => Array.Resize(ref Positions, value);
    }

    public override Bounds Bounds
    {
        get
        {
            Bounds box = Bounds.Around(Positions).Transformed(ToWorld);
            box.Expand(2 * Width);
            return box;
        }
    }

    private Matrix4 ToWorld => WorldSpace ? Matrix4.Identity : Transform.LocalToWorld;

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    protected override void Collect(DrawCollector draws)
    {
        using var pointScratch = ScratchList<Vector3>.Rent(out List<Vector3> points);
        using var alongScratch = ScratchList<Vector2>.Rent(out List<Vector2> alongAndU);
        float length = 0;
        foreach (Vector3 position in Positions)
        {
            points.Add(ToWorld.TransformPoint(position));
            length += points.Count > 1 ? Vector3.Distance(points[^2], points[^1]) : 0;
            alongAndU.Add(new Vector2(length, length));
        }
        if (length <= 0)
            return;
        for (int i = 0; i < alongAndU.Count; i++)
            alongAndU[i] = new Vector2(alongAndU[i].X / length, TileTexture ? alongAndU[i].Y : alongAndU[i].X / length);
        _ribbon.Build(draws.Camera, points, alongAndU, new RibbonLook(Width, WidthCurve, Colors));
        CollectMesh(draws, _ribbon.Mesh, Matrix4.Identity);
    }

    protected override void OnDestroyed() => _ribbon.Destroy();
}
