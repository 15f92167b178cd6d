namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    /// <summary>
    /// A window of this component with that id, at a rectangle of the screen; its content, which <paramref name="draw"/>
    /// describes with the id, is placed relative to it and clipped to it. A press on it brings it to the front. Store
    /// the rectangle it gives back: dragging moves it.
    /// </summary>
    public Rect Window(int id, Rect rect, Action<int> draw, string title, UiStyle? style = null)
    {
        style ??= Skin.Window;
        var outer = _surface!;
        int depth = _levels.Count;
        var window = SurfaceOf(_owner!, id);
        if (!IsRecording && _active == (window, DragId) && _held)
            rect.Position = _pointer - _dragOffset;
        window.Rect = rect;
        _surface = window;
        var screen = new Level(window, null, rect.Position, rect, ControlKind.Screen);
        Push(screen);
        PaintBackground(rect, style, Color.White);
        var titleState = StateOf(ControlKind.Title, title);
        var titleArea = new Rect(rect.X, rect.Y + style.Padding.Bottom / 2, rect.Width, style.Padding.Top);
        PaintTextIn(titleArea, title, style, titleState, style.TextColor, rect);
        var content = new Rect(
            style.Padding.Left,
            style.Padding.Top,
            Math.Max(rect.Width - style.Padding.Left - style.Padding.Right, 0),
            Math.Max(rect.Height - style.Padding.Top - style.Padding.Bottom, 0)
        );
        Push(screen with { Group = OpenRoot(ControlKind.Screen, content) });
        try
        {
            draw(id);
        }
        finally
        {
            CloseTo(depth);
            _surface = outer;
        }
        return rect;
    }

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
