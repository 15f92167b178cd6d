namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    private const float WheelStep = 40;
    private const float SmallestHandle = 24;

    private bool _wheelTaken;

    /// <summary>
    /// A view onto a column taller than itself: <c>using (ui.Scroll(ref position)) { ... }</c>. The wheel over it, a drag
    /// of its content and its bar move it; the content is clipped to it. A view inside another does not take the wheel
    /// from it.
    /// </summary>
    public Scope Scroll(ref Vector2 position, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.ScrollView;
        var bar = Skin.ScrollBar;
        var parent = Flow();
        int depth = _levels.Count;
        var group = OpenGroup(ControlKind.Scroll, Axis.Vertical, options, style.Margin, style.Padding);
        (group.Scrolls, group.BarWidth) = (true, bar.FixedWidth);
        int dragId = _surface!.IdOf(ControlKind.Drag, null);
        var rect = LastRect = Moved(group.Rect, parent.Offset);
        var view = Moved(group.Inner, parent.Offset);
        float reach = Math.Max(group.Content.Y - view.Height, 0);
        var (track, handle) = (default(Rect), default(Rect));
        if (!IsRecording)
        {
            position.Y = Math.Clamp(Moved(position, reach, view, rect, dragId), 0, reach);
            position.X = 0;
            track = new Rect(view.XMax, view.Y, bar.FixedWidth, view.Height);
            float length = reach > 0 ? Math.Max(view.Height * view.Height / group.Content.Y, SmallestHandle) : 0;
            handle = new Rect(
                track.X,
                track.Y + (track.Height - length) * (position.Y / Math.Max(reach, 1)),
                track.Width,
                length
            );
            PaintBackground(rect, style, Color.White);
            AddHitArea(rect);
        }
        var clip = view.Intersection(parent.Clip);
        Push(
            new Level(_surface, group, parent.Offset - position, clip, ControlKind.Scroll, dragId, track, handle, rect)
        );
        return new Scope(this, depth);
    }

    /// <summary>Where the wheel, the bar and a drag of the content move a view this frame.</summary>
    private float Moved(Vector2 position, float reach, Rect view, Rect rect, int dragId)
    {
        float y = position.Y;
        if (!_wheelTaken && _wheel.Y != 0 && IsHot(rect))
        {
            y -= _wheel.Y * WheelStep;
            _wheelTaken = true;
        }
        if (IsActive(dragId))
            y -= _pointerDelta.Y;
        int barId = dragId ^ 0x55555555;
        var track = new Rect(view.XMax, view.Y, Skin.ScrollBar.FixedWidth, view.Height);
        if (reach > 0 && _pressed && NothingActive && IsHot(track))
            _active = (_surface, barId);
        if (IsActive(barId) && reach > 0)
            y = (_pointer.Y - track.Y) / Math.Max(track.Height, 1) * (reach + view.Height) - view.Height / 2;
        return y;
    }

    /// <summary>Draws the bar over the content, and lets a press that no control inside took drag the content.</summary>
    private void FinishScroll(in Level level)
    {
        LastRect = level.Outer;
        if (IsRecording)
            return;
        if (_pressed && NothingActive && IsHot(level.Clip))
            _active = (_surface, level.Id);
        if (level.Handle.Height <= 0)
            return;
        var bar = Skin.ScrollBar;
        PaintBackground(level.Bar, bar, Color.White);
        PaintBackground(level.Handle, bar, Color.White, on: true);
    }
}
