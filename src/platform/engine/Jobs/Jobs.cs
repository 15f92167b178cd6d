namespace Vanta;

/// <summary>Parallel loops on worker threads. A job whose handle is completed makes no garbage.</summary>
public static class Jobs
{
    /// <summary>Starts a job for the indices below <paramref name="count"/>, handed to threads <paramref name="batchSize"/> at a time.</summary>
    public static JobHandle Schedule<TJob>(TJob job, int count, int batchSize = 64)
        where TJob : IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        return count > 0 ? JobWorkers.Start(JobRun<TJob>.Rent(job), count, batchSize) : default;
    }

    /// <summary>Runs a job to its end, with this thread helping.</summary>
    public static void Run<TJob>(TJob job, int count, int batchSize = 64)
        where TJob : IParallelJob => Schedule(job, count, batchSize).Complete();
}
