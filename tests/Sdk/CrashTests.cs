/*
 * Runs the game as a process of its own with a script that crashes it, then reads the report left
 * in the data folder. Run writes the script and starts the process; a test then waits for the
 * process to die or for a report to appear, and AssertReported checks the single report.json, the
 * name of its folder and the file attached to it. The native crash differs: its report is looked
 * for after later in-process starts on the same data folder.
 */
namespace Tolvara.Tests.Sdk;

public sealed class CrashTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void An_unhandled_exception_on_another_thread_is_reported_to_both_SDKs_before_the_process_dies()
    {
        using var game = Run("TestJavaCrash");
        Assert.NotEqual(0, game.WaitForExit());

        AssertReported("exception", "This is a test crash.");
        Assert.Contains("\"priority\":3", File.ReadAllText(_data["StandIns/debug-log/exceptions.jsonl"]));
    }

    [Fact]
    public void A_stalled_UI_thread_is_reported_while_the_game_runs()
    {
        using var game = Run("TestANRCrash");
        game.WaitUntil(() => Reports().Length > 0, "a report");
        AssertReported("stall", "UI thread");
    }

    [Fact]
    public void A_native_crash_is_reported_by_the_next_start_and_a_clean_end_is_not()
    {
        using (var game = Run("TestNativeCrash"))
            Assert.NotEqual(0, game.WaitForExit());

        // Two starts follow the crash. The first finds the unclean end and reports it, then ends
        // cleanly itself, so a second report would mean that the clean end was taken for a crash.
        for (var start = 0; start < 2; start++)
        {
            using var next = TestGame.Start(new() { RealContent = true, DataDirectory = _data.Path });
            next.LoadScene("login");
        }

        AssertReported("native", "without shutting down");
    }

    private GameProcess Run(string crash)
    {
        var script = _data.Write(
            "crash.lua",
            $"""
            QZCrashAgent.ReportExtraInfo("on the bridge")
            QZCrashAgent.ReportExtraFile("{_data.Write("save.txt", "state")}")
            QZCrashAndroid.GetInstance():{crash}()
            """
        );
        return new GameProcess(["--scene", "login", "--size", "160x90", "--script", script, "--data-dir", _data.Path]);
    }

    private string[] Reports() => Directory.GetFiles(_data.Path, "report.json", SearchOption.AllDirectories);

    private void AssertReported(string kind, string cause)
    {
        var report = Assert.Single(Reports());
        var folder = Path.GetDirectoryName(report)!;
        Assert.EndsWith(kind, folder);
        Assert.All([cause, "on the bridge", "mainland"], part => Assert.Contains(part, File.ReadAllText(report)));
        Assert.Equal("state", File.ReadAllText(Path.Join(folder, "files/save.txt")));
    }
}
