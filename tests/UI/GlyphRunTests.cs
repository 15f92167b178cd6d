using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class GlyphRunTests
{
    private static readonly Rect s_screen = new(0, 0, 320, 180);
    private static readonly int[] s_powersOfThree = [1, 3, 9, 27];

    [Theory]
    [InlineData("line 42 of the log, which runs on and on", 12)]
    [InlineData("<b>Bold</b>, <color=#58a0ff>coloured</color> and <i>slanted</i> words", 16)]
    [InlineData("Tj ff fj yjg LT AV Wa/ j", 22)]
    [InlineData("【频道 接收】文本 => 第12条消息", 14)]
    [InlineData("wide              gaps", 12)]
    public void A_line_drawn_in_runs_looks_to_the_bit_as_it_did_glyph_by_glyph(string text, float size)
    {
        using var game = Start();
        var label = Stage.Text<Label>(text, new(4, 70, 312, 40), size);
        label.Color = Color.FromHex("#f0e6d2");

        // The first build draws each glyph; the next, a frame later, the runs from their pictures.
        var glyphs = game.Capture();
        int glyphQuads = label.Mesh.Vertices.Length / 4;
        var runs = game.Capture();

        Assert.True(label.Mesh.Vertices.Length / 4 < glyphQuads / 2, $"{label.Mesh.Vertices.Length / 4} quads");
        Assert.True(runs.Count(IsLit) > 20, "the text shows");
        Assert.Equal(0, runs.CountChanged(glyphs, tolerance: 0));
    }

    [Fact]
    public void Only_text_that_stays_for_a_frame_gets_pictures_and_a_still_one_then_costs_nothing()
    {
        using var game = Start();
        var runs = GlyphAtlas.Shared.Runs;
        var clock = Stage.Text<Label>("", new(4, 70, 312, 40), 14);
        for (int frame = 0; frame < 30; frame++)
        {
            clock.Text = $"frame {frame} of a changing label";
            game.Step();
        }
        Assert.Equal(0, runs.Count);

        game.Step();
        Assert.NotEqual(0, runs.Count);
        int rebuilds = Stage.Canvas.RebuildCount;
        Assert.Equal(0, game.AllocatedPerFrame());
        Assert.Equal(rebuilds, Stage.Canvas.RebuildCount);
    }

    [Fact]
    public void Runs_that_find_the_atlas_full_draw_glyph_by_glyph_and_start_it_over_only_now_and_then()
    {
        using var game = Start();
        var atlas = GlyphAtlas.Shared;
        // Lines of a few large glyphs in different orders: many runs, whose pictures fill the atlas long before their glyphs.
        var lines = Enumerable
            .Range(0, 48)
            .Select(i => string.Concat(Enumerable.Range(0, 4).Select(k => "HOX"[i / s_powersOfThree[k] % 3])));
        var label = Stage.Text<Label>(string.Join('\n', lines), new(0, -12_000, 320, 12_180), 250);
        (label.Alignment, label.Wrap) = (Placement.TopLeft, false);
        var first = game.Capture();
        int generation = atlas.Generation;

        game.Step(60);
        Assert.InRange(atlas.Runs.Count, 8, 47);
        Assert.Equal(generation, atlas.Generation);
        Assert.Equal(0, game.Capture().CountChanged(first, tolerance: 0));

        game.Step(600);
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.Equal(0, game.Capture().CountChanged(first, tolerance: 0));
    }

    private static bool IsLit(Color color) => color.G > 0.6f;

    private static TestGame Start()
    {
        var game = TestGame.StartWithGraphics();
        Stage.Box("Backdrop", s_screen, color: Color.FromHex("#58475f"));
        return game;
    }
}
