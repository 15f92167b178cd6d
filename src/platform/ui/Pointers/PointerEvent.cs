namespace Vanta.UI;

/// <summary>The state of one finger or mouse button, as handlers see it. It is reused: copy what must be kept.</summary>
public sealed class PointerEvent
{
    /// <summary>The touch's id, or <see cref="Touch.MouseId"/>.</summary>
    public int Id { get; internal set; }

    /// <summary>Fingers count as the left button.</summary>
    public MouseButton Button { get; internal set; } = MouseButton.Left;

    public bool IsPrimary => Button == MouseButton.Left;

    /// <summary>In screen pixels, from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement in this frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the wheel asks to scroll in this frame, in UI units; y is positive away from the user.</summary>
    public Vector2 Wheel { get; internal set; }

    /// <summary>The unscaled time of the last press.</summary>
    public float ClickTime { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set it while the press begins to drag from the first pixel, as a slider does.</summary>
    public bool DragsAtOnce { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public PointerHit Hit { get; internal set; }

    /// <summary>What was under it when it was pressed.</summary>
    public PointerHit PressHit { get; internal set; }

    /// <summary>The camera through which the pressed thing is seen; none on an overlay.</summary>
    public Camera? PressCamera => PressHit.Camera;

    /// <summary>The object that has, or would have, the drag.</summary>
    public SceneObject? Dragged { get; internal set; }

    /// <summary>Where the pointer is in a rectangle's space, seen as the pressed thing is.</summary>
    public bool TryGetLocal(UiRect rect, out Vector2 local) => rect.TryScreenToLocal(Position, PressCamera, out local);
}

/// <summary>A graphic or collider under a screen position; the default value stands for nothing.</summary>
public readonly record struct PointerHit(SceneObject? Target, Camera? Camera, Vector3 Point, float Distance);
