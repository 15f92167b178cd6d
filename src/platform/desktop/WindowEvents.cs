/*
 * Drains SDL's event queue and passes it on as engine input and application state. MainLoop calls
 * Pump before each frame, and Pump offers each event to the handlers, which ignore types that are
 * not theirs. Mouse and finger positions are turned from SDL's downward y to the engine's upward
 * one and scaled to Screen.Size. The finger table is the state that lasts from one event to the
 * next.
 */
using static SDL.SDL_EventType;

namespace Vanta.Desktop;

/// <summary>Hands a window's events to <see cref="Input"/> and <see cref="Application"/>.</summary>
internal sealed unsafe class WindowEvents(DesktopWindow window)
{
    /// <summary>The system's long finger ids; a finger's place here is its touch id.</summary>
    private readonly SDL_FingerID?[] _fingers = new SDL_FingerID?[10];

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandleKeyboard(next);
            HandleMouse(next);
            // SDL_Event is a union, so tfinger holds meaning only for these types. The range
            // covers down, up, motion and canceled, which SDL numbers consecutively.
            if (next.Type is >= SDL_EVENT_FINGER_DOWN and <= SDL_EVENT_FINGER_CANCELED)
                HandleFinger(next.tfinger);
        }
    }

    private static void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EVENT_QUIT:
                Application.RequestClose();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                Application.SetFocused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.Post(InputEvent.FocusLost());
                Application.SetFocused(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Application.SetPaused(true);
                break;
            // A minimized window can come back in either state, so both end the pause.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Application.SetPaused(false);
                break;
        }
    }

    private static void HandleKeyboard(SDL_Event next)
    {
        switch (next.Type)
        {
            // A key without a mapping fails the guard and posts nothing. Auto-repeat is not
            // filtered, so a held key posts KeyDown again and again.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyMap.ToKey(next.key.key) is not Key.None and var key:
                Input.Post(next.key.down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Post(InputEvent.Typed(next.text.GetText() ?? ""));
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Post(InputEvent.Composing(next.edit.GetText() ?? ""));
                break;
        }
    }

    private void HandleMouse(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                PostMousePosition(next.motion.x, next.motion.y);
                break;
            // The position goes first, so that the button is handled where it was pressed. Buttons
            // that ToButton does not know post neither.
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when ToButton(next.button.Button) is { } button:
                PostMousePosition(next.button.x, next.button.y);
                Input.Post(next.button.down ? InputEvent.MouseDown(button) : InputEvent.MouseUp(button));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Post(InputEvent.Wheel(new(next.wheel.x, next.wheel.y)));
                break;
        }
    }

    private void HandleFinger(in SDL_TouchFingerEvent finger)
    {
        // A new finger searches for null and so takes the lowest free place; the others search for
        // their own id. With fingers in 0 and 1, lifting the first frees 0 for the next one while
        // the second stays 1. An eleventh finger finds no place, and its later events are dropped
        // as well.
        int id = Array.IndexOf(_fingers, finger.type == SDL_EVENT_FINGER_DOWN ? null : finger.fingerID);
        if (id < 0)
            return;
        // SDL gives finger positions as fractions of the window: y = 0.25 on a screen 1080 high
        // becomes 810.
        var position = new Vector2(finger.x, 1f - finger.y) * Screen.Size;
        _fingers[id] = finger.type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION ? finger.fingerID : null;
        Input.Post(
            finger.type switch
            {
                SDL_EVENT_FINGER_DOWN => InputEvent.TouchDown(id, position),
                SDL_EVENT_FINGER_MOTION => InputEvent.TouchMove(id, position),
                SDL_EVENT_FINGER_UP => InputEvent.TouchUp(id),
                _ => InputEvent.TouchCancel(id),
            }
        );
    }

    private void PostMousePosition(float x, float y)
    {
        // The mouse comes in window units, whose last row is size.Y - 1: in a window 600 high, y =
        // 0 becomes 599 before scaling.
        Vector2 size = window.Size;
        Input.Post(InputEvent.MouseMove(new Vector2(x, size.Y - 1f - y) * (Screen.Size / size)));
    }

    private static MouseButton? ToButton(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
}
