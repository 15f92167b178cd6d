using System.Diagnostics;
using RVWebAcvititySDK;
using Tolvara.StandIns;

namespace Tolvara.Benchmarks;

/// <summary>
/// What a page over the game costs the main thread, against no page; and how long a press takes to show on the screen,
/// against how long the browser takes to send the changed picture.
/// </summary>
internal sealed class WebViewBenchmark : Benchmark
{
    private const int Turns = 10;
    private const int FramesPerTurn = 25;
    private const int Presses = 8;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    public override string Name => "webview";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("figures");
        (ActivitySDK.AppId, ActivitySDK.AppKey) = ("1265", "benchmark");
        ActivitySDK.SetupSDK();
        var view = new SceneObject("Page").Add<WebView>();

        // In turns, the page opened and closed again, so that a change of the machine's load falls on both alike.
        var costs = Timing.InTurns(
            [new Side(() => Close(game, view), game.StepFinished), new Side(() => Open(game, view), game.StepFinished)],
            Turns,
            FramesPerTurn
        );
        var (closed, open) = (costs[0], costs[1]);
        figures["closed_frame_ms"] = closed.Milliseconds;
        figures["open_frame_ms"] = open.Milliseconds;
        figures["ratio"] = open.Milliseconds / closed.Milliseconds;

        var overlay = Open(game, view);

        // A still page, so that the first picture after a press is the one that shows it.
        view.Load("list.html?types=3,5,8");
        var (screencast, screen) = (0.0, 0.0);
        for (var press = 0; press < Presses; press++)
        {
            Settle(game, overlay);
            var (toCast, toScreen) = Press(game, overlay, new Vector2(300, 540 - 30 - 64 * (press % 3)));
            (screencast, screen) = (screencast + toCast / Presses, screen + toScreen / Presses);
        }
        figures["press_to_screencast_ms"] = screencast;
        figures["press_to_screen_ms"] = screen;
        figures["latency_ratio"] = screen / screencast;
    }

    /// <summary>The page, shown and sending pictures; the browser stays between turns, as it does in the game.</summary>
    private static PageOverlay Open(BenchmarkGame game, WebView view)
    {
        view.Load("activity.html");
        return StepUntil(
            game,
            () => SceneSearch.First<PageOverlay>() is { PresentedFrames: > 10 } shown ? shown : null
        );
    }

    /// <summary>No page: its tab is closed and its overlay gone.</summary>
    private static void Close(BenchmarkGame game, WebView view)
    {
        view.Close();
        StepUntil(game, () => SceneSearch.First<PageOverlay>() is null ? view : null);
    }

    /// <summary>Milliseconds from the release to the first picture that came after it, and to the end of the frame that showed it.</summary>
    private static (double ToCast, double ToScreen) Press(BenchmarkGame game, PageOverlay overlay, Vector2 at)
    {
        Input.Post(InputEvent.MouseMove(at));
        Input.Post(InputEvent.MouseDown(MouseButton.Left));
        game.Step();
        Input.Post(InputEvent.MouseUp(MouseButton.Left));
        var pressed = Stopwatch.GetTimestamp();
        StepUntil(game, () => overlay.PresentedFrameTicks > pressed ? overlay : null);
        var shown = Stopwatch.GetTimestamp();
        return (
            Stopwatch.GetElapsedTime(pressed, overlay.PresentedFrameTicks).TotalMilliseconds,
            Stopwatch.GetElapsedTime(pressed, shown).TotalMilliseconds
        );
    }

    /// <summary>Waits until the page has sent nothing new for a while.</summary>
    private static void Settle(BenchmarkGame game, PageOverlay overlay)
    {
        var last = overlay.PresentedFrames;
        var quiet = Stopwatch.StartNew();
        while (quiet.Elapsed < TimeSpan.FromMilliseconds(400))
        {
            game.Step();
            if (overlay.PresentedFrames == last)
                continue;
            last = overlay.PresentedFrames;
            quiet.Restart();
        }
    }

    private static T StepUntil<T>(BenchmarkGame game, Func<T?> found)
        where T : class
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (found() is { } result)
                return result;
            if (waited.Elapsed > s_patience)
                throw new TimeoutException("The page did not show in time.");
            game.Step();
        }
    }
}
