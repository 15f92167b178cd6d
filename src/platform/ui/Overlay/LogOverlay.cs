namespace Vanta.UI;

/// <summary>
/// The newest lines of the engine log, on a canvas above every other, for a device without a console. It keeps the
/// last 500 lines and lays its text out again only in a frame after one has arrived, so a quiet log costs nothing.
/// </summary>
public sealed class LogOverlay : Component
{
    public const int KeptLines = 500;

    /// <summary>Above every canvas of a scene.</summary>
    private const int TopMost = short.MaxValue;

    private readonly Queue<string> _lines = new();
    private Canvas? _canvas;
    private Image? _background;
    private Label? _text;
    private bool _dirty = true;

    /// <summary>Whether the overlay is drawn; lines are kept while it is hidden.</summary>
    public bool Visible = true;

    /// <summary>Pixels.</summary>
    public float FontSize = 14;

    /// <summary>Shares of the screen's height and width, from the top left.</summary>
    public float Height = 0.3f;
    public float Width = 1;

    /// <summary>Pixels between the edge of the background and the text.</summary>
    public float Margin = 10;

    /// <summary>
    /// A rectangle that the overlay ends above, at a margin, whatever the shape of the screen; none lets it take its
    /// whole <see cref="Height"/>.
    /// </summary>
    public UiRect? Above;

    /// <summary>The background's opacity, from 0 to 1.</summary>
    public float BackgroundAlpha = 0.4f;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>What the overlay shows now: the newest lines that fit.</summary>
    public string Shown => _text.OrNull()?.Text ?? "";

    /// <summary>Lays the overlay out again after a change of its fields.</summary>
    public void Refresh() => _dirty = true;

    protected override void OnEnabled()
    {
        Build();
        Log.Received += Keep;
        Screen.Resized += Refresh;
    }

    protected override void OnDisabled()
    {
        Log.Received -= Keep;
        Screen.Resized -= Refresh;
        _canvas.OrNull()?.Owner.Destroy();
        _canvas = null;
    }

    protected override void OnLateUpdate()
    {
        if (!_dirty || _canvas.OrNull() is not { } canvas)
            return;
        _dirty = false;
        canvas.Enabled = Visible;
        if (!Visible)
            return;
        var height = Layout();
        _text!.Text = string.Join('\n', NewestThatFit(height));
    }

    private void Keep(LogEntry entry)
    {
        foreach (var line in entry.Message.Split('\n'))
        {
            if (_lines.Count == KeptLines)
                _lines.Dequeue();
            _lines.Enqueue(line);
        }
        _dirty = true;
    }

    private IEnumerable<string> NewestThatFit(float height)
    {
        int fit = Math.Max(1, (int)((height - 2 * Margin) / (FontSize * 1.25f)));
        return _lines.Skip(Math.Max(0, _lines.Count - fit));
    }

    private void Build()
    {
        var root = new SceneObject("Log Overlay", Transform);
        _canvas = root.Add<Canvas>();
        _canvas.SortingOrder = TopMost;
        _canvas.OverrideSorting = true;
        _background = UiRect.Create("Background", root.Transform).Owner.Add<Image>();
        _background.HitTarget = false;
        _text = UiRect.Create("Text", _background.Transform).Owner.Add<Label>();
        _text.HitTarget = false;
        _text.Alignment = Placement.BottomLeft;
        _text.Wrap = false;
        _text.Truncate = true;
        _dirty = true;
    }

    /// <summary>Gives the overlay's height in pixels.</summary>
    private float Layout()
    {
        var height = Screen.Height * Height;
        if (Above.OrNull() is { } below)
            height = Math.Clamp(Screen.Height - TopOf(below) - Margin, 0, height);
        var area = _background!.Owner.Get<UiRect>()!;
        area.AnchorTo(Placement.TopLeft);
        area.Size = new Vector2(Screen.Width * Width, height);
        area.Position = Vector2.Zero;
        _background.Color = new Color(0, 0, 0, BackgroundAlpha);
        _text!.Owner.Get<UiRect>()!.Stretch(new Insets(Margin));
        _text.FontSize = FontSize;
        _text.Color = Color.White;
        return height;
    }

    /// <summary>The top edge of a rectangle on the screen, in pixels from the bottom, once its canvas is laid out.</summary>
    private static float TopOf(UiRect rect)
    {
        Canvases.Refresh();
        var world = rect.Transform.TransformPoint(rect.Rect.PointAt(Vector2.One).WithZ());
        return (rect.GetInParent<Canvas>()?.PointerCamera?.WorldToScreen(world) ?? world).Y;
    }
}
