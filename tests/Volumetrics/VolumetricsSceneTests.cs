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

    [Fact]
    public void ASteadyFrameOfTheHallMakesNoGarbage()
    {
        // The second history texture and the filter's variants are made in the first frames.
        _game.Step(10);
        Assert.Equal(0, _game.AllocatedPerFrame(5));
    }

    private static SceneObject Fire(int index) => SceneSearch.ByName($"Campfire {index}")!;
}
