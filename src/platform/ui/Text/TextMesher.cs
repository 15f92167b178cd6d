using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>What the quads of text cover.</summary>
internal enum GlyphQuads
{
    /// <summary>Each glyph's whole region, for text in the world, which reads round each pixel.</summary>
    Regions,

    /// <summary>Each glyph's ink, which leaves out the empty rim of its region that no single filtered read can see.</summary>
    Ink,

    /// <summary>As <see cref="Ink"/>, with the glyphs of a line in runs of one colour, each drawn as one quad.</summary>
    Runs,
}

/// <summary>
/// Turns laid-out characters into quads that lie on whole pixels. Quads of ink leave out the empty rim of each glyph's
/// region, so that the software device has fewer pixels to blend nothing into; text in the world reads round each pixel
/// and takes the whole region. Runs of glyphs draw from a picture of the run (<see cref="GlyphRuns"/>): every pixel then
/// blends what it did, since the inked texels of a run's glyphs never overlap, and the device sets up two triangles for
/// a run where it set up two for each of its glyphs.
/// </summary>
internal static class TextMesher
{
    private const float ItalicSlant = 0.22f;

    // A run ends before a gap of more than this many ems, where its quad would cover more empty pixels than it saves,
    // and before it grows wider than this many pixels, so that its picture packs well.
    private const float WidestGap = 2;
    private const float WidestRun = 1024;

    // The glyphs of the run being gathered. Text is built on the main thread alone.
    private static readonly List<RunGlyph> s_run = [];

    /// <summary>Adds the quads, and tells whether a run was drawn glyph by glyph that would be one quad if built again.</summary>
    public static bool AddQuads(
        VertexBuilder mesh,
        ReadOnlySpan<TextCharacter> characters,
        float fontSize,
        Vector2 topLeft,
        float pixelsPerUnit,
        Color color,
        GlyphQuads quads
    )
    {
        // Nothing is left of a build that an error cut short.
        s_run.Clear();
        var run = new Run();
        bool later = false;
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
            var region = quads == GlyphQuads.Regions ? slot.Region : slot.Ink;
            if (region.Width == 0)
                continue;
            var place = pixel + slot.Bearing + region.Min - slot.Region.Min;
            bool italic = (character.Style & TextStyle.Italic) != 0;
            if (quads == GlyphQuads.Runs && !italic)
            {
                var glyph = new PlacedGlyph(slot, place, density, shade, size * density);
                if (!run.Takes(glyph))
                    later |= Flush(mesh, ref run);
                run.Add(glyph);
                continue;
            }
            later |= Flush(mesh, ref run);
            AddGlyph(mesh, region, place, density, shade);
            if (italic)
                Slant(mesh.Vertices[^4..], pixel.Y / density);
        }
        return Flush(mesh, ref run) || later;
    }

    private static void AddGlyph(VertexBuilder mesh, Rect texels, Vector2 place, float density, Color shade) =>
        mesh.AddQuad(new Rect(place / density, texels.Size / density), shade, texels, VertexSource.Glyph);

    /// <summary>Adds the run gathered so far, as one quad where it can, and starts another.</summary>
    private static bool Flush(VertexBuilder mesh, ref Run run)
    {
        var glyphs = CollectionsMarshal.AsSpan(s_run);
        foreach (ref var glyph in glyphs)
            glyph = glyph with { At = glyph.At - run.Min };
        bool later = false;
        if (glyphs.Length > 1)
        {
            var size = run.Max - run.Min;
            if (GlyphAtlas.Shared.Runs.TryGet(glyphs, size, out var picture, out later))
            {
                mesh.AddQuad(
                    new Rect(run.Min / run.Density, size / run.Density),
                    run.Shade,
                    picture,
                    VertexSource.Glyph
                );
                glyphs = [];
            }
        }
        foreach (ref readonly var glyph in glyphs)
            AddGlyph(mesh, glyph.Ink, run.Min + glyph.At, run.Density, run.Shade);
        s_run.Clear();
        run = new Run();
        return later;
    }

    private static void Slant(Span<UiVertex> quad, float baseline)
    {
        foreach (ref var vertex in quad)
            vertex.Position += new Vector2((vertex.Position.Y - baseline) * ItalicSlant, 0);
    }

    /// <summary>A glyph's slot, where its ink's corner lies in pixels of its density, and its colour and size in those pixels.</summary>
    private readonly record struct PlacedGlyph(GlyphSlot Slot, Vector2 Place, float Density, Color Shade, float Size)
    {
        /// <summary>The columns of its inked texels.</summary>
        public float InkLeft => Place.X + Slot.Inked.XMin - Slot.Ink.XMin;
        public float InkRight => Place.X + Slot.Inked.XMax - Slot.Ink.XMin;
    }

    /// <summary>
    /// The run being gathered: glyphs of one colour and density on one baseline, whose inked columns follow each other
    /// without overlapping, so that no two of them ink a texel of the run's picture.
    /// </summary>
    private struct Run
    {
        public Vector2 Min;
        public Vector2 Max;
        public float Density;
        public Color Shade;
        private float _baseline;
        private float _inkRight;

        public readonly bool Takes(in PlacedGlyph glyph) =>
            s_run.Count == 0
            || (
                glyph.Density == Density
                && glyph.Shade == Shade
                && Baseline(glyph) == _baseline
                && glyph.InkLeft >= _inkRight
                && glyph.InkLeft - _inkRight <= WidestGap * glyph.Size
                && MathF.Max(Max.X, glyph.Place.X + glyph.Slot.Ink.Width) - Min.X <= WidestRun
            );

        public void Add(in PlacedGlyph glyph)
        {
            var (min, max) = (glyph.Place, glyph.Place + glyph.Slot.Ink.Size);
            if (s_run.Count == 0)
                (Min, Max, Density, Shade, _baseline) = (min, max, glyph.Density, glyph.Shade, Baseline(glyph));
            else
                (Min, Max) = (Vector2.Min(Min, min), Vector2.Max(Max, max));
            _inkRight = glyph.InkRight;
            s_run.Add(new RunGlyph(glyph.Slot.Ink, glyph.Place));
        }

        // The pen's row, which the slot's bearing and ink were measured from.
        private static float Baseline(in PlacedGlyph glyph) =>
            glyph.Place.Y - glyph.Slot.Bearing.Y - glyph.Slot.Ink.YMin + glyph.Slot.Region.YMin;
    }
}
