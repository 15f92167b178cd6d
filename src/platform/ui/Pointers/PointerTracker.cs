/*
 * Keeps the state of one pointer between frames and decides from it which messages go where.
 * MoveTo has to come first in a frame, since the other steps read position and hit from the shared
 * Event or pass it to handlers. Press picks the objects that will get the up, the click and the
 * drag, Drag holds back until the pointer has gone far enough, and Release chooses between click
 * and drop, then forgets the picks.
 */
namespace Vanta.UI;

/// <summary>Follows one finger or mouse button, and turns what it does into messages.</summary>
internal sealed class PointerTracker
{
    /// <summary>How far a press must move to become a drag, in pixels.</summary>
    private const float DragThreshold = 6;

    private readonly List<SceneObject> _hovered = [];
    private SceneObject? _pressed;
    private SceneObject? _clickable;

    public PointerEvent Event { get; } = new();
    public bool IsDown { get; private set; }

    public void MoveTo(Vector2 position, Vector2 delta, PointerHit hit) =>
        (Event.Position, Event.Delta, Event.Hit) = (position, delta, hit);

    /// <summary>Leaves and enters objects until the pointer is over that one and its ancestors.</summary>
    public void Hover(SceneObject? target)
    {
        // Only the difference between the old and new chains is sent. Going from a button to the
        // panel around it exits the button alone, as the panel is in both; a null target exits
        // whatever was hovered.
        using var scratch = ScratchList<SceneObject>.Rent(out var now);
        for (var node = target.OrNull()?.Transform; node is not null; node = node.Parent)
            now.Add(node.Owner);
        foreach (var left in _hovered)
        {
            if (!now.Contains(left))
                PointerMessage.Exit.Send(left, Event);
        }
        foreach (var entered in now)
        {
            if (!_hovered.Contains(entered))
                PointerMessage.Enter.Send(entered, Event);
        }
        _hovered.Clear();
        _hovered.AddRange(now);
    }

    public void Press()
    {
        var target = Event.Hit.Target;
        IsDown = true;
        (Event.PressPosition, Event.PressHit, Event.ClickTime) = (Event.Position, Event.Hit, Clock.UnscaledTime);
        (Event.IsDragging, Event.DragsAtOnce) = (false, false);
        Focus.FollowPress(target);
        _clickable = PointerMessage.Click.FindHandler(target);
        // Where nothing up the tree handles Down, the click handler still counts as pressed and
        // gets the Up.
        _pressed = PointerMessage.Down.FindHandler(target) ?? _clickable;
        Event.Dragged = PointerMessage.Drag.FindHandler(target);
        PointerMessage.Down.Send(_pressed, Event);
        // Sent after DragsAtOnce is cleared, so a handler can set it here and have Drag skip the
        // threshold for this press.
        PointerMessage.DragReady.Send(Event.Dragged, Event);
    }

    public void Drag()
    {
        if (Event.Delta == Vector2.Zero || Event.Dragged.IsMissing())
            return;
        if (!Event.IsDragging)
        {
            // Measured from the press, not from the last frame: after a press at (100, 100), a
            // pointer at (103, 104) is 5 pixels off and waits, while one at (106, 100) is 6 off
            // and starts the drag.
            if (!Event.DragsAtOnce && Vector2.Distance(Event.Position, Event.PressPosition) < DragThreshold)
                return;
            BeginDrag();
        }
        PointerMessage.Drag.Send(Event.Dragged, Event);
    }

    /// <summary>Ends the press. A cancelled one neither clicks nor drops.</summary>
    public void Release(bool cancelled)
    {
        // Without a target no click handler is found, so a cancelled press can't click, yet Up and
        // EndDrag still go out.
        var target = cancelled ? null : Event.Hit.Target;
        IsDown = false;
        PointerMessage.Up.Send(_pressed, Event);
        // Compares handlers, not the objects hit: pressing a button's icon and letting go over its
        // label still clicks.
        if (_clickable is not null && _clickable == PointerMessage.Click.FindHandler(target))
            PointerMessage.Click.Send(_clickable, Event);
        else if (Event.IsDragging)
            PointerMessage.Drop.Bubble(target, Event);
        if (Event.IsDragging)
            PointerMessage.EndDrag.Send(Event.Dragged, Event);
        // Cleared last, so Drop and EndDrag handlers still see a drag in progress.
        Event.IsDragging = false;
        _pressed = _clickable = Event.Dragged = null;
    }

    private void BeginDrag()
    {
        PointerMessage.BeginDrag.Send(Event.Dragged, Event);
        Event.IsDragging = true;

        // Scrolling a list by one of its buttons lets go of the button.
        if (_clickable != Event.Dragged)
            _clickable = null;
        if (_pressed != Event.Dragged)
        {
            PointerMessage.Up.Send(_pressed, Event);
            _pressed = null;
        }
    }
}
