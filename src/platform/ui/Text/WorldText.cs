namespace Vanta.UI;

/// <summary>Text that stands in the scene by itself. Like a canvas, it is read from behind: looking along its forward axis.</summary>
public sealed class WorldText : Renderer
{
    public string Text = "";
    public Color Color = Color.White;
    public TextStyle Style;

    /// <summary>The height of an em, in metres.</summary>
    public float Height = 0.3f;

    /// <summary>The point of the text that lies at the object's position.</summary>
    public Placement Alignment = Placement.Center;

    /// <summary>Turns the text round, for objects that point their forward axis at the viewer.</summary>
    public bool FacesForward;

    private const float RasterSize = 56;

    private readonly TextLayout _layout = new();
    private readonly VertexBuilder _quads = new();
    private readonly MeshStreams _streams = new();
    private readonly Mesh _mesh = new() { Name = "Text" };
    private (string? Text, Color, TextStyle, float, Placement, bool, int AtlasGeneration) _built;

    public override Bounds Bounds => BuiltMesh().Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnCreated()
    {
        CastShadows = ShadowCasting.Off;
        CanvasBatches.Describe(new DrawState { Mode = CanvasMode.World }, Properties);
    }

    protected override void Collect(DrawCollector draws)
    {
        if (BuiltMesh().VertexCount > 0)
            draws.Add(_mesh, 0, SharedMaterial.OrNull() ?? UiMaterials.Default, Transform.LocalToWorld, Properties);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _mesh.DestroyNow();
    }

    private Mesh BuiltMesh()
    {
        var wanted = (Text, Color, Style, Height, Alignment, FacesForward, GlyphAtlas.Shared.Generation);
        if (_built == wanted)
            return _mesh;
        _built = wanted;
        _layout.Build(
            Text ?? "",
            new TextSettings
            {
                Size = RasterSize,
                Style = Style,
                Alignment = Alignment,
                Wrap = false,
            },
            Vector2.Zero
        );
        _quads.Clear();
        TextMesher.AddQuads(
            _quads,
            _layout.Characters,
            RasterSize,
            Vector2.Zero,
            pixelsPerUnit: 1,
            Color,
            GlyphQuads.Regions
        );
        _streams.Clear();
        var scale = new Vector3(FacesForward ? -1 : 1, 1, 1) * (Height / RasterSize);
        _streams.Add(_quads, Matrix4.Scale(scale), Color.White, CanvasItems.Unclipped);
        _streams.CopyTo(_mesh, [0]);
        GlyphAtlas.Shared.Upload();
        return _mesh;
    }
}
