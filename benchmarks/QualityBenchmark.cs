using Corvane;
using Silk.NET.OpenGL;
using Tolvara.Render.Shadows;
using Vanta.Desktop;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the four figures at each quality tier of the game's pack, from the lowest up. The authored switches of
/// the features that the figures' scene leaves off are on, so that the tiers decide alone.
/// </summary>
internal sealed class QualityBenchmark : Benchmark
{
    private const int SettleFrames = 10;

    public override string Name => "quality";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        game.OpenScene("figures");
        SwitchOnAuthored();
        var tiers = PerformanceClassificationManager.GetInstance();
        tiers.SetPerformanceDataPack(Assets.Require<PerformanceClassificationDataPack>("settings/quality"));

        double? previous = null;
        double slowest = 0,
            lowest = 0,
            highest = 0;
        foreach (PerformanceLevel level in Enum.GetValues<PerformanceLevel>())
        {
            tiers.ChangeLevelAndApply(level);
            for (int frame = 0; frame < SettleFrames; frame++)
                game.Step();
            Cost cost = Timing.Measure(Frame, rounds: 60);
            figures[$"{level}_ms"] = cost.Milliseconds;
            if (previous is { } below)
                slowest = Math.Max(slowest, below / cost.Milliseconds);
            (previous, highest) = (cost.Milliseconds, cost.Milliseconds);
            if (level == PerformanceLevel.VeryLow)
                lowest = cost.Milliseconds;
        }
        figures["ratio"] = lowest / highest;
        // Above 1 when a tier costs more than the one above it: the most by which any tier does.
        figures["worst_step_ratio"] = slowest;

        void Frame()
        {
            game.Step();
            gl.Finish();
        }
    }

    private static void SwitchOnAuthored()
    {
        PipelineAsset asset = RenderPipeline.Asset;
        asset.FindFeature<GTAORenderFeature>()!.SetActive(true);
        asset.FindFeature<FXAAFeature>()!._settings.enable = true;
        foreach (
            RenderObjectsFeature feature in asset
                .Renderers[asset.DefaultRenderer]
                .Features.OfType<RenderObjectsFeature>()
        )
            feature.SetActive(true);
    }
}
