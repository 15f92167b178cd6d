/*
 * Moves the rectangle only when BoundarySpringBack is called, by as much as it oversteps the
 * screen less the margin; disabling sets its Y to 0.
 */
namespace Tolvara.Core;

/// <summary>Pushes its rectangle back inside the screen on request.</summary>
public sealed class TolUIBoundarySpringback : BoundarySpringback
{
    private Vector2 resolutionMin => new(_defaultSpace);
    private Vector2 resolutionMax => Screen.Size - resolutionMin;

    public void BoundarySpringBack()
    {
        if (_rectTransform is null)
            return;
        var (center, half) = (Transform.Position.XY, _rectTransform.Rect.Size / 2);
        var fromMax = resolutionMax - (center + half);
        var fromMin = Vector2.Max(resolutionMin - (center - half), Vector2.Zero);
        // The right and top edges win: at width 1000 and margin 10, a right edge at 1020 gives
        // -30, whatever fromMin says.
        _rectTransform.Position += new Vector2(
            fromMax.X < 0 ? fromMax.X : fromMin.X,
            fromMax.Y < 0 ? fromMax.Y : fromMin.Y
        );
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Log.Info($"{resolutionMax}");
    }

    protected override void OnDisabled() => SetY(0);
}
