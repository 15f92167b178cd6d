using Corvane;
using Tolvara.Render.Shadows;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the four figures at each quality tier of the game's pack, the device finished. The tiers take turns,
/// from the lowest up, each settling before its frames are timed, so that a change in the machine's load falls on
/// every tier alike. The authored switches of the features that the figures' scene leaves off are on, so that the
/// tiers decide alone.
/// </summary>
internal sealed class QualityBenchmark : Benchmark
{
    // A tier that switches a cached shadow or a history on redraws them over its first frames.
    private const int SettleFrames = 20;

    public override string Name => "quality";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("figures");
        SwitchOnAuthored();
        var tiers = PerformanceClassificationManager.GetInstance();
        tiers.SetPerformanceDataPack(Assets.Require<PerformanceClassificationDataPack>("settings/quality"));

        PerformanceLevel[] levels = Enum.GetValues<PerformanceLevel>();
        Cost[] costs = Timing.InTurns(
            [.. levels.Select(level => new Side(() => tiers.ChangeLevelAndApply(level), game.StepFinished))],
            turns: 4,
            settleFrames: SettleFrames
        );
        double slowest = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            figures[$"{levels[i]}_ms"] = costs[i].Milliseconds;
            if (i > 0)
                slowest = Math.Max(slowest, costs[i - 1].Milliseconds / costs[i].Milliseconds);
        }
        figures["ratio"] = costs[0].Milliseconds / costs[^1].Milliseconds;
        // Above 1 when a tier costs more than the one above it: the most by which any tier does.
        figures["worst_step_ratio"] = slowest;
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
