/*
 * Drives the debug-log sample by its buttons and checks both the game's own log and the files
 * written under the data directory. Each test loads its scene in a new graphical game, clicks,
 * lets some frames pass or waits for a condition, and then reads the results. The level is a
 * static field of QZDebugAgentTest, which outlives a single game, so the tests that depend on it
 * set it before clicking.
 */
using System.Globalization;
using Tolvara.Samples;
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Samples;

public sealed class DebugLogSampleTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
        }
    );

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the log file afresh at each use. The var pattern matches whatever it is given and
    /// serves to name the path for both the check and the read. A missing file reads as empty text,
    /// which lets the level 2 case pass without one.
    /// </summary>
    private static string Lines =>
        Path.Join(Application.DataDirectory, "StandIns/debug-log/lines.log") is var path && File.Exists(path)
            ? File.ReadAllText(path)
            : "";

    [Theory]
    [InlineData(0, 1000, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(4, 0, 1000)]
    public void A_batch_writes_a_thousand_lines_at_the_chosen_level(int level, int lines, int exceptions)
    {
        _game.LoadScene("SampleScene");
        _game.Click("InitDebugSDK");
        QZDebugAgentTest.slevel = level;
        if (exceptions > 0)
            _game.Log.Expect("TestBatchLog ");
        _game.Click("TestBatchLog");
        _game.Step(5);

        Assert.Equal(lines, _game.Log.Messages.Count(line => line.StartsWith("TestBatchLog ")));
        Assert.Equal(exceptions, _game.Log.Exceptions.Count(line => line.Contains("TestBatchLog ")));
        Assert.Equal(level != 2, Lines.Contains("TestBatchLog 999"));
    }

    [Fact]
    public void Every_probe_is_logged_as_its_kind_and_the_window_keeps_drawing_until_it_closes()
    {
        _game.LoadScene("UserExceptionScene");
        _game.Step(2);
        var probes = _game.Find<QZDebugExceptionTest>("Probes");
        var grid = probes.GridRect;
        // The grid has 2 columns and 13 rows with gaps of 4, so one gap is taken from the width
        // and twelve from the height before dividing.
        var cell = new Vector2((grid.Width - 4) / 2, (grid.Height - 12 * 4) / 13);
        // Every case's error is the point of the scene; each one's kind names it an exception.
        _game.Log.Expect("Exception");
        // Index 25 lands in column 1, row 12. Counting down makes cell 0 the last one clicked,
        // which is the selection asserted below.
        for (int i = 25; i >= 0; i--)
        {
            var place = grid.Position + new Vector2(i % 2, i / 2) * (cell + new Vector2(4)) + cell / 2;
            _game.Input.Click(Flip(place));
        }
        // This error comes from another thread, so it is waited for rather than expected after a
        // fixed number of frames.
        _game.WaitUntil(() => _game.Log.Exceptions.Any(line => line.Contains("new thread")));
        _game.Step();

        Assert.Equal(0, probes.selGridIntCurrent);
        Assert.Contains(
            _game.Log.Exceptions,
            line => line.StartsWith("DirectoryNotFoundException: DirectoryNotFoundException, ")
        );
        Assert.Contains(
            _game.Log.Errors,
            line => line == "UserException VTA TestCase, there are some error in application."
        );
        Assert.True(_game.Log.Exceptions.Count >= 22);

        _game.Input.Click(Middle(probes.CloseRect));
        _game.Step(2);
        Assert.Equal("SampleScene", Scenes.Active.Name);
    }

    [Fact]
    public void Extra_information_rides_with_a_collected_error()
    {
        _game.LoadScene("SampleScene");
        _game.Click("InitDebugSDK");
        _game.Click("AddExtraInfo");
        QZDebugAgentTest.slevel = 3;
        _game.Click("TestOneLog");
        _game.Step(5);

        // The expected 1200x540 is the size this class gives its game.
        string reports = File.ReadAllText(Path.Join(Application.DataDirectory, "StandIns/debug-log/exceptions.jsonl"));
        Assert.Contains("\"ScreenSolution\":\"1200x540\"", reports);
        Assert.StartsWith("TestOneLog:", _game.Find<Vanta.UI.Label>("Toast_Log").Text);
    }

    [Fact]
    public void A_file_report_walks_the_status_through_percentages_to_success_and_delivers_the_files()
    {
        _game.LoadScene("SampleScene");
        _game.Click("InitDebugSDK");
        _game.Click("TestReportFiles");
        var toast = _game.Find<Vanta.UI.Label>("Toast_Log");
        _game.WaitUntil(() => toast.Text.StartsWith("resultCode:"));

        Assert.StartsWith("resultCode: RESULT_SUCCESS", toast.Text);
        var progress = _game
            .Log.Messages.Where(line => line.StartsWith("上传中 => progress:"))
            .Select(line => float.Parse(line["上传中 => progress:".Length..], CultureInfo.InvariantCulture))
            .ToList();
        // A list equal to its own sorted copy never falls, though equal neighbours are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
        var report = Assert.Single(
            Directory.GetDirectories(Path.Join(Application.DataDirectory, "StandIns/debug-log/reports"))
        );
        // Directory listings come in no promised order, so the names are sorted before comparing.
        Assert.Equal(
            ["0-temp0.txt", "1-temp1.txt", "2-temp2.txt", "3-temp3.txt", "4-temp4.txt", "5-temp.txt"],
            Directory.GetFiles(report, "*-temp*.txt").Select(Path.GetFileName).Order()
        );
    }
}
