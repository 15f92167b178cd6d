/*
 * Checks the job loop of ThreadWorkerManager, which runs Calculate on a worker and then Apply on
 * the main thread, and the foliage code that relies on it. The job tests start a bare TestGame and
 * call InstancedTick.Init before adding jobs, while the others work through a Garden. Two tests
 * turn Lockstep off, so that the worker is no longer tied to the game's steps; the last of them
 * makes changes while a pass is running and then looks for errors and pooled entries returned
 * twice.
 */
using Tolvara.Render.Foliage;

namespace Tolvara.Tests.Foliage;

public sealed class WorkerTests
{
    /// <summary>
    /// Over three steps a normal job runs once and leaves, a wait job runs once but stays listed,
    /// and a loop job runs three times and stays.
    /// </summary>
    [Theory]
    [InlineData(TickType.normal, 1, 0)]
    [InlineData(TickType.wait, 1, 1)]
    [InlineData(TickType.loop, 3, 1)]
    internal void A_job_is_calculated_on_the_worker_and_applied_on_the_main_thread(TickType type, int runs, int left)
    {
        using var game = TestGame.Start();
        InstancedTick.Init();
        string steps = "";
        ThreadWorkerManager.AddThreadJob(
            new ThreadJob
            {
                m_TickType = type,
                Calculate = _ => steps += MainThread.IsCurrent ? "?" : "c",
                Apply = _ => steps += MainThread.IsCurrent ? "a" : "?",
            }
        );
        game.Step(3);
        ThreadWorkerManager.Update();
        Assert.Equal((string.Concat(Enumerable.Repeat("ca", runs)), left), (steps, ThreadWorkerManager.JobCount));
    }

    [Fact]
    public void Removing_or_re_arming_a_job_during_its_step_is_not_undone()
    {
        using var game = TestGame.Start();
        InstancedTick.Init();
        (var removed, var rearmed, int applied) = (new ThreadJob(), new ThreadJob(), 0);
        // The job removes itself before its Apply is due. If Apply ran all the same, the added 100
        // would spoil the expected total of 2.
        removed.Calculate = _ => ThreadWorkerManager.RemoveJob(removed);
        removed.Apply = _ => applied += 100;
        // The first Apply adds the job again from within its own step, and the second passes null,
        // which must add nothing.
        rearmed.Apply = _ => ThreadWorkerManager.AddThreadJob(++applied == 1 ? rearmed : null);
        ThreadWorkerManager.AddThreadJob(removed);
        ThreadWorkerManager.AddThreadJob(rearmed);
        game.Step(4);
        Assert.Equal((2, 0), (applied, ThreadWorkerManager.JobCount));
    }

    [Fact]
    public void A_failing_step_is_logged_and_a_looping_job_is_tried_again()
    {
        using var game = TestGame.Start();
        InstancedTick.Init();
        ThreadWorkerManager.AddThreadJob(
            new ThreadJob { m_TickType = TickType.loop, Calculate = _ => throw new IOException() }
        );
        ThreadWorkerManager.AddThreadJob(new ThreadJob { Apply = _ => throw new IOException() });
        game.Log.Expect("Thread Error: I/O error occurred.");
        game.Log.Expect("Apply Error: I/O error occurred.");
        game.Step(2);
        // The looping job fails in both steps, the other job once between them. The label is the
        // text between the first and second colon of a logged line.
        Assert.Equal(
            ["Thread Error", "Apply Error", "Thread Error"],
            game.Log.Exceptions.Select(logged => logged.Split(':')[1].Trim())
        );
    }

    [Fact]
    public void A_free_running_worker_also_keeps_what_a_turning_camera_is_about_to_see()
    {
        using var garden = new Garden();
        ThreadWorkerManager.Lockstep = false;
        garden.Camera.Aspect = 1;
        // Each row turns the camera from the yaw before it. The tested point is always 35 degrees
        // to the right of the new view: the turn from 0 to 10 moves towards it, so it is kept,
        // while the turn from 10 to -90 moves away.
        foreach ((float yaw, bool isKept) in new[] { (0f, false), (10, true), (-90, false) })
        {
            garden.Look(Vector3.Zero, yaw: yaw);
            FrustumDetector.Instance.Update();
            Vector3 justOutside = Quaternion.Euler(0, yaw + 35, 0) * Vector3.Forward * 20;
            Assert.Equal(isKept, FrustumDetector.Instance.IntersectAABBFrustum(justOutside, Vector3.Zero));
        }
    }

    [Fact]
    public void A_spawner_disabled_before_its_first_spawn_leaves_nothing()
    {
        using var garden = new Garden();
        var oak = Assets.Require<Template>("foliage/oak");
        Garden.AddSpawner(oak);
        EntitySpawn spawner = Garden.AddSpawner(oak, Garden.At(16, 20));
        // No step has run yet, so the spawner is switched off with its spawn still pending.
        spawner.Enabled = false;
        garden.Game.Step(2);
        Assert.Equal(0, Garden.Drawn);

        spawner.Enabled = true;
        Assert.Single(spawner.GetTreeEntityList(0)!);
    }

    [Fact]
    public void Enabling_disabling_and_moving_against_the_live_worker_leaves_no_error_and_no_leak()
    {
        using var garden = new Garden();
        ThreadWorkerManager.Lockstep = false;
        byte[] file = Garden.Sown(384, 2);
        VazazavEdova[] fields = [garden.AddField(file, 384), garden.AddField(Garden.Sown(128, 2), 128)];
        // The fixed seed repeats the same choices in each run; only the thread timing varies.
        var rng = new Rng(5);
        var oak = Assets.Require<Template>("foliage/oak");
        TreeData[] wood = [.. Enumerable.Range(0, 800).Select(_ => Garden.At(rng.Range(0f, 300), rng.Range(0f, 300)))];
        EntitySpawn trees = Garden.AddSpawner(oak, wood);
        for (int round = 0; round < 400; round++)
        {
            VazazavEdova field = rng.Pick(fields);
            // The last change adds the new spawner before it disables the old one, because the
            // right side of the assignment is evaluated first. For a moment both hold the same
            // trees.
            Action[] changes =
            [
                () => garden.Look(new Vector3(rng.Range(0f, 280), 2, rng.Range(0f, 130)), 15, rng.Range(0f, 360)),
                () => field.Enabled = !field.Enabled,
                () => field.RenderMode = (RenderMode)rng.Range(0, 2),
                () => field.LODDistance = new Vector3(3, 7, rng.Range(8f, 16)),
                () => field.PaintLayer(rng.Range(0, 128), rng.Range(0, 128), 1, 1, 0, [4]),
                () => trees.Enabled = !trees.Enabled,
                () => (trees.Enabled, trees) = (false, Garden.AddSpawner(oak, wood)),
            ];
            rng.Pick(changes)();
            garden.Game.Step();
            // The next change should find the worker in the middle of a pass.
            var pass = new Thread(ThreadWorkerManager.Step);
            pass.Start();
            // The random spin moves the point in the pass at which the second change lands.
            Thread.SpinWait(rng.Range(0, 30_000));
            rng.Pick(changes)();
            // Joined so that the pass started here is over before the next round begins.
            pass.Join();
        }

        trees.Enabled = false;
        Array.ForEach(fields, field => field.Owner.DestroyNow());
        // The wait ends at one job, not zero: one stays listed after the spawners and fields are
        // gone.
        garden.Game.WaitUntil(() => ThreadWorkerManager.JobCount == 1);
        Assert.Empty(garden.Game.Log.Errors);
        Assert.Empty(Garden.Batches);
        // An entry handed back twice would appear twice among the idle ones, and two later owners
        // could then share it.
        Assert.Distinct(DataStructPool<PatchEntity>.Instance.Idle);
        Assert.Distinct(DataStructPool<FoliagePatch>.Instance.Idle);
        Assert.Distinct(DataStructPool<RenderDataIndirect>.Instance.Idle);
        Assert.Distinct(DataStructPool<LODEntity>.Instance.Idle);
    }
}
