namespace Vanta;

/// <summary>A scheduled job. The default handle is already complete.</summary>
public readonly struct JobHandle
{
    private readonly JobRun? _run;
    private readonly int _generation;

    internal JobHandle(JobRun run) => (_run, _generation) = (run, run.Generation);

    public bool IsDone => _run is null || JobWorkers.IsDone(_run, _generation);

    /// <summary>Helps with the job until it is done, and throws the first exception that it raised. Calling it again does nothing.</summary>
    public void Complete()
    {
        if (_run is not null)
            JobWorkers.Complete(_run, _generation);
    }
}
