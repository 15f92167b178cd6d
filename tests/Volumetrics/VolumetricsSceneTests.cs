using Corvane;

namespace Tolvara.Tests.Volumetrics;

public sealed class VolumetricsSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 160, Height = 72 });

    public VolumetricsSceneTests()
    {
        _game.LoadScene("volumetrics");
        _game.Step(3);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheYardsFiresThinOutWithDistanceAndTheFarthestShowNoSparks()
    {
        int[] levels = [.. Enumerable.Range(1, 5).Select(i => Fire(i).Get<ParticleLODGroup>()!.CurLodLevel)];
        int[] coarseness = [.. levels.Select(level => level < 0 ? int.MaxValue : level)];

        Assert.Equal(coarseness.Order(), coarseness);
        Assert.True(coarseness[^1] > coarseness[0]);
        Assert.True(Fire(1).Transform.Find("Sparks")!.Owner.Active);
        Assert.False(Fire(5).Transform.Find("Sparks")!.Owner.Active);

        ParticleLODGroup.SetFixedLevel(2);
        _game.Step();
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(2, Fire(i).Get<ParticleLODGroup>()!.CurLodLevel));
        ParticleLODGroup.SetDisableLod(false);
    }

    /// <summary>The dark hall turns towards the haze's blue-grey as it recedes, and comes back when the haze goes.</summary>
    [Fact]
    public void HazeLaysTheFogComponentsColourOverTheHallAndLiftsAgain()
    {
        Rect wall = new(Screen.Width * 0.6f, Screen.Height * 0.4f, Screen.Width * 0.4f, Screen.Height * 0.3f);
        Picture clear = _game.Capture();
        _game.Click("Haze");
        _game.Step(2);
        Picture hazy = _game.Capture();
        Color before = clear.Average(wall),
            after = hazy.Average(wall);
        Assert.True(after.B > before.B + 0.1f && after.B > after.R, $"the far wall takes the haze: {before} {after}");

        _game.Click("Haze");
        _game.Step(2);
        Assert.True(_game.Capture().CountChanged(clear, 0.05f, wall) < 20, "and loses it again");
    }

    [Fact]
    public void ASteadyFrameOfTheHallMakesNoGarbage()
    {
        // The second history texture and the filter's variants are made in the first frames.
        _game.Step(10);
        Assert.Equal(0, _game.AllocatedPerFrame(5));
    }

    private static SceneObject Fire(int index) => SceneSearch.ByName($"Campfire {index}")!;
}
