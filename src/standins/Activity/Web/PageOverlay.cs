using System.Diagnostics;

namespace Tolvara.StandIns;

/// <summary>
/// Draws a page's frames over the game at its rectangle, on a canvas above every other, and passes the pointer and the
/// keys to the page while it has them. Without touches outside, a sheet under the page takes the rest of the screen's.
/// </summary>
internal sealed class PageOverlay : RawImage, IOnPointerDown, IOnPointerUp, IOnDragReady, IOnDrag, IOnWheel, IFocusable
{
    public const int SortingOrder = 30_000;
    private const float CloseSize = 36;
    private const float WheelPixels = 40;

    // The page's rows come from the top, and textures keep theirs from the bottom: the picture is shown upside down.
    private static readonly Rect s_topRowFirst = new(0, 1, 1, -1);

    private readonly Texture2D?[] _pictures = new Texture2D?[2];
    private SceneObject? _root;
    private PageTab _tab = null!;
    private TouchSheet _sheet = null!;
    private UiRect _close = null!;
    private int _shown;
    private Vector2 _lastMouse;
    private FramePipe _pipe = null!;
    private bool _shownEarly;
    private Action<CommandBuffer> _showLatest = null!;
    private Func<DecodedFrame, bool> _fitsShown = null!;

    /// <summary>The stopwatch time at which the frame on screen arrived.</summary>
    public long PresentedFrameTicks { get; private set; }

    /// <summary>The stopwatch time at which the frame on screen was handed to the canvas.</summary>
    public long PresentedTicks { get; private set; }

    /// <summary>How many frames have reached the screen.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>
    /// Whether the picture on screen came after the page finished loading. A still page may send one frame only, so
    /// this, and not a count of frames, tells that the loaded page shows.
    /// </summary>
    public bool ShowsLoadedPage => _tab.LoadedTicks != 0 && PresentedFrameTicks > _tab.LoadedTicks;

    public static PageOverlay Create(string name, PageTab tab, FramePipe pipe)
    {
        var root = new SceneObject($"Web view {name}");
        root.KeepAcrossScenes();
        var canvas = root.Add<Canvas>();
        (canvas.Mode, canvas.SortingOrder) = (CanvasMode.Overlay, SortingOrder);
        var sheet = Stretched("Sheet", root.Transform).Owner.Add<TouchSheet>();
        var overlay = Stretched("Page", root.Transform).Owner.Add<PageOverlay>();
        overlay.Color = Color.Clear;
        var close = UiRect.Create("Close", overlay.Transform);
        var button = close.Owner.Add<CloseButton>();
        button.Color = new Color(0.1f, 0.08f, 0.12f, 0.85f);
        var cross = Stretched("Cross", close.Transform).Owner.Add<Label>();
        (cross.Text, cross.FontSize, cross.Alignment, cross.HitTarget) = ("×", 30, Placement.Center, false);
        (overlay._root, overlay._tab, overlay._sheet, overlay._close, button.Tab) = (root, tab, sheet, close, tab);
        (overlay._pipe, overlay._showLatest, overlay._fitsShown) = (pipe, overlay.ShowLatest, overlay.FitsShown);
        RenderPipeline.DrawOverlay += overlay._showLatest;
        return overlay;
    }

    /// <summary>Moves the page and its sheet; gives the page's rectangle in screen pixels.</summary>
    public Rect Place(PageConfig config)
    {
        var rect = config.ScreenRect(Screen.Size);
        (UiRect.AnchorMin, UiRect.AnchorMax, UiRect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (UiRect.Position, UiRect.Size) = (rect.Position, rect.Size);
        _sheet.HitTarget = !config.CanTouchOutside;
        (_close.AnchorMin, _close.AnchorMax, _close.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (_close.Position, _close.Size) = (Vector2.Zero, new Vector2(CloseSize, CloseSize));
        return rect;
    }

    /// <summary>The text that the page shows now, read from the page itself.</summary>
    public Task<string> ShownText() => _tab.ShownText();

    /// <summary>What an expression gives on the page, read from the page itself.</summary>
    public Task<T> Evaluate<T>(string expression) => _tab.Evaluate<T>(expression);

    /// <summary>Takes the page, its sheet and its canvas off the screen.</summary>
    public void Remove() => _root.OrNull()?.Destroy();

    /// <summary>
    /// Before the canvases are built: a frame of another size, or the first, goes into the picture that is not on
    /// screen, which then shows.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_pipe.Take() is not { } ready)
            return;
        _shownEarly = true;
        var next = 1 - _shown;
        var frame = ready.Frame;
        if (_pictures[next] is not { } picture || picture.Width != frame.Width || picture.Height != frame.Height)
        {
            _pictures[next]?.Destroy();
            _pictures[next] = picture = new Texture2D(frame.Width, frame.Height, TextureFormat.Srgba8)
            {
                Wrap = TextureWrap.Clamp,
            };
        }
        (Picture, Color, Uv, _shown) = (picture, Color.White, s_topRowFirst, next);
        Show(picture, ready);
    }

    /// <summary>
    /// As the overlays are drawn, the last thing in the frame: a frame that fits the picture on screen goes into it
    /// in place, so that a frame decoded while this one was drawn shows now rather than at the end of the next. One
    /// picture a frame at most: another would be uploaded, and the browser asked for the next, for nothing.
    /// </summary>
    private void ShowLatest(CommandBuffer commands)
    {
        var shownEarly = _shownEarly;
        _shownEarly = false;
        if (shownEarly || this.IsMissing() || !IsRunning || _pictures[_shown] is not { } picture || Picture != picture)
            return;
        if (_pipe.Take(_fitsShown) is { } ready)
            Show(picture, ready);
    }

    private bool FitsShown(DecodedFrame frame) =>
        _pictures[_shown] is { } shown && shown.Width == frame.Width && shown.Height == frame.Height;

    private void Show(Texture2D picture, FramePipe.Ready ready)
    {
        ready.Frame.Pixels.CopyTo(picture.RawData<byte>());
        picture.Apply(generateMips: false);
        _pipe.Return(ready.Frame);
        ready.Answer();
        (PresentedFrameTicks, PresentedTicks, PresentedFrames) = (
            ready.Ticks,
            Stopwatch.GetTimestamp(),
            PresentedFrames + 1
        );
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        Focus.Give(this);
        _tab.Mouse("mousePressed", PagePoint(pointer.Position), clicks: 1);
    }

    public void OnPointerUp(PointerEvent pointer) =>
        _tab.Mouse("mouseReleased", PagePoint(pointer.Position), clicks: 1);

    public void OnDragReady(PointerEvent pointer) => pointer.DragsAtOnce = true;

    public void OnDrag(PointerEvent pointer) => _tab.Mouse("mouseMoved", PagePoint(pointer.Position));

    public void OnWheel(PointerEvent pointer) =>
        _tab.Mouse(
            "mouseWheel",
            PagePoint(pointer.Position),
            wheel: new Vector2(pointer.Wheel.X, -pointer.Wheel.Y) * WheelPixels
        );

    public void OnFocusLost() { }

    // Hovering moves the page's pointer too, so that its buttons light up under it.
    protected override void OnUpdate()
    {
        var mouse = Input.MousePosition;
        if (mouse != _lastMouse && ScreenRect.Contains(mouse))
            _tab.Mouse("mouseMoved", PagePoint(mouse));
        _lastMouse = mouse;
        if (Focus.Current == this)
            PassKeys();
    }

    protected override void OnDestroyed()
    {
        RenderPipeline.DrawOverlay -= _showLatest;
        Focus.Release(this);
        foreach (var picture in _pictures)
            picture?.Destroy();
        base.OnDestroyed();
    }

    private void PassKeys()
    {
        foreach (var stroke in Input.Keystrokes)
        {
            if (stroke.Text is { Length: > 0 } text)
                _tab.Type(text);
            else if (stroke.Key == Key.Escape)
                _tab.CloseFromPage();
            else if (PageKeys.Of(stroke.Key) is var (key, code, keyCode))
            {
                _tab.Key("rawKeyDown", key, code, keyCode);
                _tab.Key("keyUp", key, code, keyCode);
            }
        }
    }

    /// <summary>Screen pixels from the bottom left to the page's pixels from its top left.</summary>
    private Vector2 PagePoint(Vector2 screen)
    {
        var rect = ScreenRect;
        return new Vector2(screen.X - rect.X, rect.Y + rect.Height - screen.Y);
    }

    private Rect ScreenRect => new(UiRect.Position, UiRect.Size);

    private static UiRect Stretched(string name, Transform parent)
    {
        var rect = UiRect.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>Takes touches and draws nothing, so that it costs no pass over the screen.</summary>
    internal sealed class TouchSheet : Graphic
    {
        protected override void BuildMesh(VertexBuilder mesh) { }
    }

    /// <summary>The bar's close button.</summary>
    internal sealed class CloseButton : Image, IOnClick
    {
        public PageTab? Tab;

        public void OnClick(PointerEvent pointer) => Tab?.CloseFromPage();
    }
}
