namespace Vanta.UI;

/// <summary>
/// Turns laid-out characters into quads that lie on whole pixels. Quads of ink only leave out the empty rim of each glyph's
/// region, which no single filtered read can see, so that the software device has fewer pixels to blend nothing into; text
/// in the world reads round each pixel and takes the whole region.
/// </summary>
internal static class TextMesher
{
    private const float ItalicSlant = 0.22f;

    public static void AddQuads(
        VertexBuilder mesh,
        ReadOnlySpan<TextCharacter> characters,
        float fontSize,
        Vector2 topLeft,
        float pixelsPerUnit,
        Color color,
        bool inkOnly
    )
    {
        foreach (ref readonly var character in characters)
        {
            if (character.IsSpace)
                continue;
            float size = fontSize * character.Scale;
            float density = Math.Min(pixelsPerUnit, GlyphAtlas.LargestSize / size);
            var pen = (topLeft + character.Origin) * density;
            var pixel = new Vector2(MathF.Floor(pen.X), MathF.Round(pen.Y));
            int phase = (int)((pen.X - pixel.X) * GlyphAtlas.Phases);
            bool bold = (character.Style & TextStyle.Bold) != 0;
            var slot = GlyphAtlas.Shared.SlotOf(character.Glyph, MathF.Round(size * density * 4) / 4, bold, phase);
            if (slot.Region.Width == 0)
                continue;

            var shade = character.Color is { } tagged ? tagged with { A = tagged.A * color.A } : color;
            var region = inkOnly ? slot.Ink : slot.Region;
            if (region.Width == 0)
                continue;
            mesh.AddQuad(
                new Rect((pixel + slot.Bearing + region.Min - slot.Region.Min) / density, region.Size / density),
                shade,
                region,
                VertexSource.Glyph
            );
            if ((character.Style & TextStyle.Italic) != 0)
                Slant(mesh.Vertices[^4..], pixel.Y / density);
        }
    }

    private static void Slant(Span<UiVertex> quad, float baseline)
    {
        foreach (ref var vertex in quad)
            vertex.Position += new Vector2((vertex.Position.Y - baseline) * ItalicSlant, 0);
    }
}
