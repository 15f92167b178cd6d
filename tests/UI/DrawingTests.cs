using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class DrawingTests
{
    private static readonly Rect s_screen = new(0, 0, 320, 180);

    [Fact]
    public void Graphics_keep_their_colours_blend_in_order_and_fade_with_their_group()
    {
        using var game = Start();
        var amber = Color.FromHex("#f7ad4e");
        Stage.Box("Under", new(0, 0, 100, 100), color: amber);
        var over = Stage.Box("Over", new(50, 0, 100, 100), color: Color.Blue);
        Near.Equal(amber, game.Capture()[25, 50]);
        Near.Equal(Color.Blue, game.Capture()[75, 50]);

        over.Owner.Add<CanvasGroup>().Alpha = 0.5f;
        Near.Equal(Color.Lerp(amber.Linear, Color.Blue, 0.5f).Srgb, game.Capture()[75, 50]);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_however_far_it_is_stretched()
    {
        using var game = Start();
        Stage.Box("Wide", new(10, 10, 300, 60)).Sprite = Assets.Require<Sprite>("ui/sprites#box");
        var picture = game.Capture();
        Assert.Equal(
            [false, false, true, true],
            new Vector2[] { new(11, 11), new(308, 68), new(28, 11), new(11, 28) }.Select(place => IsLit(picture[place]))
        );
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("box")]
    [InlineData("button")]
    public void A_sliced_sprite_with_a_plain_middle_fills_it_plain_and_looks_as_when_it_is_read(string name)
    {
        using var game = Start();
        var plain = Assets.Require<Sprite>("ui/sprites#" + name);
        var read = WithMarkedMiddle(plain);
        Assert.True(plain.HasPlainCentre, $"{name} has a plain middle");
        Assert.False(read.HasPlainCentre, "a middle with one texel off white is read from the picture");
        var tint = Color.FromHex("#58475f");
        Stage.Box("Plain", new(10, 10, 140, 120), color: tint).Sprite = plain;
        Stage.Box("Read", new(170, 10, 140, 120), color: tint).Sprite = read;
        var picture = game.Capture();
        float widest = 0;
        for (int y = 5; y < 135; y++)
        {
            for (int x = 5; x < 155; x++)
            {
                Color a = picture[x, y],
                    b = picture[x + 160, y];
                widest = MathF.Max(
                    widest,
                    MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)))
                );
            }
        }
        Assert.True(widest < 0.01f, $"the two differ by {widest}");
    }

    /// <summary>A copy of a sprite whose picture has one texel in the middle a shade off white.</summary>
    private static Sprite WithMarkedMiddle(Sprite sprite)
    {
        var texture = sprite.Texture!;
        var copy = new Texture2D(texture.Width, texture.Height, texture.Format, mips: texture.MipCount > 1);
        texture.RawData<byte>().CopyTo(copy.RawData<byte>());
        var region = sprite.Region.Width > 0 ? sprite.Region : new Rect(0, 0, texture.Width, texture.Height);
        var (x, y) = ((int)region.Center.X, (int)region.Center.Y);
        copy.RawData<byte>()[(y * texture.Width + x) * 4] = 254;
        copy.Apply();
        return new Sprite
        {
            Texture = copy,
            Region = sprite.Region,
            Border = sprite.Border,
            Overhang = sprite.Overhang,
            PixelsPerUnit = sprite.PixelsPerUnit,
        };
    }

    [Theory]
    [InlineData(ImageFill.FromLeft, 0, 0, 25, 100)]
    [InlineData(ImageFill.FromTop, 0, 75, 100, 25)]
    [InlineData(ImageFill.Clockwise, 50, 50, 50, 50)]
    [InlineData(ImageFill.Anticlockwise, 0, 50, 50, 50)]
    public void A_quarter_filled_image_shows_that_quarter(ImageFill fill, float x, float y, float width, float height)
    {
        using var game = Start();
        var image = Stage.Box("Filled", new(0, 0, 100, 100));
        (image.Fill, image.FillAmount) = (fill, 0.25f);
        var picture = game.Capture();
        Near.Equal(new Rect(x, y, width, height), picture.BoundsOf(IsLit), 1);
        Near.Equal(2500, picture.Count(IsLit), 60);
    }

    [Fact]
    public void Nested_masks_cut_their_children_and_nothing_after_them()
    {
        using var game = Start();
        var disc = Stage.Box<StencilMask>("Disc", new(0, 0, 100, 100));
        (disc.ShowGraphic, disc.Get<Image>()!.Sprite) = (false, Assets.Require<Sprite>("ui/sprites#circle"));
        var half = Stage.Box<StencilMask>("Half", new(50, -50, 200, 200), disc);
        half.ShowGraphic = false;
        Stage.Box("Inside", new(-99, -99, 400, 400), half);
        Stage.Box("Clipped", new(-99, -99, 400, 400), Stage.Area("Window", new(200, 20, 30, 40)).Owner.Add<RectMask>());
        Stage.Box("After", new(20, 40, 10, 10));

        var picture = game.Capture();
        Near.Equal(MathF.PI * 49 * 49 / 2 + 100, picture.Count(IsLit, new(0, 0, 150, 180)), 120);
        Assert.Equal(30 * 40, picture.Count(IsLit, new(150, 0, 170, 180)));
    }

    [Fact]
    public void Text_is_rasterised_for_the_pixels_it_covers()
    {
        using var game = Start();
        Stage.Text<Label>("H中<color=#ff0000>H</color>", new(2, 2, 36, 16), size: 10);
        var scaler = Stage.Canvas.Owner.Add<CanvasScaler>();
        (scaler.Scaling, scaler.FixedScale) = (CanvasScaling.Fixed, 8);

        var picture = game.Capture();
        int solid = picture.Count(color => color.G > 0.95f);
        int blurred = picture.Count(color => color.G is > 0.2f and <= 0.95f);
        Assert.True(solid > 1500 && blurred < solid / 2, $"{solid} solid and {blurred} blurred pixels");
        Assert.True(picture.Count(color => color is { R: > 0.95f, G: < 0.05f }) > 500);
    }

    [Fact]
    public void Text_survives_the_glyph_atlas_growing_and_starting_over()
    {
        using var game = Start();
        Stage.Text<Label>("Steady", new(0, 0, 200, 60), size: 40);
        var before = game.Capture();
        var hungry = Stage.Text<Label>("", new(400, 0, 9000, 300), size: 250);
        for (int round = 0; GlyphAtlas.Shared.Generation == 0; round++)
        {
            hungry.Text = string.Concat(Enumerable.Range(0x4E00 + round * 60, 60).Select(code => (char)code));
            Assert.Equal(0, game.Capture().CountChanged(before));
        }
    }

    [Fact]
    public void A_long_text_in_a_mask_draws_only_the_lines_in_sight_and_looks_as_it_would_uncut()
    {
        using var game = Start();
        var sight = new Rect(20, 20, 200, 100);
        var window = Stage.Area("Window", sight);
        var mask = window.Owner.Add<RectMask>();
        var label = Stage.Area("Log", default, window).Owner.Add<Label>();
        (label.FontSize, label.Alignment) = (16, Placement.TopLeft);
        label.Text = string.Concat(Enumerable.Range(0, 400).Select(i => $"line {i} of the log\n"));
        // Black covers around the window, so that without the mask the window shows the same.
        foreach (
            var cover in new Rect[]
            {
                new(0, 0, 20, 180),
                new(220, 0, 100, 180),
                new(20, 0, 200, 20),
                new(20, 120, 200, 60),
            }
        )
            Stage.Box("Cover", cover, color: Color.Black);

        foreach (float scrolled in new[] { 0, 3037.5f, 7000 })
        {
            label.UiRect.SetOffsets(
                new(0, sight.Height + scrolled - 20_000),
                new(sight.Width, sight.Height + scrolled)
            );
            mask.Enabled = true;
            var cut = game.Capture();
            // A quad for each line in sight at least, drawn as one run; one for each of their glyphs at most.
            Assert.InRange(label.Mesh.Vertices.Length, 4 * 5, 4 * 20 * 10);
            Assert.True(cut.Count(IsLit, sight) > 200, $"the lines at {scrolled} show");

            mask.Enabled = false;
            Assert.Equal(0, game.Capture().CountChanged(cut, area: sight));
        }
    }

    [Fact]
    public void Large_fills_and_runs_of_glyphs_are_drawn_apart_reading_only_what_they_show()
    {
        using var game = Start();
        var fill = Color.FromHex("#58475f");
        Stage.Box("Fill", new(0, 0, 320, 180), color: fill);
        Stage.Box("Small", new(4, 4, 12, 12)).Sprite = Assets.Require<Sprite>("ui/sprites#box");
        var log = Stage.Text<Label>(
            string.Concat(Enumerable.Range(0, 10).Select(i => $"line {i} of the log, which runs on and on\n")),
            new(20, 20, 300, 160),
            12
        );
        Stage.Text<Label>("ok", new(280, 150, 40, 30), 16);

        var picture = game.Capture();
        // The fill reads nothing, the small picture no glyph, and the two labels no picture, in that order.
        Assert.Equal(
            ["UI_WITHOUT_GLYPHS UI_WITHOUT_PICTURES", "UI_WITHOUT_GLYPHS", "UI_WITHOUT_PICTURES"],
            Enumerable.Range(0, Stage.Canvas.DrawCount).Select(KeywordsOf)
        );
        Near.Equal(fill, picture[200, 10]);
        Assert.True(picture.Count(IsLit, new(20, 20, 300, 160)) > 300, "the log shows over the fill");
        Assert.True(picture.Count(IsLit, new(280, 150, 40, 30)) > 10, "the short label shows too");
        Assert.True(picture.Count(IsLit, new(0, 0, 20, 20)) > 50, "the small picture shows");
        Assert.Equal(11, log.Lines.Count);
    }

    private static string KeywordsOf(int draw) =>
        string.Join(" ", Stage.Canvas.Batches.ValuesOf(draw).Keywords.Enabled.ToArray().Select(k => k.Name).Order());

    [Theory]
    [InlineData('g', false)]
    [InlineData('W', true)]
    [InlineData('中', false)]
    public void A_glyph_quad_covers_every_texel_that_a_filtered_read_finds_ink_in(char letter, bool bold)
    {
        using var game = Start();
        var atlas = GlyphAtlas.Shared;
        var glyph = FontFamily.Named("").GlyphOf(letter);
        for (int phase = 0; phase < GlyphAtlas.Phases; phase++)
        {
            var slot = atlas.SlotOf(glyph, 15, bold, phase);
            var (region, ink) = (slot.Region, slot.Ink);
            Assert.True(ink.Width * ink.Height < region.Width * region.Height, "the empty rim is left out");
            var texels = atlas.Texture.RawData<byte>();
            for (int y = (int)region.YMin; y < region.YMax; y++)
            {
                for (int x = (int)region.XMin; x < region.XMax; x++)
                {
                    if (texels[y * atlas.Texture.Width + x] == 0)
                        continue;
                    // A read finds ink within half a texel beyond an inked one; the quad reaches a whole texel.
                    var reach = Rect.FromMinMax(new(x - 1, y - 1), new(x + 2, y + 2)).Intersection(region);
                    Assert.True(
                        ink.Contains(reach.Min) && ink.Contains(reach.Max - new Vector2(1e-3f)),
                        $"texel {x},{y} of {letter} at phase {phase} lies out of {ink}"
                    );
                }
            }
        }
    }

    [Fact]
    public void A_themed_panel_costs_nothing_while_it_is_still()
    {
        using var game = TestGame.StartWithGraphics();
        var panel = Stage.Themed<UiRect>("panel", s_screen);
        foreach (
            string part in new[]
            {
                "title",
                "button",
                "toggle",
                "slider-row",
                "input-field",
                "drop-down",
                "scroll-area",
            }
        )
            Assets.Require<Template>("ui/theme/" + part).Instantiate(panel.Transform);
        game.Input.MoveTo(s_screen.Center);
        game.Run(0.3);

        int rebuilds = Stage.Canvas.RebuildCount;
        Assert.Equal(0, game.AllocatedPerFrame());
        Assert.Equal(rebuilds, Stage.Canvas.RebuildCount);
    }

    [Theory]
    [InlineData(CanvasMode.Camera)]
    [InlineData(CanvasMode.World)]
    public void A_canvas_that_a_camera_draws_is_masked_and_hidden_by_what_stands_before_it(CanvasMode mode)
    {
        using var game = TestGame.StartWithGraphics();
        var camera = BlackCamera();
        var canvas = Stage.Canvas;
        (canvas.Mode, canvas.Camera, canvas.Distance) = (mode, camera, 5);
        (canvas.Transform.Position, canvas.Transform.LocalScale) = (new(0, 0, 5), new(0.03f));
        var mask = Stage.Box<StencilMask>("Mask", new(110, 40, 100, 100));
        (mask.ShowGraphic, mask.Get<Image>()!.Sprite) = (false, Assets.Require<Sprite>("ui/sprites#circle"));
        Stage.Box("Inside", new(0, 0, 100, 100), mask);
        var picture = game.Capture();
        Assert.Equal((true, false), (IsLit(picture.Center), IsLit(picture[mask.UiRect.OnScreen(0.05f, 0.05f)])));

        var wall = new SceneObject("Wall").Add<MeshRenderer>();
        (wall.Mesh, wall.SharedMaterial) = (
            Assets.Require<Mesh>("models/cube"),
            new Material(Shader.Find("Vanta/Unlit"))
        );
        wall.SharedMaterial.SetColor("_BaseColor", Color.Black);
        wall.Transform.Position = new(0, 0, 3);
        Assert.False(IsLit(game.Capture().Center));
    }

    [Fact]
    public void World_text_stands_at_its_object_and_follows_its_string()
    {
        using var game = TestGame.StartWithGraphics();
        BlackCamera();
        var text = new SceneObject("Sign").Add<WorldText>();
        (text.Text, text.Height, text.Transform.Position) = ("HH", 1, new(0, 0, 4));
        var two = game.Capture().BoundsOf(IsLit);
        text.Text = "HHHH";

        Near.Equal(s_screen.Center, two.Center, 6);
        Near.Equal(2.1, game.Capture().BoundsOf(IsLit).Width / two.Width, 0.2);
    }

    private static bool IsLit(Color color) => color.G > 0.6f;

    private static Camera BlackCamera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        (camera.Clear, camera.BackgroundColor) = (CameraClear.Color, Color.Black);
        return camera;
    }

    private static TestGame Start()
    {
        var game = TestGame.StartWithGraphics();
        Stage.Box("Backdrop", s_screen, color: Color.Black);
        return game;
    }
}
