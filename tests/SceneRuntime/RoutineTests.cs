/*
 * Measures in which frames routines, timed calls and awaits resume. Steps turns a list of waits
 * into a routine and notes the frame number at its start and after each wait, so _frames is the
 * timetable the tests compare. A frame lasts 0.1 seconds.
 */
namespace Tolvara.Tests.SceneRuntime;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { FrameTime = 0.1 });
    private readonly Recorder _owner = new SceneObject().Add<Recorder>();
    private readonly List<int> _frames = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_routine_runs_at_once_and_then_resumes_when_each_wait_is_over()
    {
        Clock.Scale = 0.5f;
        _owner.StartRoutine(
            Steps(
                () => Wait.NextFrame,
                () => Wait.Frames(2),
                () => Wait.Seconds(0.1),
                () => Wait.UnscaledSeconds(0.1),
                () => Wait.Until(() => Clock.Frame >= 9),
                () => Wait.Seconds(0)
            )
        );
        _game.Step(12);
        // At half speed a frame adds 0.05 scaled seconds, so the scaled wait takes two frames, 3
        // to 5, and the unscaled one takes a single frame. Even a wait of zero seconds resumes a
        // frame later.
        Assert.Equal([0, 1, 3, 5, 6, 9, 10], _frames);
    }

    [Fact]
    public void Deactivating_stops_routines_but_not_timed_calls_and_destroying_stops_both()
    {
        var routine = _owner.StartRoutine(Steps(() => Wait.Seconds(5)));
        _owner.Enabled = false;
        Assert.False(routine.IsDone);

        _owner.CallRepeating(Note, delay: 0.1f, interval: 0.2f);
        _owner.Owner.Active = false;
        Assert.True(routine.IsDone);
        _game.Step(5);
        _owner.Owner.DestroyNow();
        _game.Step(5);

        // Frame 0 comes from the routine's start. The calls fall due at 0.1, 0.3 and 0.5 seconds,
        // and the five frames after destruction add none.
        Assert.Equal([0, 1, 3, 5], _frames);
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine_or_call()
    {
        var failing = _owner.StartRoutine(
            Steps(() => Wait.NextFrame, () => throw new InvalidOperationException("bad step"))
        );
        var calls = 0;
        // Only the first call throws; the count of three shows that the repetition goes on.
        _owner.CallRepeating(() => _ = ++calls == 1 ? throw new InvalidOperationException("bad call") : 0, 0, 0.1f);

        _game.Step(3);

        Assert.True(failing.IsDone);
        Assert.Equal(3, calls);
        _game.Log.Expect("bad step");
        _game.Log.Expect("bad call");
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread()
    {
        Assert.True(_game.Await(Work()));

        static async Task<bool> Work()
        {
            await Wait.NextFrame;
            // Moves to a pool thread, so the last line is true only if the await brings the work
            // back.
            await Task.Run(() => Thread.Sleep(1));
            return MainThread.IsCurrent;
        }
    }

    [Fact]
    public void Waiting_makes_no_garbage()
    {
        // Stops the recorder's own Update, whose notes would allocate strings, while the timed
        // call keeps running.
        _owner.Enabled = false;
        _owner.CallRepeating(() => _owner.Transform.Rotate(Vector3.Up, 1), 0, 0.1f);
        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    private void Note() => _frames.Add(Clock.Frame);

    private IEnumerator<Wait> Steps(params Func<Wait>[] waits)
    {
        Note();
        foreach (var wait in waits)
        {
            // Each wait is made only when it is reached, so a factory that throws does so inside
            // the routine.
            yield return wait();
            Note();
        }
    }
}
