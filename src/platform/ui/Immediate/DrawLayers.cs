using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// Sorts the parts of an immediate-mode mesh (a plain fill, the border of a sliced sprite, a text) into layers that each
/// read one source, and orders the mesh's triangles layer by layer. A part joins the lowest layer of its source that
/// lies above every earlier part that it overlaps, so what overlaps keeps its order, while a window's fills, borders and
/// captions become three long runs that its canvas can draw apart, each reading only what it shows.
/// </summary>
internal sealed class DrawLayers
{
    private const int Sources = 3;

    private readonly List<Part> _parts = [];
    private readonly List<int> _ordered = [];

    private readonly record struct Part(int Start, int End, Rect Bounds, int Layer);

    public void Clear() => _parts.Clear();

    /// <summary>Takes the triangles that the mesh gained since index <paramref name="start"/> as one part.</summary>
    public void Add(VertexBuilder mesh, int start, VertexSource source)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        if (start == indices.Length)
            return;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (int index in indices[start..])
            (min, max) = (Vector2.Min(min, vertices[index].Position), Vector2.Max(max, vertices[index].Position));
        var bounds = Rect.FromMinMax(min, max);
        int below = -1;
        foreach (ref readonly var part in CollectionsMarshal.AsSpan(_parts))
        {
            if (part.Layer > below && Overlap(part.Bounds, bounds))
                below = part.Layer;
        }
        int kind = (int)source;
        int layer = below < 0 ? kind : below + (kind - below % Sources + Sources) % Sources;
        _parts.Add(new Part(start, indices.Length, bounds, layer));
    }

    /// <summary>Orders the triangles of the parts layer by layer, each layer in the order its parts were added.</summary>
    public void Reorder(VertexBuilder mesh)
    {
        int top = 0;
        foreach (ref readonly var part in CollectionsMarshal.AsSpan(_parts))
            top = Math.Max(top, part.Layer);
        var indices = mesh.Indices;
        _ordered.Clear();
        for (int layer = 0; layer <= top; layer++)
        {
            foreach (ref readonly var part in CollectionsMarshal.AsSpan(_parts))
            {
                if (part.Layer == layer)
                    _ordered.AddRange(indices[part.Start..part.End]);
            }
        }
        CollectionsMarshal.AsSpan(_ordered).CopyTo(indices);
    }

    // Quads that only share an edge cover no pixel twice.
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
