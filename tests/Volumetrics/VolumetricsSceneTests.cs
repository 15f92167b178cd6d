using Corvane;
using Vanta.Graphics;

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

    /// <summary>
    /// Seen from the yard, the fog's brightness changes smoothly across the frame, and it shows the lamp's light: fog
    /// that lay into the hall was cut off by its wall in one column, and fog that shone by itself glowed alike
    /// everywhere.
    /// </summary>
    [Fact]
    public void TheYardsFogIsLitByTheLampAndHasNoStepAcrossTheFrame()
    {
        Transform camera = SceneSearch.ByName("Camera")!.Transform;
        (camera.Position, camera.EulerAngles) = (new Vector3(9, 1.6f, -6), new Vector3(4, 8, 0));
        // Without the fires, the lamp's glass and its post, which the fog in front of them dims: the fog alone differs.
        foreach (int i in Enumerable.Range(1, 5))
            Fire(i).Active = false;
        SceneSearch.ByName("Lamp post")!.Active = false;
        SceneSearch.ByName("Lamp")!.Get<MeshRenderer>()!.Enabled = false;
        Rect band = new(0, Screen.Height * 0.45f, Screen.Width, Screen.Height * 0.12f);
        SceneObject volume = SceneSearch.ByName("Hollow Fog")!;
        Picture foggy = Settled();
        volume.Active = false;
        Picture clear = Settled();
        volume.Active = true;

        float[] fog =
        [
            .. Enumerable.Range(0, Screen.Width).Select(x => FogIn(foggy, clear, band with { X = x, Width = 1 })),
        ];
        float steepest = fog.Zip(fog.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(fog.Max() > 0.1f, $"the yard has fog: {fog.Max()}");
        Assert.True(steepest < 0.15f * fog.Max(), $"the fog steps by {steepest} between columns, at most {fog.Max()}");

        Vector2 lamp = Camera.Main!.WorldToScreen(SceneSearch.ByName("Lamp")!.Transform.Position).XY;
        // Beside the lamp, at its height, where only the night sky is behind the fog.
        Rect round = new(lamp.X + 2, lamp.Y - 3, 10, 6);
        SceneSearch.ByName("Lamp")!.Get<Light>()!.Enabled = false;
        Picture unlit = Settled();
        Assert.True(
            foggy.Average(round).G > unlit.Average(round).G + 0.05f,
            $"the fog round the lamp takes its light: {foggy.Average(round)} {unlit.Average(round)}"
        );
    }

    private Picture Settled()
    {
        _game.Step(12);
        return _game.Capture();
    }

    private static float FogIn(Picture foggy, Picture clear, Rect area) =>
        Vector3.Dot(foggy.Average(area).Rgb - clear.Average(area).Rgb, new Vector3(0.2126f, 0.7152f, 0.0722f));

    [Fact]
    public void ASteadyFrameOfTheHallMakesNoGarbage()
    {
        // The second history texture and the filter's variants are made in the first frames.
        _game.Step(10);
        Assert.Equal(0, _game.AllocatedPerFrame(5));
    }

    private static SceneObject Fire(int index) => SceneSearch.ByName($"Campfire {index}")!;
}
