/*
 * Checks which listeners hear a log entry, and which entries carry a stack trace or survive when
 * logging is off; _heard collects what Log.Received passes on, and the game's own log is the wider
 * record to compare it with.
 */
namespace Tolvara.Tests.SceneRuntime;

public sealed class LogTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<LogEntry> _heard = [];

    public LogTests() => Log.Received += _heard.Add;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Listeners_do_not_recurse_and_only_the_any_thread_event_hears_other_threads()
    {
        Log.Received += _ => Log.Info("echo");
        var worker = new Thread(() => Log.Info("worker"));

        Log.Info("main");
        worker.Start();
        // Waiting here fixes the order of the two messages and ensures the second has arrived
        // before either list is read.
        worker.Join();

        Assert.Equal(["main"], _heard.Select(entry => entry.Message));
        Assert.Equal(["main", "worker"], _game.Log.Messages);
    }

    [Fact]
    public void Traces_follow_the_policy_and_switching_off_drops_all_but_exceptions()
    {
        Log.SetStackTracePolicy(LogKind.Warning, StackTracePolicy.Methods);
        Log.Warning("traced");
        Log.Error("plain");
        Log.Enabled = false;
        Log.Error("dropped");
        Log.Exception(new IOException("kept"));

        Assert.Equal(["traced", "plain", "IOException: kept"], _heard.Select(entry => entry.Message));
        // The policy was set for warnings alone, so the error has an empty trace.
        Assert.Equal([true, false], _heard.Take(2).Select(entry => entry.StackTrace.Length > 0));
        _game.Log.Expect("kept");
    }
}
