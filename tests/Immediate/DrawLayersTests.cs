using Vanta.UI;

namespace Tolvara.Tests.Immediate;

public sealed class DrawLayersTests
{
    [Fact]
    public void Parts_gather_in_layers_of_one_source_and_what_overlaps_keeps_its_order()
    {
        var mesh = new VertexBuilder();
        var layers = new DrawLayers();
        var parts = new (Rect Place, VertexSource Source)[]
        {
            (new(0, 0, 100, 100), VertexSource.Solid), // 0: a window's fill
            (new(10, 10, 10, 10), VertexSource.Glyph), // 1: a caption on it
            (new(40, 40, 20, 20), VertexSource.Solid), // 2: a button beside the caption
            (new(20, 40, 20, 20), VertexSource.Picture), // 3: a border that only touches the button
            (new(45, 45, 10, 10), VertexSource.Glyph), // 4: the button's caption
            (new(12, 12, 6, 6), VertexSource.Solid), // 5: a fill over the first caption
        };
        foreach (var (place, source) in parts)
        {
            int start = mesh.Indices.Length;
            mesh.AddQuad(place, Color.White, source: source);
            layers.Add(mesh, start, source);
        }

        layers.Reorder(mesh);

        // Each quad's two triangles stay together; the fill over the caption must come after it.
        var order = Enumerable.Range(0, parts.Length).Select(quad => mesh.Indices[quad * 6] / 4);
        Assert.Equal([0, 2, 3, 1, 4, 5], order);
    }
}
