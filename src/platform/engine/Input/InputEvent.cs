namespace Vanta;

/// <summary>Something the player did, for <see cref="Input.Post"/>. Positions are pixels from the bottom-left corner.</summary>
public readonly struct InputEvent
{
    internal InputEventKind Kind { get; private init; }

    /// <summary>The key, button or finger.</summary>
    internal int Id { get; private init; }
    internal Vector2 Vector { get; private init; }
    internal string? Text { get; private init; }

    /// <summary>A key went down, or repeated if it was down already.</summary>
    public static InputEvent KeyDown(Key key) => new() { Kind = InputEventKind.KeyDown, Id = (int)key };

    public static InputEvent KeyUp(Key key) => new() { Kind = InputEventKind.KeyUp, Id = (int)key };

    public static InputEvent Typed(string text) => new() { Kind = InputEventKind.Typed, Text = text };

    /// <summary>The input method's unfinished text changed.</summary>
    public static InputEvent Composing(string text) => new() { Kind = InputEventKind.Composing, Text = text };

    public static InputEvent MouseMove(Vector2 position) =>
        new() { Kind = InputEventKind.MouseMove, Vector = position };

    public static InputEvent MouseDown(MouseButton button) =>
        new() { Kind = InputEventKind.MouseDown, Id = (int)button };

    public static InputEvent MouseUp(MouseButton button) => new() { Kind = InputEventKind.MouseUp, Id = (int)button };

    /// <summary>The wheel turned by some notches; +Y is away from the player.</summary>
    public static InputEvent Wheel(Vector2 notches) => new() { Kind = InputEventKind.Wheel, Vector = notches };

    public static InputEvent TouchDown(int id, Vector2 position) =>
        new()
        {
            Kind = InputEventKind.TouchDown,
            Id = id,
            Vector = position,
        };

    public static InputEvent TouchMove(int id, Vector2 position) =>
        new()
        {
            Kind = InputEventKind.TouchMove,
            Id = id,
            Vector = position,
        };

    public static InputEvent TouchUp(int id) => new() { Kind = InputEventKind.TouchUp, Id = id };

    public static InputEvent TouchCancel(int id) => new() { Kind = InputEventKind.TouchCancel, Id = id };

    /// <summary>The window will hear no releases from here on, so everything held is let go.</summary>
    public static InputEvent FocusLost() => new() { Kind = InputEventKind.FocusLost };
}

/// <summary>Which factory made an <see cref="InputEvent"/>.</summary>
internal enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    Typed,
    Composing,
    MouseMove,
    MouseDown,
    MouseUp,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
    FocusLost,
}
