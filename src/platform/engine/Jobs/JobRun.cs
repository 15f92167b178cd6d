using System.Runtime.ExceptionServices;

namespace Vanta;

/// <summary>The progress of one scheduled job. <see cref="JobWorkers"/> guards all of it with its lock.</summary>
internal abstract class JobRun
{
    public int Count { get; set; }
    public int BatchSize { get; set; }

    /// <summary>The first index that no thread has taken.</summary>
    public int Next { get; set; }
    public int Finished { get; set; }
    public ExceptionDispatchInfo? Failure { get; set; }

    /// <summary>That of the call that scheduled the job, for every thread that runs a batch of it.</summary>
    public FileConfinement.Carried Confinement { get; set; }

    /// <summary>Counts the reuses, so that a handle to an earlier job reads as done.</summary>
    public int Generation { get; set; }

    public abstract void Execute(int start, int end);

    public abstract void ReturnToPool();
}

/// <summary>A pooled run that holds its job unboxed.</summary>
internal sealed class JobRun<TJob> : JobRun
    where TJob : IParallelJob
{
    private static readonly Stack<JobRun<TJob>> s_pool = new();
    private TJob _job = default!;

    public static JobRun<TJob> Rent(TJob job)
    {
        lock (s_pool)
        {
            var run = s_pool.TryPop(out var pooled) ? pooled : new();
            run._job = job;
            return run;
        }
    }

    public override void Execute(int start, int end)
    {
        var job = _job;
        for (int index = start; index < end; index++)
            job.Execute(index);
    }

    public override void ReturnToPool()
    {
        _job = default!;
        lock (s_pool)
            s_pool.Push(this);
    }
}
