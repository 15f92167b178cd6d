using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

/// <summary>The scene "characters", driven through its panel.</summary>
public sealed class CharactersSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 480,
            Height = 216,
            FrameTime = 0.1,
        }
    );

    public CharactersSceneTests()
    {
        _game.LoadScene("characters");
        _game.Step(3);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FlatteningNarrowsTheNearFigureAndTheGroundSwapsBehindItsRing()
    {
        Rect nearFigure = new(Screen.Width * 0.3f, 0, Screen.Width * 0.22f, Screen.Height);
        Picture before = _game.Capture();
        _game.Click("Flatten");
        Picture flat = _game.Capture();
        Assert.True(flat.CountChanged(before, 0.05f, nearFigure) > 100);

        var grounds = SceneSearch.ByName("Grounds")!.Get<TalentGroundChange>()!;
        Vector2 farAway = Camera.Main!.WorldToScreen(new Vector3(-6, 0, 12)).XY;
        Color meadow = flat[farAway];
        _game.Click("Ground");
        _game.Step(2);
        Assert.Equal(1, grounds.doScan);
        Near.Equal(meadow, _game.Capture()[farAway], 0.03f);

        _game.Run(3);
        Color sand = _game.Capture()[farAway];
        Assert.True(sand.R > meadow.R + 0.2f, $"{meadow} gave way to {sand}");
        Assert.False(SceneSearch.ByName("Meadow", includeInactive: true)!.Active);
    }
}
