/*
 * Renders the real brazier template alone against plain green and judges the flame by counting
 * pixels in one captured picture. The scene is handed to the game as an in-memory file, which the
 * test loads by name, steps and captures.
 */
namespace Tolvara.Tests.Rendering.Effects;

/// <summary>The brazier's fire, against a bright day's green as the media scene shows it.</summary>
public sealed class BrazierTests : IDisposable
{
    private const string Scene = """
        { "objects": [
          { "name": "Camera", "tag": "MainCamera", "position": [0, 1.3, -2.2],
            "Camera": { "FieldOfView": 40, "Clear": "Color", "BackgroundColor": "#8cc060" } },
          { "name": "Fire", "template": "templates/battle/brazier" },
        ] }
        """;

    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 160,
            Height = 160,
            FrameTime = 0.05,
            RealContent = true,
            Files = { ["scenes/fire.scene.json"] = Scene },
        }
    );

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFireRisesInTonguesAndIsNoWhiteBlot()
    {
        _game.LoadScene("fire");
        // Twenty frames of 0.05 s give the fire one second to build up.
        _game.Step(20);
        Picture picture = _game.Capture();
        // The background's red is 0x8c, about 0.55, so it passes for neither flame nor a blown
        // pixel.
        static bool Flame(Color c) => c.R > 0.9f && c.R - c.G > 0.15f && c.B < 0.4f;
        static bool Blown(Color c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 0.93f;
        // Above the bowl's rim, whose coals glow too.
        var (rows, columns) = (new HashSet<int>(), new HashSet<int>());
        for (int y = 60; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            if (Flame(picture[x, y]))
                (_, _) = (rows.Add(y), columns.Add(x));
        }

        // Distinct rows and columns are compared, so 20 columns need at least 31 rows. With no
        // flame at all, 0 > 0 fails too.
        Assert.True(rows.Count > 1.5f * columns.Count, $"the flame spans {columns.Count}x{rows.Count} pixels");
        Assert.True(picture.Count(Blown) < 20, $"{picture.Count(Blown)} pixels are blown to white");
    }
}
