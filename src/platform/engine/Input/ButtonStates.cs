/*
 * Keeps what is down across frames, and the presses and releases of one frame, in arrays indexed
 * by button. BeginFrame must come before the frame's Set calls, as it wipes the changes but not
 * the held state.
 */
namespace Vanta;

/// <summary>Which of a set of keys or buttons are down, and which changed in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _down = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];

    public bool AnyPressed => _pressed.AsSpan().Contains(true);
    public bool AnyChanged => AnyPressed || _released.AsSpan().Contains(true);

    public bool IsDown(int button) => _down[button];

    public bool WasPressed(int button) => _pressed[button];

    public bool WasReleased(int button) => _released[button];

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    public void Set(int button, bool down)
    {
        // A repeated down is no change, so a key that repeats is not pressed anew.
        if (_down[button] == down)
            return;
        _down[button] = down;
        (down ? _pressed : _released)[button] = true;
    }

    public void ReleaseAll()
    {
        for (int button = 0; button < _down.Length; button++)
            Set(button, false);
    }
}
