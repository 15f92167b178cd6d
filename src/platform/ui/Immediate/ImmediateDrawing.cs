using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// The items of one frame of immediate-mode drawing, back to front, and the rectangles where it takes the pointer. It
/// turns them into the overlay's mesh, clipping every quad on the way, and orders that mesh's triangles in layers of one
/// source each, so that its canvas draws all windows in a few draws that each read only what they show.
/// </summary>
internal sealed class ImmediateDrawing
{
    private List<DrawItem> _items = [];
    private List<DrawItem> _previous = [];
    private readonly List<Rect> _hitAreas = [];
    private readonly List<Rect> _previousHitAreas = [];
    private readonly DrawLayers _layers = new();

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Starts a frame; the last one is kept to tell whether anything changed.</summary>
    public void Begin()
    {
        (_items, _previous) = (_previous, _items);
        _items.Clear();
        _previousHitAreas.Clear();
        _previousHitAreas.AddRange(_hitAreas);
        _hitAreas.Clear();
    }

    public void AddRange(List<DrawItem> items) => _items.AddRange(items);

    public void AddHitArea(Rect area) => _hitAreas.Add(area);

    public bool Changed => !Items.SequenceEqual(CollectionsMarshal.AsSpan(_previous));

    /// <summary>Whether a screen position, from the top left, lies where the last frame takes the pointer.</summary>
    public bool Hits(Vector2 point)
    {
        foreach (var area in _hitAreas)
        {
            if (area.Contains(point))
                return true;
        }
        return false;
    }

    /// <summary>Fills a mesh whose space has its origin at <paramref name="origin"/> pixels from the bottom left, y up.</summary>
    /// <returns>Whether a run of glyphs was drawn glyph by glyph that would be one quad if emitted again.</returns>
    public bool Emit(VertexBuilder mesh, Vector2 origin, float height, GlyphQuads quads)
    {
        _layers.Clear();
        bool later = false;
        foreach (ref readonly var item in Items)
        {
            var clip = ToMesh(item.Clip, origin, height);
            int start = mesh.Indices.Length;
            if (item.Layout is { } layout)
            {
                later |= AddText(mesh, item, layout, origin, height, clip, quads);
                _layers.Add(mesh, start, VertexSource.Glyph);
            }
            else if (item.Sprite is { } sprite && sprite.Border != default)
                AddSlices(mesh, ToMesh(item.Rect, origin, height), item, sprite, clip);
            else
            {
                var source = item.Sprite is null ? VertexSource.Solid : VertexSource.Picture;
                var rect = ToMesh(item.Rect, origin, height);
                AddClipped(mesh, rect, item.Sprite?.Uv ?? default, item.Color, source, clip);
                _layers.Add(mesh, start, source);
            }
        }
        _layers.Reorder(mesh);
        return later;
    }

    private static Rect ToMesh(Rect rect, Vector2 origin, float height) =>
        new(rect.X - origin.X, height - rect.Y - rect.Height - origin.Y, rect.Width, rect.Height);

    private static bool AddText(
        VertexBuilder mesh,
        in DrawItem item,
        TextLayout layout,
        Vector2 origin,
        float height,
        Rect clip,
        GlyphQuads quads
    )
    {
        int first = mesh.Vertices.Length;
        var topLeft = new Vector2(item.Rect.X - origin.X, height - item.Rect.Y - origin.Y);
        bool later = TextMesher.AddQuads(mesh, layout.Characters, layout.FontSize, topLeft, 1, item.Color, quads);
        var vertices = mesh.Vertices;
        for (int quad = first; quad + 3 < vertices.Length; quad += 4)
            ClipQuad(vertices.Slice(quad, 4), clip);
        return later;
    }

    // Quads run bottom left, top left, top right, bottom right, as VertexBuilder.AddQuad makes them.
    private static void ClipQuad(Span<UiVertex> quad, Rect clip)
    {
        var rect = Rect.FromMinMax(quad[0].Position, quad[2].Position);
        var uv = Rect.FromMinMax(quad[0].Uv, quad[2].Uv);
        if (rect.XMin >= clip.XMin && rect.XMax <= clip.XMax && rect.YMin >= clip.YMin && rect.YMax <= clip.YMax)
            return;
        var shown = rect.Intersection(clip);
        var (uvMin, uvMax) = (UvAt(rect, uv, shown.Min), UvAt(rect, uv, shown.Max));
        quad[0] = quad[0] with { Position = shown.Min, Uv = uvMin };
        quad[1] = quad[1] with { Position = new(shown.XMin, shown.YMax), Uv = new(uvMin.X, uvMax.Y) };
        quad[2] = quad[2] with { Position = shown.Max, Uv = uvMax };
        quad[3] = quad[3] with { Position = new(shown.XMax, shown.YMin), Uv = new(uvMax.X, uvMin.Y) };
    }

    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 point) =>
        uv.Min + (point - rect.Min) / Vector2.Max(rect.Size, new Vector2(1e-6f)) * uv.Size;

    private static void AddClipped(VertexBuilder mesh, Rect rect, Rect uv, Color color, VertexSource source, Rect clip)
    {
        var shown = rect.Intersection(clip);
        if (shown.IsEmpty)
            return;
        mesh.AddQuad(shown, color, Rect.FromMinMax(UvAt(rect, uv, shown.Min), UvAt(rect, uv, shown.Max)), source);
    }

    // The slices cover no pixel twice, so the middle goes first, as a part of its own, and the border after it.
    private void AddSlices(VertexBuilder mesh, Rect rect, in DrawItem item, Sprite sprite, Rect clip)
    {
        var grid = new SliceGrid(rect, sprite, item.BorderScale);
        var centre = sprite.HasPlainCentre ? VertexSource.Solid : VertexSource.Picture;
        int start = mesh.Indices.Length;
        AddClipped(mesh, grid[SliceGrid.Centre].Place, grid[SliceGrid.Centre].Uv, item.Color, centre, clip);
        _layers.Add(mesh, start, centre);
        start = mesh.Indices.Length;
        for (int slice = 0; slice < 9; slice++)
        {
            if (slice != SliceGrid.Centre)
                AddClipped(mesh, grid[slice].Place, grid[slice].Uv, item.Color, VertexSource.Picture, clip);
        }
        _layers.Add(mesh, start, VertexSource.Picture);
    }
}
