/*
 * Compares scrolling through a very long list with scrolling through a short one, after counting
 * what a step of the still gallery allocates. ScrollingFrame builds both lists before timing
 * starts, and each delegate it returns keeps its own canvas, list and frame counter. A canvas is
 * enabled just for its own frames, so neither side pays for the other's list.
 */
using Tolvara.Core;
using Vanta.UI;

namespace Tolvara.Benchmarks;

/// <summary>A frame of the gallery's scripted list while it scrolls, device finished, with 100,000 items against 100.</summary>
internal sealed class ListBenchmark : Benchmark
{
    private const float ItemsPerFrame = 0.4f;
    private const float ItemsTravelled = 80;

    public override string Name => "list";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("widgets");
        figures["still_alloc_bytes"] = Timing.Measure(game.Step, rounds: 50).AllocatedBytes;

        SceneSearch.ByName("Gallery")!.Active = false;
        var result = Timing.Compare(ScrollingFrame(game, 100_000), ScrollingFrame(game, 100));
        figures["long_ms"] = result.Subject.Milliseconds;
        figures["short_ms"] = result.Baseline.Milliseconds;
        figures["ratio"] = result.Ratio;
    }

    private static Action ScrollingFrame(BenchmarkGame game, int count)
    {
        var canvas = Assets.Require<Template>("ui/theme/canvas").Instantiate().Get<Canvas>()!;
        var list = Assets.Require<Template>("ui/widgets/list").Instantiate(canvas.Transform).Get<ScrollView>()!;
        list.Scroller.UiRect.Size = new Vector2(900, 1000);
        list.GenerateCells(count);
        canvas.Enabled = false;
        int frame = 0;
        return () =>
        {
            canvas.Enabled = true;
            // Swings over 80 items about the middle, 200 frames each way: 49,960 to 50,040 of
            // 100,000 items, 10 to 90 of 100.
            list.UpdatePosition((count - ItemsTravelled) / 2 + Maths.PingPong(frame++ * ItemsPerFrame, ItemsTravelled));
            game.Step();
            game.Finish();
            canvas.Enabled = false;
        };
    }
}
