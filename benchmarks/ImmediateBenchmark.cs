using Vanta.UI;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the immediate-mode tour with a window of 200 labels and buttons in a scroll view, against the same frame
/// without it, the device finished, in turns.
/// </summary>
internal sealed class ImmediateBenchmark : Benchmark
{
    public override string Name => "immediate";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("immediate");
        var window = new SceneObject("Crowded").Add<CrowdedWindow>();

        // Each turn runs frames of its own, as a steady game would: switching the window between frames would rebuild the
        // picture every time on both sides, so the frames that settle a switch are not timed.
        Cost[] costs = Timing.InTurns(
            [new(() => window.Enabled = true, game.StepFinished), new(() => window.Enabled = false, game.StepFinished)],
            framesPerTurn: 15,
            settleFrames: 3
        );
        var (with, without) = (costs[0], costs[1]);
        figures["with_ms"] = with.Milliseconds;
        figures["without_ms"] = without.Milliseconds;
        figures["ratio"] = with.Milliseconds / without.Milliseconds;
        figures["alloc_bytes"] = with.AllocatedBytes;
    }

    /// <summary>A hundred rows of a label and a button, whose texts never change.</summary>
    private sealed class CrowdedWindow : Component, IOnImmediateUi
    {
        private static readonly string[] s_labels = [.. Enumerable.Range(0, 100).Select(i => $"Setting {i}")];
        private static readonly string[] s_buttons = [.. Enumerable.Range(0, 100).Select(i => $"Reset {i}")];

        private readonly Action<int> _draw;
        private Rect _rect = new(760, 40, 360, 400);
        private Vector2 _scroll;

        public CrowdedWindow() => _draw = Draw;

        public void OnImmediateUi(ImmediateUi ui) => _rect = ui.Window(7, _rect, _draw, "Settings");

        private void Draw(int id)
        {
            var ui = ImmediatePass.Ui;
            ui.DragWindow(new Rect(0, 0, 10_000, 24));
            using var scroll = ui.Scroll(ref _scroll);
            for (int i = 0; i < s_labels.Length; i++)
            {
                using (ui.Row())
                {
                    ui.Label(s_labels[i]);
                    ui.Button(s_buttons[i], LayoutOptions.OfWidth(120));
                }
            }
        }
    }
}
