/*
 * Fixes the order and timing of component hooks, of destruction and of scene replacement. Recorder
 * components append "Name.Hook" to one shared static list, and a test steps the game and compares
 * what Recorder.Take returns, which also empties the list. A Recorder's During callback runs
 * straight after its hook is noted, so a test can destroy, add or throw from inside a hook. Calls
 * made during setup have to be taken or cleared first, or they show up in the next comparison.
 */
namespace Tolvara.Tests.SceneRuntime;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { FrameTime = 0.02 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Hooks_run_at_once_but_start_waits_for_the_frame_and_destruction_for_its_end()
    {
        var a = new SceneObject("a").Add<Recorder>();
        Assert.Equal("a.Created a.Enabled", Recorder.Take());

        _game.Step(2);
        a.Enabled = false;
        _game.Step();
        // Switching on again repeats Enabled but not Start, which runs once per component.
        a.Enabled = true;
        Assert.Equal("a.Start a.Update a.Update a.Disabled a.Enabled", Recorder.Take());

        EngineObject? reported = null;
        a.Destroyed += destroyed => reported = destroyed;
        a.Owner.Destroy();
        Assert.True(a.IsAlive());
        // Destruction waits for the end of the first frame, so one more Update comes before
        // Disabled and Destroyed. The second frame adds nothing.
        _game.Step(2);
        Assert.Equal("a.Update a.Disabled a.Destroyed", Recorder.Take());
        Assert.Same(a, reported);
        Assert.True(a.IsMissing() && a.Owner.IsMissing() && a.Transform.IsMissing());
    }

    [Fact]
    public void A_component_that_switches_itself_on_while_it_is_created_is_enabled_afterwards()
    {
        var owner = new SceneObject("a") { Active = false };
        // The inactive owner holds back Created, which leaves time to set During before any hook
        // runs.
        var a = owner.Add<Recorder>();
        a.During = hook =>
        {
            a.Enabled = true;
            Recorder.Calls.Add($"/{hook}");
        };
        owner.Active = true;
        // A nested enable would put a.Enabled before /Created; the hook has to return first.
        Assert.Equal("a.Created /Created a.Enabled /Enabled", Recorder.Take());
    }

    [Fact]
    public void A_last_hook_can_rescue_a_sibling_and_what_it_adds_to_the_dying_parent_goes_too()
    {
        var parent = new SceneObject("parent").Transform;
        var (first, rescued) = (new SceneObject("first", parent), new SceneObject("rescued", parent));
        SceneObject? late = null;
        // The first child dies before its sibling, so its handler can still move that sibling out.
        // The late object joins a parent that is already going and is destroyed with it.
        first.Destroyed += _ => (rescued.Transform.Parent, late) = (null, new SceneObject("late", parent));

        parent.Owner.DestroyNow();
        // Keeping an object that is already destroyed must not bring it back among the persistent
        // roots.
        parent.Owner.KeepAcrossScenes();

        Assert.True(rescued.ActiveInHierarchy && late!.IsDestroyed);
        Assert.Null(Scenes.Persistent.FindRoot("parent"));
        // A destroyed parent does not hold its would-be child inactive.
        Assert.True(new SceneObject("orphan", parent).ActiveInHierarchy);
    }

    [Fact]
    public void Nothing_is_left_running_in_a_replaced_scene_whoever_made_it_or_loaded_the_next()
    {
        SceneObject? straggler = null;
        // The ??= makes one straggler at the first unload; later unloads must not overwrite the
        // reference being checked.
        Scenes.Unloaded += _ => straggler ??= new SceneObject("straggler");
        // This loads another single scene while the old one is being torn down, yet the outer
        // request for "wanted" wins.
        new SceneObject("loader").Destroyed += _ => Scenes.Create("nested", SceneMode.Single);

        var wanted = Scenes.Create("wanted", SceneMode.Single);
        Assert.Equal([wanted], Scenes.All);
        Assert.True(straggler!.IsDestroyed);
    }

    [Fact]
    public void An_inactive_parent_defers_the_hooks_which_then_follow_the_execution_order()
    {
        var parent = new SceneObject("parent") { Active = false };
        new SceneObject("plain", parent.Transform).Add<Recorder>();
        new SceneObject("early", parent.Transform).Add<Early>();
        // A disabled component still gets Created once its parent is active, but no Enabled, Start
        // or Update.
        new SceneObject("off", parent.Transform).Add<Recorder>().Enabled = false;
        _game.Step();
        Assert.Empty(Recorder.Calls);

        parent.Active = true;
        _game.Step();

        // Early has order -10 and goes first although it was added second. Created and Enabled run
        // as a pair per component, while every Start comes before the first Update.
        Assert.Equal(
            "early.Created early.Enabled plain.Created plain.Enabled off.Created early.Start plain.Start early.Update plain.Update",
            Recorder.Take()
        );
    }

    [Fact]
    public void A_required_companion_is_there_before_the_component_and_is_not_doubled()
    {
        var target = new SceneObject();
        // The companion is already running when OnCreated looks for it, so it was added and
        // enabled first.
        Assert.True(target.Add<NeedsRecorder>().FoundCompanion);
        target.Add<NeedsRecorder>();
        Assert.Single(target.GetAll<Recorder>());
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        foreach (var phase in Enum.GetValues<FramePhase>())
            FrameLoop.Add(phase, () => Recorder.Calls.Add($"{phase}"));
        new SceneObject("c").Add<EveryPhase>();
        // Drops the Enabled noted while c was added, leaving just the one frame.
        Recorder.Take();

        _game.Step();

        // Within a phase the component's own hook comes before the callback added to the loop, as
        // in "c.Late LateUpdate".
        Assert.Equal(
            "Begin c.Start c.Fixed FixedUpdate Physics c.Update Update c.Routine Routines Sequences Animation "
                + "c.Late LateUpdate BeforeRender Render c.End EndOfFrame",
            Recorder.Take()
        );
    }

    [Fact]
    public void A_hook_may_throw_destroy_or_add_without_disturbing_the_others()
    {
        var (thrower, meddler, victim) = (Add("thrower"), Add("meddler"), Add("victim"));
        Add("last");
        _game.Step();
        thrower.During = _ => throw new InvalidOperationException("broken hook");
        meddler.During = _ =>
        {
            // Both callbacks act once only. Left in place, they would throw and add again in later
            // hooks, such as those at teardown.
            meddler.During = thrower.During = null;
            victim.Owner.DestroyNow();
            Add("new");
        };
        Recorder.Take();

        _game.Step();

        // The victim loses its Update because it dies first. The new object starts in this same
        // frame but has no Update in it.
        Assert.Equal(
            "thrower.Update meddler.Update victim.Disabled victim.Destroyed new.Created new.Enabled last.Update new.Start",
            Recorder.Take()
        );
        _game.Log.Expect("broken hook");
    }

    [Fact]
    public void A_hierarchy_is_disabled_whole_before_any_of_it_is_destroyed()
    {
        var parent = Add("parent");
        var child = new SceneObject("child", parent.Transform).Add<Recorder>();
        // Runs in both of the child's hooks, so the parent is destroyed again while its
        // destruction is under way, and no hook is repeated.
        child.During = _ => parent.Owner.DestroyNow();
        Recorder.Take();

        parent.Owner.DestroyNow();

        Assert.Equal("parent.Disabled child.Disabled parent.Destroyed child.Destroyed", Recorder.Take());
        Assert.True(Scenes.Active.Roots.IsEmpty);
    }

    [Fact]
    public void A_timed_destroy_counts_scaled_time()
    {
        var target = new SceneObject();
        Clock.Scale = 0.5f;
        target.Destroy(0.095f);
        // Each frame adds 0.02 * 0.5 = 0.01 scaled seconds. Nine frames give 0.09, short of 0.095,
        // and the tenth passes it.
        Assert.Equal(10, _game.StepUntil(() => target.IsDestroyed));
    }

    [Fact]
    public void Focus_and_quit_reach_components_and_a_new_engine_starts_clean()
    {
        Add("a").Owner.KeepAcrossScenes();
        Clock.Scale = 3;
        // Holds on to the list itself, as Recorder replaces Calls whenever an engine starts.
        var calls = Recorder.Calls;
        calls.Clear();

        Application.SetFocused(false);
        // xUnit disposes the test class afterwards, so TestGame has to accept a second Dispose.
        _game.Dispose();

        Assert.Equal(["a.FocusFalse", "a.Quit", "a.Disabled", "a.Destroyed"], calls);
        using var next = TestGame.Start();
        Assert.True(Application.IsFocused && Clock.Scale == 1 && SceneSearch.First<Recorder>() is null);
    }

    private static Recorder Add(string name) => new SceneObject(name).Add<Recorder>();

    [ExecutionOrder(-10)]
    private sealed class Early : Recorder;

    [Requires<Recorder>]
    private sealed class NeedsRecorder : Component
    {
        public bool FoundCompanion { get; private set; }

        protected override void OnCreated() => FoundCompanion = Get<Recorder>() is { IsRunning: true };
    }

    private sealed class EveryPhase : Recorder
    {
        /// <summary>
        /// Replaces the base hook without calling it, so no Created is noted. The routine runs to
        /// its first yield at once.
        /// </summary>
        protected override void OnCreated() => StartRoutine(Steps());

        protected override void OnFixedUpdate() => Note("Fixed");

        protected override void OnLateUpdate() => Note("Late");

        private IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            Note("Routine");
            yield return Wait.EndOfFrame;
            Note("End");
        }
    }
}
