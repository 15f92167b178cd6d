/*
 * Checks what the crash sample leaves on disk and how its menu is laid out. The tests share a
 * temporary data folder, in which reports are found by searching for report.json at any depth. The
 * forced crash would take the test run down with it, so it happens in a separate game process,
 * while the layout and stall tests drive a game inside the test process.
 */
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Samples;

public sealed class CrashSampleTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_forced_crash_ends_the_process_by_signal_and_the_next_start_reports_it()
    {
        var script = _data.Write(
            "crash.lua",
            """
            local menu = SceneSearch.ByName("Menu"):Get(QZCrashTestIMGUI)
            QZCrashAgent.InitQZCrashSdk(menu.appId, menu.appKey, menu.area, "", "")
            QZCrashAgentTest.TestVantaCrash()
            """
        );
        // A process ended by a signal is reported as 128 plus the signal's number; 11 is the
        // segmentation fault, so 139 is expected. The block disposes the process before the next
        // game opens the same data folder.
        using (
            var game = new GameProcess([
                "--scene",
                "sample-crash",
                "--size",
                "320x180",
                "--script",
                script,
                "--data-dir",
                _data.Path,
            ])
        )
            Assert.Equal(128 + 11, game.WaitForExit());

        using (var next = TestGame.Start(new() { RealContent = true, DataDirectory = _data.Path }))
            next.LoadScene("login");
        Assert.Single(Directory.GetFiles(_data.Path, "report.json", SearchOption.AllDirectories));
    }

    [Fact]
    public void Menu_buttons_take_a_share_of_the_width_and_a_row_ends_where_the_next_would_pass_the_screen()
    {
        using var game = TestGame.StartWithGraphics(
            new()
            {
                Width = 1000,
                Height = 1500,
                RealContent = true,
            }
        );
        game.LoadScene("sample-crash");
        game.Step(2);
        var rects = game.Find<Tolvara.Samples.QZCrashTestIMGUI>("Menu").ButtonRects;

        // A quarter of the 1000-pixel width is 250. The first and second buttons share a row,
        // while TestVantaCrash starts a lower one back at the first button's X.
        Assert.Equal(new Vector2(250, 75), rects["InitQZCrashSdk"].Size);
        Assert.Equal(rects["InitQZCrashSdk"].Y, rects["ReportExtraFile"].Y);
        Assert.True(rects["TestVantaCrash"].Y > rects["ReportExtraFile"].Y);
        Assert.Equal(rects["InitQZCrashSdk"].X, rects["TestVantaCrash"].X);
    }

    [Fact]
    public void The_extra_file_rides_with_the_stall_report_that_the_stall_button_leaves()
    {
        var options = new TestGameOptions
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
            DataDirectory = _data.Path,
        };
        options.Files["StandIns/CrashReport.asset.json"] = """{ "$type": "CrashSettings", "StallTime": 1 }""";
        using var game = TestGame.StartWithGraphics(options);
        game.LoadScene("sample-crash");
        game.Step(2);
        var rects = game.Find<Tolvara.Samples.QZCrashTestIMGUI>("Menu").ButtonRects;
        // The order matters: the kit is set up and the extra file handed over before the stall, so
        // that the report can carry the file.
        foreach (var button in new[] { "InitQZCrashSdk", "ReportExtraFile", "TestANRCrash" })
        {
            game.Input.Click(Middle(rects[button]));
            game.Step();
        }

        // A local function rather than a stored array, so that each poll of WaitUntil searches the
        // folder again.
        string[] Reports() => Directory.GetFiles(_data.Path, "report.json", SearchOption.AllDirectories);
        game.WaitUntil(() => Reports().Length > 0);
        var folder = Path.GetDirectoryName(Assert.Single(Reports()))!;
        Assert.EndsWith("stall", folder);
        Assert.Equal(
            File.ReadAllText(Path.Join(_data.Path, "temp.txt")),
            File.ReadAllText(Path.Join(folder, "files/temp.txt"))
        );
    }
}
