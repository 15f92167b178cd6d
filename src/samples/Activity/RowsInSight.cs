namespace Tolvara.Samples;

/// <summary>
/// Which rows of a long list of equal rows in a scroll view can show in this frame, from where the last drawing pass put
/// them. The rows out of sight are left to a gap of their height, so that a list of thousands costs the layout of the
/// few that show, and the view's scroll range stays as it was. A frame that follows a change above the list, which
/// moves it, is covered by a margin of rows on either side; until two rows have been drawn, every row is placed.
/// </summary>
internal sealed class RowsInSight
{
    /// <summary>Rows beyond each edge of the sight that are placed all the same.</summary>
    private const int Margin = 2;

    private float _pitch = float.NaN;
    private int _placedRow;
    private float _placedTop;
    private float _scrolledBy;
    private float _windowTop;

    /// <summary>The height of one row, once known.</summary>
    public float Pitch => _pitch;

    /// <summary>The rows to place of <paramref name="count"/>, given the scroll now and the window, in screen pixels.</summary>
    public (int First, int Last) Range(int count, float scrolledBy, Rect window)
    {
        if (count == 0 || !(_pitch > 0))
            return (0, count - 1);
        float firstTop = _placedTop - _placedRow * _pitch - (scrolledBy - _scrolledBy) + (window.Y - _windowTop);
        int first = (int)MathF.Floor((window.Y - firstTop) / _pitch) - Margin;
        int last = (int)MathF.Ceiling((window.YMax - firstTop) / _pitch) + Margin;
        return (Math.Clamp(first, 0, count - 1), Math.Clamp(last, 0, count - 1));
    }

    /// <summary>
    /// Notes where the drawing pass put a row, from the top left of the screen: the first and the second that it placed
    /// tell the rest.
    /// </summary>
    public void Drawn(int row, int first, float top, float scrolledBy, Rect window)
    {
        if (row == first)
            (_placedRow, _placedTop, _scrolledBy, _windowTop) = (row, top, scrolledBy, window.Y);
        else if (row == first + 1)
            _pitch = top - _placedTop;
    }
}
