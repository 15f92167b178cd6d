using Tolvara.App;
using Tolvara.Diagnostics;
using Tolvara.Tools;
using Vanta.UI;

namespace Tolvara.Tests.Remote;

public sealed class RemoteSceneTests
{
    private const string Address = "127.0.0.25";

    [Fact]
    public void A_pushed_module_turns_the_cube_red_once_a_gm_command_reloads_it_and_the_feed_shows_50_megabytes_held()
    {
        using var game = TestGame.StartWithGraphics(new() { FrameTime = 0.05 });
        string scene = File.ReadAllText(Path.Join(GameHost.DefaultContentDirectory, "scenes/remote.scene.json"));
        game.Content.Write("scenes/remote.scene.json", scene.Replace("127.0.0.1", Address));
        game.LoadScene("remote");
        int redBefore = game.Capture().Count(IsRed);

        var client = game.Await(GmClient.Connect(Address));
        game.Await(
            client.Push(
                "scripts/diag/spin.lua",
                File.ReadAllText(Path.Join(GameHost.DefaultContentDirectory, "../tools/Remote/red-spin.lua"))
            )
        );
        game.Await(client.Command("reload scripts.diag.spin"));
        game.WaitUntil(() => game.Find<Label>("LastCommand").Text == "Reloaded scripts.diag.spin");
        game.Await(client.Command("say hello"));
        game.WaitUntil(() => game.Find<Label>("LastCommand").Text == "hello");
        game.Await(client.DisposeAsync().AsTask());

        Assert.Equal(0, redBefore);
        Assert.True(game.Capture().Count(IsRed) > 1_000);

        var sample = RemoteProfiler.Instance!.meeoryInfo;
        long before = Settled(game, sample);
        game.Click("Allocate 50 MB");
        // Each reading is rounded down to whole units, and threads that earlier tests left keep a unit's play.
        Assert.InRange(Settled(game, sample) - before, 48, 60);
        Assert.True(sample.fps > 0);
        game.Click("Free");
        Assert.InRange(Settled(game, sample) - before, -5, 5);
    }

    /// <summary>
    /// The feed's figure with the garbage of both heaps collected first: the figure counts garbage too, and how much of
    /// it a collection had left depended on how many frames the waits above ran.
    /// </summary>
    private static long Settled(TestGame game, TMemmoery sample)
    {
        game.Lua("collectgarbage()");
        // What has a finaliser outlives the first collection, and what its finaliser lets go of goes at the second.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // A frame deletes the device resources that finalisers released only as it ends, after the feed has sampled.
        game.Step(2);
        return sample.currentMemory;
    }

    private static bool IsRed(Color color) => color.R > 0.5f && color.G < 0.3f && color.B < 0.3f;
}
