/*
 * Checks how actions queued for the main thread are run and how long the shared dispatcher lives.
 * The game is started first because the dispatchers live in its scenes, and queued work runs when
 * the game is stepped.
 */
using QZDebug;
using RVHalvoPlugin;

namespace Tolvara.Tests.Sdk;

public sealed class DispatcherTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_drain_runs_everything_in_order_past_failures()
    {
        var dispatcher = VantaMainThreadDispatcher.Instance();
        List<string> ran = [];
        // The inner action joins the queue while it is being drained, behind the three queued
        // below. It must still run in the same single step, and therefore last.
        dispatcher.Enqueue(() => dispatcher.Enqueue(() => ran.Add("queued during the drain")));
        dispatcher.Enqueue(() => throw new IOException("logged"));
        var failed = dispatcher.EnqueueAsync(() => throw new IOException("handed back"));
        var done = dispatcher.EnqueueAsync(() => ran.Add("after the failures"));

        _game.Step();

        Assert.Equal(["after the failures", "queued during the drain"], ran);
        Assert.True(_game.Await(done));
        Assert.Equal("handed back", failed.Exception?.InnerException?.Message);
        _game.Log.Expect("logged");
    }

    [Fact]
    public void Only_the_live_dispatcher_takes_the_instance_with_it_and_only_its_own()
    {
        var live = VantaMainThreadDispatcher.Instance();
        // Destroying a second dispatcher and loading another scene must both leave the live
        // instance in place.
        new SceneObject().Add<VantaMainThreadDispatcher>().Owner.DestroyNow();
        Scenes.Create("next", SceneMode.Single);
        Assert.Same(live, VantaMainThreadDispatcher.Instance());

        live.Owner.DestroyNow();

        Assert.StartsWith(
            "VantaMainThreadDispatcher could not find the VantaMainThreadDispatcher object.",
            Assert.Throws<InvalidOperationException>(VantaMainThreadDispatcher.Instance).Message
        );
        Assert.True(QZDebugVantaMainThreadDispatcher.Exists());
    }
}
