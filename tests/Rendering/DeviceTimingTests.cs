/*
 * Tests the timing of draws on the graphics device, by group and by pass, and the overlay that
 * prints the figures. The switch, Gpu.TimesDevice, is static: the constructor turns it on before a
 * test and Dispose turns it off, so it doesn't carry over to other tests. Results are not there at
 * once, so the tests step the game until a timed frame or the wanted text appears.
 */
using System.Globalization;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Rendering;

public sealed class DeviceTimingTests : IDisposable
{
    private readonly Stage _stage = new();

    public DeviceTimingTests() => Gpu.TimesDevice = true;

    public void Dispose()
    {
        Gpu.TimesDevice = false;
        _stage.Dispose();
    }

    /// <summary>A material's own group wins over its shader's tag, and a draw with neither counts for its pass's group.</summary>
    [Fact]
    public void DrawsCountForTheirMaterialsShadersOrPasssGroup()
    {
        var tagged = Shader.Parse(
            """
            @shader "Test/Tagged"
            @tag Group grass
            @pass Forward Forward
            @vertex
            void main() { gl_Position = _ViewProjection * ObjectToWorld() * vec4(a_Position, 1.0); }
            @fragment
            out vec4 o_Color;
            void main() { o_Color = vec4(1.0); }
            """
        );
        // Two squares share the tagged shader, but the second material names its own group, so
        // both "grass" and "terrain" must appear. The unlit square stands for a draw with neither,
        // and the vignette brings in the post group.
        _stage.AddSquare(new Material(tagged), new Vector3(-1, 0, 0));
        _stage.AddSquare(new Material(tagged) { TimingGroup = "terrain" }, new Vector3(1, 0, 0));
        _stage.AddSquare(Stage.Unlit(Color.White), new Vector3(0, 1, 0));
        Stage.AddVolume<Vignette>(vignette => vignette.Intensity.Override(0.5f));

        _stage.Game.StepUntil(() => Gpu.TimedFrames > 0, maxFrames: 30);

        // The measured groups may include more than these four; just a missing one fails.
        Assert.Superset(
            new HashSet<string> { "grass", "terrain", TimingGroups.Other, TimingGroups.Post },
            Gpu.GroupTimes.Keys.ToHashSet()
        );
        Assert.Contains("Opaques", Gpu.PassTimes.Keys);
        Assert.All(Gpu.PassTimes.Values, milliseconds => Assert.InRange(milliseconds, 0, 10_000));
    }

    [Fact]
    public void TheFiguresOverlayShowsTheFrameAndTheDevicesTimesCostliestFirstAndStopsTheTimingItStarted()
    {
        // Undoes the constructor's setting, so that the overlay itself has to start the timing and
        // is then the one to stop it when disabled.
        Gpu.TimesDevice = false;
        _stage.AddSquare(Stage.Unlit(Color.White));
        Stage.AddVolume<Vignette>(vignette => vignette.Intensity.Override(0.5f));
        var overlay = new SceneObject("Figures").Add<FiguresOverlay>();
        Assert.True(Gpu.TimesDevice);

        _stage.Game.StepUntil(() => overlay.Shown.Contains("Opaques"));

        string[] lines = overlay.Shown.Split('\n');
        Assert.Matches(@"^frame \d+\.\d ms$", lines[0]);
        int groups = Array.IndexOf(lines, "device by group"),
            passes = Array.IndexOf(lines, "device by pass");
        // The text has the frame time first, then the groups, then the passes up to the end; the
        // two headings bound the slices.
        Assert.Contains(lines[(groups + 1)..passes], line => line.Trim().StartsWith(TimingGroups.Post + " "));
        double[] passTimes = [.. lines[(passes + 1)..].Where(line => line != "").Select(Milliseconds)];
        Assert.Equal(passTimes.OrderDescending(), passTimes);

        overlay.Enabled = false;
        Assert.False(Gpu.TimesDevice);

        // The time is the last word of a line. It is parsed with the invariant culture so that the
        // decimal point reads the same on any machine.
        static double Milliseconds(string line) => double.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TimingAllocatesNothingOnceWarm()
    {
        _stage.AddSquare(Stage.Lit(Color.White));

        Assert.Equal(0, _stage.Game.AllocatedPerFrame());
        // Without this the zero above would prove nothing, as it would also hold if no frame had
        // been timed.
        Assert.True(Gpu.TimedFrames > 0);
    }
}
