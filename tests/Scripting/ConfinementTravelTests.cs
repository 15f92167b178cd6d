/*
 * Reads a file outside the game's folders by way of threads, timers, awaits and jobs, started
 * inside a script call or by the host, and compares the text that comes back. Start hands
 * ReadCanary to the chosen route and returns a task, and Finished waits for it. ReadCanary turns a
 * refusal into its message, so a task ends with either the secret or the refusal.
 */
using Vanta.Java;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// Work that a script's call starts is confined wherever and whenever it runs, by every route that work can take off
/// the call's thread; the same route taken by the host afterwards is not.
/// </summary>
public sealed class ConfinementTravelTests : IDisposable
{
    private const string Secret = "canary-2207";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _outside = new();
    private readonly string _canary;
    /// <summary>
    /// Created outside any script call, so the confinement of a job must come with the posted work.
    /// </summary>
    private readonly JavaThread _sdkThread = new("SDK jobs");

    public ConfinementTravelTests() => _canary = _outside.Write("canary.txt", Secret);

    public void Dispose()
    {
        _sdkThread.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string> Routes => ["await", "Task.Run", "timer", "new thread", "SDK job thread", "job"];

    [Theory]
    [MemberData(nameof(Routes))]
    public void What_a_script_call_starts_is_refused_and_the_host_after_it_is_not(string route)
    {
        Task<string> started;
        FileConfinement.EnterScriptCall();
        try
        {
            started = Start(route, ReadCanary);
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }

        // The call has already been left here, so delayed work may run after it and must still be
        // refused.
        Assert.Equal($"'{_canary}' lies outside the game's content and data folders.", Finished(started));
        Assert.Equal(Secret, File.ReadAllText(_canary));
        // The same route again shows that no confinement stuck to a reused thread.
        Assert.Equal(Secret, Finished(Start(route, ReadCanary)));
    }

    [Fact]
    public void The_host_may_start_its_own_work_from_inside_a_script_call()
    {
        Task<string> started;
        FileConfinement.EnterScriptCall();
        try
        {
            // Only the start lies in the host's scope; the work may run after that scope has
            // closed and still reads as the host.
            using (FileConfinement.AsHost())
                started = Start("Task.Run", ReadCanary);
            Assert.True(FileConfinement.IsActive, "the call is confined again once the host's scope ends");
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }
        Assert.Equal(Secret, Finished(started));
    }

    private string ReadCanary()
    {
        try
        {
            return GameFiles.ReadAllText(_canary);
        }
        catch (UnauthorizedAccessException refused)
        {
            return refused.Message;
        }
    }

    private Task<string> Start(string route, Func<string> work)
    {
        switch (route)
        {
            case "await":
                return AfterAwait(work);
            case "Task.Run":
                return Task.Run(work);
            case "timer":
                return OnTimer(work);
            case "SDK job thread":
                return Posted(work);
            case "job":
                // The job finishes before Start returns, so its result is wrapped in a completed
                // task.
                return Task.FromResult(InJob(work));
        }
        // "new thread" has no case of its own and lands here, as would an unknown route name.
        var done = new TaskCompletionSource<string>();
        new Thread(() => done.SetResult(work())).Start();
        return done.Task;
    }

    private static async Task<string> AfterAwait(Func<string> work)
    {
        await Task.Delay(10).ConfigureAwait(false);
        return work();
    }

    private static Task<string> OnTimer(Func<string> work)
    {
        var done = new TaskCompletionSource<string>();
        Timer? timer = null;
        // Made without a due time and armed by Change below, so the variable is assigned before
        // the callback can run.
        timer = new Timer(_ =>
        {
            timer?.Dispose();
            done.TrySetResult(work());
        });
        timer.Change(10, Timeout.Infinite);
        return done.Task;
    }

    private Task<string> Posted(Func<string> work)
    {
        var done = new TaskCompletionSource<string>();
        _sdkThread.Post(() => done.SetResult(work()));
        return done.Task;
    }

    // Enough batches that the workers, not only this thread, run some of them.
    private static string InJob(Func<string> work)
    {
        var job = new ReadEach(work, new string[256]);
        Jobs.Run(job, job.Results.Length, batchSize: 1);
        // One distinct value means that all 256 reads agreed; a single worker that escaped
        // confinement would add a second.
        return Assert.Single(job.Results.Distinct());
    }

    private static string Finished(Task<string> started)
    {
        // The bounded wait comes first because Result alone would block for ever on work that
        // never ends.
        Assert.True(started.Wait(s_patience), "the work ended");
        return started.Result;
    }

    private readonly record struct ReadEach(Func<string> Work, string[] Results) : IParallelJob
    {
        /// <summary>
        /// Copies of the struct share one array, and each index writes its own slot, so no lock is
        /// needed.
        /// </summary>
        public void Execute(int index) => Results[index] = Work();
    }
}
