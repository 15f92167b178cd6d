using System.Text;
using Vanta.UI;
using VedIziz.TATools;

namespace Tolvara.Benchmarks;

/// <summary>A frame of the shader debug window scrolling through 10,000 expanded entries, against one through 100.</summary>
internal sealed class DebugTreeBenchmark : Benchmark
{
    private const float RowsPerFrame = 0.4f;
    private const float RowsTravelled = 60;

    public override string Name => "debug-tree";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("lighting");
        var (small, large) = (0.0, 0.0);
        double allocated = 0;
        for (int turn = 0; turn < 2; turn++)
        {
            small += Measure(game, 100).Milliseconds / 2;
            Cost cost = Measure(game, 10_000);
            (large, allocated) = (large + cost.Milliseconds / 2, cost.AllocatedBytes);
        }
        figures["large_ms"] = large;
        figures["small_ms"] = small;
        figures["ratio"] = large / small;
        figures["alloc_bytes"] = allocated;
    }

    private static Cost Measure(BenchmarkGame game, int entries)
    {
        ShaderDebug.UnloadIdFile();
        ShaderDebug.autoGenAsset = new TextAsset(IdList(entries));
        ShaderDebug.LoadIdFile();
        var canvas = Assets.Require<Template>("ui/theme/canvas").Instantiate();
        SceneObject window = Assets.Require<Template>("ui/shader-debug/window").Instantiate(canvas.Transform);
        ExpandAll(ShaderDebugRuntimeTool.shaderDebugData!.tree);
        ShaderDebugRuntimeTool.shaderDebugData.UpdateTree();
        window.Get<ShaderDebugRuntimeTool>()!.SetListViewDirty();
        var list = SceneSearch.ByName("Outputs")!.Get<RecyclingListView>()!;
        game.Step();
        float start = list.Adapter!.Count / 2f * list.Adapter.RowHeight;
        int frame = 0;
        Cost cost = Timing.Measure(
            () =>
            {
                list.ScrollOffset =
                    start + Maths.PingPong(frame++ * RowsPerFrame, RowsTravelled) * list.Adapter.RowHeight;
                game.Step();
            },
            rounds: 100
        );
        canvas.DestroyNow();
        return cost;
    }

    /// <summary>Ten entries in each of ten folders in each group, as many groups as it takes.</summary>
    private static string IdList(int entries)
    {
        var text = new StringBuilder();
        for (int id = 1; id <= entries; id++)
            text.Append(id)
                .Append(" Group ")
                .Append(id / 100)
                .Append("/Set ")
                .Append(id / 10 % 10)
                .Append("/Output ")
                .Append(id)
                .Append('\n');
        return text.ToString();
    }

    private static void ExpandAll(ShaderDebugData.FieldData node)
    {
        node.IsExpanded = node.CanExpanded;
        foreach (ShaderDebugData.FieldData child in node.childern ?? [])
            ExpandAll(child);
    }
}
