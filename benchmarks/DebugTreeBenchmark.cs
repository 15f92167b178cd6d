using System.Text;
using Vanta.UI;
using VedIziz.TATools;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the shader debug window scrolling through 10,000 expanded entries, against one through 100, in turns,
/// the device finished.
/// </summary>
internal sealed class DebugTreeBenchmark : Benchmark
{
    private const float RowsPerFrame = 0.4f;
    private const float RowsTravelled = 60;

    public override string Name => "debug-tree";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("lighting");
        var tree = new Tree(game);
        // In turns, the device finished, so that a change in the machine's load falls on both sides alike.
        Cost[] costs = Timing.InTurns(
            [new(() => tree.Open(10_000), tree.ScrollFrame), new(() => tree.Open(100), tree.ScrollFrame)],
            turns: 12,
            framesPerTurn: 10,
            settleFrames: 3
        );
        var (large, small) = (costs[0], costs[1]);
        figures["alloc_bytes"] = SteadyBytes(tree);
        tree.Close();
        figures["large_ms"] = large.Milliseconds;
        figures["small_ms"] = small.Milliseconds;
        figures["ratio"] = large.Milliseconds / small.Milliseconds;
    }

    // A new window's rows grow their labels' buffers as they first meet longer names, so garbage is counted once the
    // long list has been scrolled through its whole travel.
    private static double SteadyBytes(Tree tree)
    {
        tree.Open(10_000);
        for (int frame = 0; frame < RowsTravelled * 2 / RowsPerFrame; frame++)
            tree.ScrollFrame();
        return Timing.Measure(tree.ScrollFrame, rounds: 100).AllocatedBytes;
    }

    /// <summary>The debug window over a list of a given length, open one at a time, scrolling to and fro.</summary>
    private sealed class Tree(BenchmarkGame game)
    {
        private SceneObject? _canvas;
        private RecyclingListView? _list;
        private float _start;
        private int _frame;

        public void Open(int entries)
        {
            Close();
            ShaderDebug.UnloadIdFile();
            ShaderDebug.autoGenAsset = new TextAsset(IdList(entries));
            ShaderDebug.LoadIdFile();
            _canvas = Assets.Require<Template>("ui/theme/canvas").Instantiate();
            SceneObject window = Assets.Require<Template>("ui/shader-debug/window").Instantiate(_canvas.Transform);
            ExpandAll(ShaderDebugRuntimeTool.shaderDebugData!.tree);
            ShaderDebugRuntimeTool.shaderDebugData.UpdateTree();
            window.Get<ShaderDebugRuntimeTool>()!.SetListViewDirty();
            _list = SceneSearch.ByName("Outputs")!.Get<RecyclingListView>()!;
            game.Step();
            // Round the middle, so that the shorter list's travel stays within its rows as the longer's does.
            _start = (_list.Adapter!.Count - RowsTravelled) / 2f * _list.Adapter.RowHeight;
            _frame = 0;
            // The other side's window and tree are garbage now; their collection belongs to neither side's frames.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        public void ScrollFrame()
        {
            _list!.ScrollOffset =
                _start + Maths.PingPong(_frame++ * RowsPerFrame, RowsTravelled) * _list.Adapter!.RowHeight;
            game.StepFinished();
        }

        public void Close()
        {
            _canvas?.DestroyNow();
            _canvas = null;
        }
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
