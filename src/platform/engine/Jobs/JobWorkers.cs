/*
 * Start puts a run in the open list and wakes the workers, which take batches from the oldest run
 * until none are left to hand out. A thread that calls Complete runs batches as well, then waits
 * for those still running elsewhere. One lock guards the list and the progress of the runs, while
 * the batches themselves execute outside it. A generation number tells a handle's job from later
 * uses of the same pooled run.
 */
using System.Runtime.ExceptionServices;

namespace Vanta;

/// <summary>The threads that run jobs. They are our own, because the thread pool may be busy with blocking downloads.</summary>
internal static class JobWorkers
{
    private const int MaxThreads = 7;

    // A plain object: Monitor.Wait needs one.
    private static readonly object s_gate = new();

    /// <summary>The runs that still have batches to hand out, oldest first.</summary>
    private static readonly List<JobRun> s_open = [];

    static JobWorkers()
    {
        // One processor is left for the calling thread: 4 give 3 workers, 1 still gives 1, and 16
        // give 7.
        int threads = Maths.Clamp(Environment.ProcessorCount - 1, 1, MaxThreads);
        for (int i = 0; i < threads; i++)
            // The workers are the host's, whichever call first scheduled a job; each run carries its own confinement.
            new Thread(Work) { IsBackground = true, Name = $"Job worker {i}" }.UnsafeStart();
    }

    public static JobHandle Start(JobRun run, int count, int batchSize)
    {
        lock (s_gate)
        {
            (run.Count, run.BatchSize, run.Next, run.Finished) = (count, batchSize, 0, 0);
            run.Confinement = FileConfinement.Capture();
            s_open.Add(run);
            Monitor.PulseAll(s_gate);
            return new(run);
        }
    }

    public static bool IsDone(JobRun run, int generation)
    {
        // Complete calls this with the lock already held, which works because a thread may enter
        // it again.
        lock (s_gate)
            return run.Generation != generation || run.Finished == run.Count;
    }

    public static void Complete(JobRun run, int generation)
    {
        while (TryRunBatch(run, generation)) { }
        ExceptionDispatchInfo? failure;
        lock (s_gate)
        {
            while (!IsDone(run, generation))
                Monitor.Wait(s_gate);
            // Another caller completed the job first and took its failure with it.
            if (run.Generation != generation)
                return;
            (failure, run.Failure) = (run.Failure, null);
            // Must precede the return to the pool, so that old handles read as done before the run
            // is reused.
            run.Generation++;
        }
        run.ReturnToPool();
        // Thrown last, so that a failed job's run still goes back to the pool.
        failure?.Throw();
    }

    private static void Work()
    {
        while (true)
        {
            JobRun run;
            int generation;
            lock (s_gate)
            {
                while (s_open.Count == 0)
                    Monitor.Wait(s_gate);
                // The run stays in the list, so several workers can share it.
                run = s_open[0];
                generation = run.Generation;
            }
            while (TryRunBatch(run, generation)) { }
        }
    }

    private static bool TryRunBatch(JobRun run, int generation)
    {
        int start;
        int end;
        lock (s_gate)
        {
            if (run.Generation != generation || run.Next == run.Count)
                return false;
            start = run.Next;
            // With a count of 10 and batches of 4, the ranges are 0 to 4, 4 to 8 and 8 to 10, each
            // end excluded.
            end = run.Next += Math.Min(run.BatchSize, run.Count - start);
            if (end == run.Count)
                s_open.Remove(run);
        }
        ExceptionDispatchInfo? failure;
        using (run.Confinement.Enter())
            failure = Attempt(run, start, end);
        lock (s_gate)
        {
            run.Failure ??= failure;
            // A failed batch counts in full, or Complete would wait forever; the other batches
            // still run.
            run.Finished += end - start;
            if (run.Finished == run.Count)
                Monitor.PulseAll(s_gate);
        }
        return true;
    }

    private static ExceptionDispatchInfo? Attempt(JobRun run, int start, int end)
    {
        try
        {
            run.Execute(start, end);
            return null;
        }
        catch (Exception exception)
        {
            return ExceptionDispatchInfo.Capture(exception);
        }
    }
}
