namespace Tolvara.Core;

/// <summary>A pop-up that hangs below its anchor, and flips above it where it would run off the bottom of the screen.</summary>
public sealed class TolSubUIBoundarySpringback : BoundarySpringback
{
    private float yMin;
    private float yDefault;

    protected override void OnCreated()
    {
        base.OnCreated();
        (yMin, yDefault) = (_defaultSpace, Math.Abs(_rectTransform?.Position.Y ?? 0));
    }

    protected override void OnEnabled()
    {
        if (yMin > Transform.Position.Y - _rectTransform?.Rect.Height / 2)
            SetY(yDefault);
    }

    protected override void OnDisabled() => SetY(-yDefault);
}
