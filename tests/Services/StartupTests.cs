/*
 * Checks how a scene gets its services, in what order they start, and how a stalled start or a
 * failing script ends a run. The first tests run a TestGame inside the test process and read its
 * log or the static OrbixCore. The last two start a GameProcess instead and judge it by exit code
 * and output. StuckProvider serves the timeout test as a service that never finishes starting.
 */
using Orbix;
using Tolvara.App;
using Tolvara.Core;
using Vanta.Desktop;

namespace Tolvara.Tests.Services;

public sealed class StartupTests
{
    [Fact]
    public void A_scene_gets_the_services_it_asks_for_and_no_others()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        game.Content.Write(
            "scenes/bare.scene.json",
            """{ "objects": [{ "LuaBehaviour": { "LuaScriptPath": "any" }, "ObjectBind": {} }] }"""
        );
        game.Content.Write("scenes/typo.scene.json", """{ "needs": { "without": ["Netwrok"] }, "objects": [] }""");
        game.Content.Write(
            "scenes/offline.scene.json",
            """{ "needs": { "services": true, "without": ["Network", "PatcherSDK", "HalvoSDK"] }, "objects": [] }"""
        );

        // The scene without needs goes first: the main core is null only while no scene has
        // started services, as the offline one below does.
        game.LoadScene("bare");
        Assert.Null(OrbixCore.GetMainInstance());
        Assert.Equal(
            ["[LuaBehaviour] Lua Service not ready.", "[LuaBehaviour] Lua Service not ready."],
            game.Log.Errors
        );
        // An unknown name under "without" must fail the load, and the message must repeat the
        // misspelt name.
        Assert.Contains("Netwrok", Assert.Throws<ContentException>(() => game.LoadScene("typo")).Message);

        game.LoadScene("offline");
        Assert.True(OrbixCore.Require<ILua>().Inited);
        Assert.Null(OrbixCore.Find<INetwork>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_build_logs(bool isDebugBuild)
    {
        using var game = TestGame.Start(
            new() { Configure = settings => settings with { IsDebugBuild = isDebugBuild } }
        );

        new SceneObject().Add<AppStartup>();
        Log.Error("heard");

        Assert.Equal(isDebugBuild, game.Log.Errors.Contains("heard"));
    }

    [Fact]
    public void The_games_services_start_by_their_order_and_then_as_they_were_registered()
    {
        using var game = TestGame.Start(new() { RealContent = true });

        // The task is not awaited and the names are read at once, so the list must already be
        // complete when StartAlone returns.
        GameServices.StartAlone().Forget();

        Assert.Equal(
            "HalvoSDK PatcherSDK VFS PackagedMedia Network UIKit I18N Lua Sonavo Audio Timer Dialogue Effect",
            string.Join(' ', OrbixCore.GetMainInstance()!.ServiceNames.Select(name => name.Split('.')[1]))
        );
    }

    [Fact]
    public void A_run_that_cannot_wait_for_ever_names_the_service_that_holds_it_up()
    {
        using var game = TestGame.Start();
        OrbixCore.New().RegisterServiceProvider(new StuckProvider());

        // The 50 ms limit is what ends this wait, as the stuck start never completes; the
        // exception surfaces when the task is awaited.
        var waiting = GameServices.WaitAtMost(TimeSpan.FromMilliseconds(50), GameServices.Start());

        Assert.StartsWith("Test.Stuck has not", Assert.Throws<HostException>(() => game.Await(waiting)).Message);
    }

    [Fact]
    public void A_short_run_of_the_start_scene_lasts_until_its_script_has_run()
    {
        // Declared before the process because using disposes in reverse order: the process goes
        // first, then the folder it works in.
        using var folder = new TempFolder();
        string script = folder.Write("probe.lua", "print('probed')");
        using var process = new GameProcess([
            "--size",
            "160x90",
            "--frames",
            "1",
            "--script",
            script,
            "--data-dir",
            folder["data"],
        ]);

        Assert.Equal(0, process.WaitForExit());
        Assert.Contains("probed", process.Output);
    }

    [Fact]
    public void A_script_file_runs_in_a_scene_that_needs_no_services_and_its_error_fails_the_run()
    {
        using var folder = new TempFolder();
        // The line break puts the error on the script's second line, hence "probe.lua:2" in the
        // expected message.
        folder.Write("probe.lua", "print('in ' .. Scenes.Active.Name)\nerror('probe failed')");
        using var process = new GameProcess([
            "--scene",
            "primitives",
            "--size",
            "160x90",
            "--frames",
            "2",
            "--script",
            Path.Join(folder.Path, "probe.lua"),
        ]);

        Assert.NotEqual(0, process.WaitForExit());
        Assert.Contains("in primitives", process.Output);
        Assert.Contains(process.Errors, line => line.Contains("probe.lua:2: probe failed"));
    }

    private sealed class StuckProvider : IOrbixServiceProvider
    {
        public string ServiceName => "Test.Stuck";

        public void OnServiceRegister(IOrbixCore core) { }

        public Task<OrbixException?> OnInit(IOrbixCore core) => Task.FromResult<OrbixException?>(null);

        /// <summary>
        /// Nothing keeps the completion source, so its task can never complete. OnInit reports
        /// success with a null exception, which lets the start get as far as this step.
        /// </summary>
        public Task<OrbixException?> OnStart(IOrbixCore core) => new TaskCompletionSource<OrbixException?>().Task;

        public void OnQuit() { }

        public Task OnRestart() => Task.CompletedTask;
    }
}
