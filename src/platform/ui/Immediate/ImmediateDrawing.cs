using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// The items of one frame of immediate-mode drawing, back to front, and the rectangles where it takes the pointer. It
/// turns them into the overlay's mesh, clipping every quad on the way, so that one draw serves all windows.
/// </summary>
internal sealed class ImmediateDrawing
{
    private List<DrawItem> _items = [];
    private List<DrawItem> _previous = [];
    private readonly List<Rect> _hitAreas = [];
    private readonly List<Rect> _previousHitAreas = [];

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
    public void Emit(VertexBuilder mesh, Vector2 origin, float height, bool inkOnly)
    {
        foreach (ref readonly var item in Items)
        {
            var clip = ToMesh(item.Clip, origin, height);
            if (item.Layout is { } layout)
                AddText(mesh, item, layout, origin, height, clip, inkOnly);
            else if (item.Sprite is { } sprite && sprite.Border != default)
                AddSlices(mesh, ToMesh(item.Rect, origin, height), item, sprite, clip);
            else
                AddClipped(
                    mesh,
                    ToMesh(item.Rect, origin, height),
                    item.Sprite?.Uv ?? default,
                    item.Color,
                    item.Sprite is null ? VertexSource.Solid : VertexSource.Picture,
                    clip
                );
        }
    }

    private static Rect ToMesh(Rect rect, Vector2 origin, float height) =>
        new(rect.X - origin.X, height - rect.Y - rect.Height - origin.Y, rect.Width, rect.Height);

    private static void AddText(
        VertexBuilder mesh,
        in DrawItem item,
        TextLayout layout,
        Vector2 origin,
        float height,
        Rect clip,
        bool inkOnly
    )
    {
        int first = mesh.Vertices.Length;
        var topLeft = new Vector2(item.Rect.X - origin.X, height - item.Rect.Y - origin.Y);
        TextMesher.AddQuads(mesh, layout.Characters, layout.FontSize, topLeft, 1, item.Color, inkOnly);
        var vertices = mesh.Vertices;
        for (int quad = first; quad + 3 < vertices.Length; quad += 4)
            ClipQuad(vertices.Slice(quad, 4), clip);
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

    private static void AddSlices(VertexBuilder mesh, Rect rect, in DrawItem item, Sprite sprite, Rect clip)
    {
        var grid = new SliceGrid(rect, sprite, item.BorderScale);
        var centre = sprite.HasPlainCentre ? VertexSource.Solid : VertexSource.Picture;
        for (int slice = 0; slice < 9; slice++)
        {
            var source = slice == SliceGrid.Centre ? centre : VertexSource.Picture;
            AddClipped(mesh, grid[slice].Place, grid[slice].Uv, item.Color, source, clip);
        }
    }
}
