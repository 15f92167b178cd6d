namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    /// <summary>The id of a window's drag region, which no control's id comes near.</summary>
    private const int DragId = -1;

    private Vector2 _pointer;
    private Vector2 _pointerDelta;
    private bool _pressed;
    private bool _released;
    private bool _held;
    private Vector2 _wheel;

    /// <summary>The window under the pointer in the last frame, from the front; none for the screen behind them.</summary>
    private Surface? _pointerWindow;

    /// <summary>The control that took the press, until its release.</summary>
    private (Surface? Surface, int Id) _active;
    private Vector2 _dragOffset;

    /// <summary>The pointer in pixels from the top left.</summary>
    public Vector2 Pointer => _pointer;

    /// <summary>Whether the pointer is over what the last frame drew, or a control holds it.</summary>
    public bool HasPointer => _active.Surface is not null || Drawing.Hits(_pointer);

    private bool NothingActive => _active.Surface is null;

    private void ReadPointer()
    {
        var position = new Vector2(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);
        (_pointerDelta, _pointer) = (position - _pointer, position);
        (_pressed, _released) = (Input.WasPressed(MouseButton.Left), Input.WasReleased(MouseButton.Left));
        _held = Input.IsHeld(MouseButton.Left);
        (_wheel, _wheelTaken) = (Input.Wheel, false);
        _fieldPressed = false;
        _pointerWindow = null;
        for (int i = _windows.Count - 1; i >= 0 && _pointerWindow is null; i--)
        {
            if (_windows[i].Rect.Contains(_pointer))
                _pointerWindow = _windows[i];
        }
        if (_pressed && _pointerWindow is { } pressed)
        {
            _windows.Remove(pressed);
            _windows.Add(pressed);
        }
    }

    private void FinishPointer()
    {
        if (_released || !_held)
            _active = default;
        if (_pressed && !_fieldPressed)
            Unfocus();
        if (_focused.Surface is not null && !_focusedSeen)
            Unfocus();
        _focusedSeen = false;
    }

    /// <summary>Whether the pointer is over a rectangle of the screen, inside the clip, on the surface in front.</summary>
    private bool IsHot(Rect screen) =>
        !IsRecording
        && (_surface!.IsWindow ? _surface : null) == _pointerWindow
        && screen.Contains(_pointer)
        && Clip.Contains(_pointer);

    private bool IsActive(int id) => _active.Surface == _surface && _active.Id == id;

    /// <summary>
    /// Follows a press on a control: it takes a press that begins over it and keeps it until the release, and answers
    /// true once, for a release over it.
    /// </summary>
    private bool TakePress(int id, Rect screen, out bool held)
    {
        held = false;
        if (IsRecording)
            return false;
        bool hot = IsHot(screen);
        if (hot && _pressed && NothingActive)
            _active = (_surface, id);
        if (!IsActive(id))
            return false;
        held = hot;
        if (!_released)
            return false;
        _active = default;
        return hot;
    }
}
