using Newtonsoft.Json.Linq;

namespace Tolvara.Tests.Host;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _content = new();

    public CommandLineTests()
    {
        _content.Write("scenes/start.scene.json", """{ "objects": [{ "name": "Die", "DieProbe": {} }] }""");
        _content.Write(
            "scenes/throws.scene.json",
            """{ "objects": [{ "name": "Die", "DieProbe": { "Throws": true } }] }"""
        );
        _content.Write("scenes/broken.scene.json", """{ "objects": [{ "name": "Die", "NoSuchThing": {} }] }""");
    }

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size 12", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--fixed-step NaN", "--fixed-step")]
    [InlineData("--seed", "--seed")]
    [InlineData("--script absent.lua", "absent.lua")]
    [InlineData("--scene nowhere", "nowhere")]
    [InlineData("--scene broken", "scenes/broken.scene.json")]
    [InlineData("--check-content", "NoSuchThing")]
    public void A_mistake_is_named_in_one_line(string arguments, string culprit)
    {
        using var game = Start(arguments);
        AssertFailsWith(culprit, game);
    }

    [Fact]
    public void A_machine_without_a_display_or_without_the_right_OpenGL_is_told_so()
    {
        using var blind = Start(
            "--size 64x64",
            new()
            {
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
            }
        );
        AssertFailsWith("no display", blind);
        using var old = Start(
            "--frames 1",
            new()
            {
                ["MESA_GL_VERSION_OVERRIDE"] = "3.3",
                ["LIBGL_ALWAYS_SOFTWARE"] = "1",
                ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa",
            }
        );
        AssertFailsWith("OpenGL 4.5", old);
    }

    [Fact]
    public void Scenes_are_listed_one_a_line()
    {
        using var game = Start("--list-scenes");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(["broken", "start", "throws"], game.Output);
    }

    [Fact]
    public void A_bounded_run_follows_its_seed_and_step_and_leaves_its_files()
    {
        using var game = Start(
            $"--frames 8 --fixed-step 0.25 --seed 5 --size 96x48 --stats {_content["out/stats.json"]} --screenshot {_content["out/last.png"]}"
        );
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"rolled {new Rng(5).NextUInt()} after 8 frames and 2 seconds", game.Output);
        Assert.Equal(new Rect(0, 0, 96, 48), Picture.Load(_content["out/last.png"]).Whole);
        var stats = JObject.Parse(File.ReadAllText(_content["out/stats.json"]));
        Assert.All(
            ["first_frame_ms", "peak_rss_mb", "frame_ms_median", "frame_ms_p99"],
            name => Assert.True((double)stats[name]! > 0)
        );
        Assert.Equal(0, (int)stats["alloc_bytes_per_frame"]!);
        Assert.All(["draw_calls", "triangles"], name => Assert.Equal(JTokenType.Integer, stats[name]!.Type));
    }

    [Fact]
    public void A_logged_exception_fails_a_bounded_run_even_as_it_stops()
    {
        using var game = Start("--scene throws --frames 2 --size 64x64");
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(game.Errors, line => line.Contains("The die fell off the table."));
    }

    private static void AssertFailsWith(string culprit, GameProcess game)
    {
        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(culprit, Assert.Single(game.Errors));
    }

    private GameProcess Start(string arguments, Dictionary<string, string?>? environment = null) =>
        new(["--content", _content.Path, .. arguments.Split(' ')], environment);

    private sealed class DieProbe : Component
    {
        public bool Throws;

        protected override void OnQuit()
        {
            if (Throws)
                throw new InvalidOperationException("The die fell off the table.");
            Log.Info($"rolled {Rng.Shared.NextUInt()} after {Clock.Frame} frames and {Clock.Time} seconds");
        }
    }
}
