namespace Tolvara.Benchmarks;

/// <summary>
/// Ends a benchmark that has not finished in time with one line and a failing exit, so that a run that hangs (a lock
/// that never opens, a library that spins) is reported instead of waited on for ever.
/// </summary>
internal sealed class Deadline : IDisposable
{
    /// <summary>The exit code of a benchmark stopped at its deadline.</summary>
    public const int ExitCode = 124;

    private readonly Timer _timer;

    public Deadline(string benchmark, TimeSpan limit) =>
        _timer = new Timer(_ => Stop(benchmark, limit), null, limit, Timeout.InfiniteTimeSpan);

    public void Dispose() => _timer.Dispose();

    private static void Stop(string benchmark, TimeSpan limit)
    {
        Console.Error.WriteLine(
            $"The benchmark {benchmark} did not finish within {limit.TotalSeconds:0} s: it is stopped."
        );
        Console.Error.Flush();
        // Nothing may wait here for the threads that did not finish.
        Environment.Exit(ExitCode);
    }
}
