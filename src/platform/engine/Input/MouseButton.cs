namespace Vanta;

/// <summary>A button of the mouse. The left one also acts as a finger.</summary>
public enum MouseButton : byte
{
    Left,
    Right,
    Middle,
}
