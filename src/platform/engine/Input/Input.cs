using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>Keys, mouse, touches and text as they stand in this frame. Positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    private static InputState s_state = new();
    private static string s_clipboard = "";

    /// <summary>The window, if there is one. Without it the clipboard is the game's own.</summary>
    public static IInputHost? Host { get; set; }

    public static Vector2 MousePosition => s_state.MousePosition;
    public static Vector2 MouseDelta => s_state.MouseDelta;

    /// <summary>Notches turned in this frame; +Y is away from the player.</summary>
    public static Vector2 Wheel => s_state.Wheel;

    /// <summary>The fingers on the screen, the held left mouse button among them.</summary>
    public static ReadOnlySpan<Touch> Touches => s_state.Touches.All;

    /// <summary>This frame's key presses, repeats and typed text, in order.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(s_state.Keystrokes);

    /// <summary>The text that the input method has not committed yet.</summary>
    public static string Composition => s_state.Composition;

    public static KeyModifiers Modifiers => s_state.Modifiers;
    public static bool BackPressed => WasPressed(Key.Escape);
    public static bool AnyPressed => s_state.Keys.AnyPressed || s_state.Buttons.AnyPressed;
    public static bool IsTextInputActive { get; private set; }
    public static CursorImage? Cursor { get; private set; }

    /// <summary>Whether posted events are still waiting for a frame.</summary>
    public static bool HasQueuedEvents => s_state.HasQueuedEvents;

    public static string Clipboard
    {
        get => Host?.Clipboard ?? s_clipboard;
        set
        {
            s_clipboard = value;
            Host?.Clipboard = value;
        }
    }

    /// <summary>Whether the key is down, or was at some time in this frame.</summary>
    public static bool IsHeld(Key key) => s_state.Keys.IsDown((int)key) || WasPressed(key);

    public static bool WasPressed(Key key) => s_state.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => s_state.Keys.WasReleased((int)key);

    public static bool IsHeld(MouseButton button) => s_state.Buttons.IsDown((int)button);

    public static bool WasPressed(MouseButton button) => s_state.Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => s_state.Buttons.WasReleased((int)button);

    /// <summary>For scripts, where a button is a plain integer and <c>IsHeld</c> would take it for a key.</summary>
    public static bool IsButtonHeld(MouseButton button) => IsHeld(button);

    /// <inheritdoc cref="IsButtonHeld"/>
    public static bool WasButtonPressed(MouseButton button) => WasPressed(button);

    /// <inheritdoc cref="IsButtonHeld"/>
    public static bool WasButtonReleased(MouseButton button) => WasReleased(button);

    /// <summary>Asks for typed text; the input method's candidates appear beside <paramref name="field"/>.</summary>
    public static void StartTextInput(Rect field = default)
    {
        IsTextInputActive = true;
        Host?.SetTextInput(field);
    }

    public static void StopTextInput()
    {
        IsTextInputActive = false;
        Host?.SetTextInput(null);
    }

    /// <inheritdoc cref="IInputHost.SetCursor"/>
    public static void SetCursor(CursorImage? image)
    {
        Cursor = image;
        Host?.SetCursor(image);
    }

    /// <summary>Queues an event for the coming frames. Any thread may call it.</summary>
    public static void Post(in InputEvent happened) => s_state.Post(happened);

    [OnEngineStart]
    private static void Start() => FrameLoop.Add(FramePhase.Begin, s_state.BeginFrame, int.MinValue);

    [OnEngineStop]
    private static void Reset()
    {
        StopTextInput();
        SetCursor(null);
        s_state = new();
        s_clipboard = "";
    }
}
