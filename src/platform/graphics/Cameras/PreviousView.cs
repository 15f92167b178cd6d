namespace Vanta.Graphics;

/// <summary>Remembers a camera's view-projection of the frame before, for motion blur.</summary>
internal sealed class PreviousView
{
    private long _frame = long.MinValue;
    private Matrix4 _current;
    private Matrix4 _previous;

    /// <summary>Notes this frame's matrix and answers the last frame's; after a gap there is no motion to show.</summary>
    public Matrix4 Exchange(in Matrix4 viewProjection)
    {
        if (_frame != Clock.Frame)
            _previous = _frame == Clock.Frame - 1 ? _current : viewProjection;
        (_frame, _current) = (Clock.Frame, viewProjection);
        return _previous;
    }
}
