namespace Tolvara.Core;

/// <summary>
/// A floating button that can be dragged, and snaps to the nearest edge of the screen when let go. It measures in pixels:
/// anchor it at the bottom left of an overlay canvas of scale 1.
/// </summary>
public sealed class TolUIDrag : UiComponent, IOnDrag, IOnEndDrag
{
    /// <summary>The margin to the edge, in pixels.</summary>
    public float defaultSpace = 10;

    public void OnDrag(PointerEvent pointer) => UiRect.Position += pointer.Delta;

    public void OnEndDrag(PointerEvent pointer)
    {
        Log.Info($"{UiRect.OffsetMin}");
        Log.Info($"{UiRect.OffsetMax}");
        var (before, after) = (UiRect.OffsetMin, Screen.Size - UiRect.OffsetMax);
        var gap = Vector2.Min(before, after) - new Vector2(defaultSpace);
        var move = new Vector2(before.X <= after.X ? -gap.X : gap.X, before.Y <= after.Y ? -gap.Y : gap.Y);
        UiRect.Position += move * AxesToMoveAlong(gap);
    }

    // Inside the margins only the shorter way is gone; from outside, every way that leads back in.
    private static Vector2 AxesToMoveAlong(Vector2 gap) =>
        (gap.X, gap.Y) switch
        {
            (> 0, > 0) => gap.X > gap.Y ? Vector2.Up : Vector2.Right,
            (> 0, < 0) => Vector2.Up,
            (< 0, > 0) => Vector2.Right,
            _ => Vector2.One,
        };
}
