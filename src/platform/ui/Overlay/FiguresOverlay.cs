using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vanta.Graphics;

namespace Vanta.UI;

/// <summary>
/// The frame's time and the device's milliseconds by draw group and by pass, costliest first, on a canvas above every
/// other. It turns the device's timing on while it is enabled, and writes its text again twice a second, so that the
/// figures can be read and the text's garbage stays out of nearly every frame.
/// </summary>
public sealed class FiguresOverlay : Component
{
    /// <summary>Under the log overlay, above every canvas of a scene.</summary>
    private const int TopMost = short.MaxValue - 1;

    private const double RefreshSeconds = 0.5;
    private const int MostPasses = 8;

    private static readonly Comparison<KeyValuePair<string, double>> s_costliestFirst = (a, b) =>
        b.Value.CompareTo(a.Value);

    private readonly List<KeyValuePair<string, double>> _sorted = [];
    private readonly StringBuilder _builder = new();
    private Canvas? _canvas;
    private UiRect? _area;
    private Label? _text;
    private bool _startedTiming;
    private long _since;
    private int _frames;

    /// <summary>Pixels.</summary>
    public float FontSize = 12;

    /// <summary>What the overlay shows now.</summary>
    public string Shown => _text.OrNull()?.Text ?? "";

    protected override void OnEnabled()
    {
        _startedTiming = !Gpu.TimesDevice;
        Gpu.TimesDevice = true;
        Build();
        (_since, _frames) = (Stopwatch.GetTimestamp(), 0);
    }

    protected override void OnDisabled()
    {
        if (_startedTiming)
            Gpu.TimesDevice = false;
        _canvas.OrNull()?.Owner.Destroy();
        (_canvas, _text) = (null, null);
    }

    protected override void OnLateUpdate()
    {
        _frames++;
        double seconds = Stopwatch.GetElapsedTime(_since).TotalSeconds;
        if (seconds < RefreshSeconds || _text.OrNull() is not { } text)
            return;
        text.Text = Describe(seconds * 1000 / _frames);
        FitTo(text.Text);
        (_since, _frames) = (Stopwatch.GetTimestamp(), 0);
    }

    private string Describe(double frameMs)
    {
        _builder.Clear();
        _builder.Append(CultureInfo.InvariantCulture, $"frame {frameMs:F1} ms\n\ndevice by group\n");
        AppendCostliest(Gpu.GroupTimes, int.MaxValue);
        _builder.Append("\ndevice by pass\n");
        AppendCostliest(Gpu.PassTimes, MostPasses);
        return _builder.ToString();
    }

    private void AppendCostliest(IReadOnlyDictionary<string, double> times, int most)
    {
        _sorted.Clear();
        _sorted.AddRange(times);
        _sorted.Sort(s_costliestFirst);
        for (int i = 0; i < Math.Min(most, _sorted.Count); i++)
            _builder.Append(CultureInfo.InvariantCulture, $"  {_sorted[i].Key}  {_sorted[i].Value:F2}\n");
    }

    // The box grows with the lines, so that it covers no more of the picture than its text does.
    private void FitTo(string text)
    {
        int lines = 1;
        foreach (char c in text)
            lines += c == '\n' ? 1 : 0;
        _area!.Size = new Vector2(330, lines * FontSize * 1.2f + 16);
    }

    private void Build()
    {
        var root = new SceneObject("Figures Overlay", Transform);
        _canvas = root.Add<Canvas>();
        _canvas.SortingOrder = TopMost;
        _canvas.OverrideSorting = true;
        var background = _area = UiRect.Create("Background", root.Transform);
        background.AnchorTo(Placement.TopLeft);
        // Below the scenes' own labels in the corner.
        background.Position = new Vector2(10, -56);
        var image = background.Owner.Add<Image>();
        (image.HitTarget, image.Color) = (false, new Color(0, 0, 0, 0.55f));
        _text = UiRect.Create("Text", background.Transform).Owner.Add<Label>();
        _text.Owner.Get<UiRect>()!.Stretch(new Insets(8));
        (_text.HitTarget, _text.Alignment, _text.Wrap, _text.Truncate) = (false, Placement.TopLeft, false, true);
        (_text.FontSize, _text.Color, _text.Text) = (FontSize, Color.White, "figures: measuring");
        FitTo(_text.Text);
    }
}
