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

    [Fact]
    public void TheBirdsFleeTheWalkerAndTheCrateBurstsIntoPiecesThatGo()
    {
        int birds = SceneSearch.ByName("Flock")!.Transform.ChildCount;
        _game.Click("Break");
        _game.Step(3);
        Assert.Null(SceneSearch.ByName("Crate"));
        var pieces = SceneSearch.ByName("Crate pieces")!;
        _game.Step(3);
        Assert.Contains(pieces.GetAllInChildren<Vanta.Physics.RigidBody>(), body => body.Velocity.Length() > 1);

        _game.Run(9);
        Assert.True(pieces.IsMissing(), "the pieces go");
        _game.Run(15);
        Assert.True(SceneSearch.ByName("Flock")!.Transform.ChildCount < birds, "some birds have flown off");
        _game.Click("Birds");
        _game.Step();
        Assert.Equal(birds, SceneSearch.ByName("Flock")!.Transform.ChildCount);
    }

    /// <summary>Each look changes the near figure, and its second click takes the look off again.</summary>
    [Theory]
    [InlineData("Attack")]
    [InlineData("Holo")]
    public void ALookComesAndGoesOnTheNearFigure(string look)
    {
        Rect nearFigure = new(Screen.Width * 0.35f, Screen.Height * 0.1f, Screen.Width * 0.12f, Screen.Height * 0.7f);
        Picture before = _game.Capture();
        _game.Click(look);
        Assert.True(_game.Capture().CountChanged(before, 0.1f, nearFigure) > 200, "the look shows");
        _game.Click(look);
        Assert.True(_game.Capture().CountChanged(before, 0.1f, nearFigure) < 60, "and goes");
    }

    [Fact]
    public void PaintGivesTheRoofOneColourOnItsOwnMaterialsAndTakesItBack()
    {
        Renderer[] roof = [.. SceneSearch.ByName("Roof")!.GetAllInChildren<Renderer>()];
        Material[] shared = [.. roof.Select(renderer => renderer.SharedMaterial!)];

        _game.Click("Paint");
        _game.Step();
        Assert.All(roof, renderer => Near.Equal(Color.FromHex("#3f8fa8"), renderer.SharedMaterial!.MainColor));
        Assert.DoesNotContain(roof, renderer => shared.Contains(renderer.SharedMaterial));

        _game.Click("Paint");
        _game.Step();
        Assert.Equal(shared, roof.Select(renderer => renderer.SharedMaterial));
        Near.Equal(Color.FromHex("#8a5a3c"), shared[0].MainColor);
    }

    /// <summary>
    /// Where the glows overlap the near one covers the far one, until "Order" gives each a band of sorting orders or
    /// "Raise" moves the far one's own material a render queue up; the second click puts the cover back.
    /// </summary>
    [Theory]
    [InlineData("Order")]
    [InlineData("Raise")]
    public void ASwitchPutsTheFarGlowOverTheNearOneAndTakesItBack(string order)
    {
        Vector2 overlap = Camera.Main!.WorldToScreen(new Vector3(-1.42f, 1.95f, 0.3f)).XY;
        Renderer[] glows =
        [
            .. new[] { "Sun glow", "Moon glow" }.Select(name => SceneSearch.ByName(name)!.Get<Renderer>()!),
        ];
        Material shared = glows[1].SharedMaterial!;
        int queue = shared.Queue;
        Color near = _game.Capture()[overlap];
        Assert.True(near.R > near.B, $"the near glow covers the far one: {near}");

        _game.Click(order);
        _game.Step(2);
        Color over = _game.Capture()[overlap];
        Assert.True(over.B > over.R + 0.2f, $"the far glow draws over it: {over}");
        if (order == "Order")
            Assert.Equal([0, 2], glows.Select(renderer => renderer.SortingOrder));
        else
            Assert.Equal((queue + 1, queue), (glows[1].SharedMaterial!.Queue, shared.Queue));

        _game.Click(order);
        _game.Step(2);
        Near.Equal(near, _game.Capture()[overlap], 0.03f);
        Assert.All(glows, renderer => Assert.Equal(0, renderer.SortingOrder));
        Assert.Same(shared, glows[1].SharedMaterial);
    }

    [Fact]
    public void TheAttacksFieldClosesOverTheSceneAndLiftsAfterIt()
    {
        Rect sky = new(0, Screen.Height * 0.7f, Screen.Width * 0.6f, Screen.Height * 0.3f);
        Color before = _game.Capture().Average(sky);
        _game.Click("Attack");
        _game.Run(1.5);
        Color covered = _game.Capture().Average(sky);
        Assert.True(before.G - covered.G > 0.1f, $"the field tints the sky: {before} {covered}");
        _game.Click("Attack");
        _game.Run(1.5);
        Near.Equal(before, _game.Capture().Average(sky), 0.03f);
    }

    [Fact]
    public void TheMenuOpensOverTheSceneHeldStillAndBlurredAndResumeTakesItAway()
    {
        _game.Click("Menu");
        _game.Step(2);
        var frozen = SceneSearch.ByName("Backdrop/Frozen")!.Get<Vanta.UI.RawImage>()!;
        Assert.True(frozen.Enabled && frozen.Picture is not null);
        Picture first = _game.Capture();
        _game.Run(1);
        Rect sky = new(0, Screen.Height * 0.5f, Screen.Width * 0.25f, Screen.Height * 0.5f);
        Assert.True(_game.Capture().CountChanged(first, 0.02f, sky) < 20, "the backdrop holds still");

        _game.Click("Resume");
        _game.Step(2);
        Assert.Null(SceneSearch.ByName("Backdrop"));
    }

    [Fact]
    public void TheHourSliderSetsTheSunThroughTheWeather()
    {
        var slider = SceneSearch.ByName("Hour")!.GetInChildren<Vanta.UI.Slider>()!;
        Vector3 noon = SceneSearch.ByName("Weather/Directional Light")!.Transform.Forward;
        Picture day = _game.Capture();
        _game.Input.Drag(
            slider.Get<Vanta.UI.UiRect>()!.OnScreen(slider.Fraction),
            slider.Get<Vanta.UI.UiRect>()!.OnScreen(0.8f)
        );
        _game.Step(3);

        Near.Equal(19.2, slider.Value, 1);
        Assert.True(Vector3.Dot(noon, SceneSearch.ByName("Weather/Directional Light")!.Transform.Forward) < 0.95f);
        Assert.True(_game.Capture().Average().G < day.Average().G - 0.05f, "the evening is darker");
    }
}
