namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    private readonly List<Opened> _opened = [];

    /// <summary>
    /// A window of this component with that id, at a rectangle of the screen; its content, which <paramref name="draw"/>
    /// describes with the id, is placed relative to it and clipped to it. A press on it brings it to the front. Store
    /// the rectangle it gives back: dragging moves it. The content is described once the hook has returned, so what
    /// <paramref name="draw"/> changes of the window's rectangle holds from the next frame.
    /// </summary>
    public Rect Window(int id, Rect rect, Action<int> draw, string title, UiStyle? style = null)
    {
        var window = SurfaceOf(_owner!, id);
        if (!IsRecording && _active == (window, DragId) && _held)
            rect.Position = _pointer - _dragOffset;
        window.Rect = rect;
        _opened.Add(new Opened(window, id, rect, draw, title, style ?? Skin.Window, Skin, TextTint));
        return rect;
    }

    /// <summary>Describes the windows that the hook opened, and those that they open in turn.</summary>
    private void DescribeWindows()
    {
        for (int i = 0; i < _opened.Count; i++)
            Describe(_opened[i]);
        _opened.Clear();
    }

    private void Describe(in Opened opened)
    {
        var (window, rect, style) = (opened.Window, opened.Rect, opened.Style);
        (_surface, Skin, TextTint) = (window, opened.Skin, opened.Tint);
        var screen = new Level(window, null, rect.Position, rect, ControlKind.Screen);
        Push(screen);
        PaintBackground(rect, style, Color.White);
        var titleArea = new Rect(rect.X, rect.Y + style.Padding.Bottom / 2, rect.Width, style.Padding.Top);
        PaintTextIn(titleArea, opened.Title, style, StateOf(ControlKind.Title, opened.Title), style.TextColor, rect);
        var content = new Rect(
            style.Padding.Left,
            style.Padding.Top,
            Math.Max(rect.Width - style.Padding.Left - style.Padding.Right, 0),
            Math.Max(rect.Height - style.Padding.Top - style.Padding.Bottom, 0)
        );
        Push(screen with { Group = OpenRoot(ControlKind.Screen, content) });
        opened.Draw(opened.Id);
        CloseTo(0);
    }

    /// <summary>A window that a hook opened, with what held when it did.</summary>
    private readonly record struct Opened(
        Surface Window,
        int Id,
        Rect Rect,
        Action<int> Draw,
        string Title,
        UiStyle Style,
        UiSkin Skin,
        Color Tint
    );

    /// <summary>Lets a press on a part of the window, relative to it, drag the window; only inside a window.</summary>
    public void DragWindow(Rect region)
    {
        if (IsRecording || !_surface!.IsWindow)
            return;
        var screen = Moved(region, _surface.Rect.Position).Intersection(_surface.Rect);
        if (_pressed && NothingActive && IsHot(screen))
        {
            _active = (_surface, DragId);
            _dragOffset = _pointer - _surface.Rect.Position;
        }
    }
}
