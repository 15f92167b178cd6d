namespace Vanta.UI;

/// <summary>
/// The one graphic that shows all immediate-mode drawing, filling the topmost overlay canvas. It takes the pointer only
/// where the last frame drew a window or a control, so that the UI and the world below stay reachable elsewhere.
/// </summary>
public sealed class ImmediateGraphic : Graphic
{
    private int _atlasGeneration;
    private CanvasMode _mode;

    internal ImmediateDrawing? Drawing { get; set; }

    /// <summary>The theme's picture, which every background comes from.</summary>
    internal Texture? Picture { get; set; }

    public override Texture? Texture => Picture;

    internal override bool SnapsToPixels => true;

    internal override void Prepare(float pixelsPerUnit, CanvasMode mode)
    {
        if (_atlasGeneration != GlyphAtlas.Shared.Generation || _mode != mode)
        {
            (_atlasGeneration, _mode) = (GlyphAtlas.Shared.Generation, mode);
            MarkMeshDirty();
        }
        base.Prepare(pixelsPerUnit, mode);
    }

    internal override bool IsHitAt(Vector2 local) =>
        Drawing is { } drawing && drawing.Hits(new Vector2(local.X + Origin.X, Screen.Height - local.Y - Origin.Y));

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var quads = _mode == CanvasMode.World ? GlyphQuads.Regions : GlyphQuads.Runs;
        // A run of glyphs drawn glyph by glyph for now has its picture when the mesh is built again, in the next frame.
        if (Drawing?.Emit(mesh, Origin, Screen.Height, quads) == true)
            MarkMeshDirty();
    }

    /// <summary>Where the mesh's origin lies, in pixels from the bottom left: the centre, on a whole pixel.</summary>
    private static Vector2 Origin => Vector2.Round(Screen.Size / 2);
}
