namespace Tolvara.Tests;

/// <summary>Plays the user through the same queue as the window. Every call steps frames until the game has seen all of it.</summary>
public sealed class TestInput(TestGame game)
{
    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var happened in events)
            Input.Post(happened);
        game.StepUntil(() => !Input.HasQueuedEvents);
    }

    public void MoveTo(Vector2 position) => Send(InputEvent.MouseMove(position));

    public void MouseDown(Vector2 position, MouseButton button = MouseButton.Left) =>
        Send(InputEvent.MouseMove(position), InputEvent.MouseDown(button));

    public void MouseUp(MouseButton button = MouseButton.Left) => Send(InputEvent.MouseUp(button));

    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MouseDown(position, button);
        MouseUp(button);
    }

    /// <summary>Presses, moves in a straight line over some frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        MouseDown(from);
        for (int frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        MouseUp();
    }

    public void Scroll(Vector2 position, float notches) =>
        Send(InputEvent.MouseMove(position), InputEvent.Wheel(new(0f, notches)));

    /// <summary>Presses keys together and releases them: <c>Press(Key.LeftControl, Key.V)</c>.</summary>
    public void Press(params Key[] keys)
    {
        Send([.. keys.Select(InputEvent.KeyDown)]);
        Send([.. keys.Select(InputEvent.KeyUp)]);
    }

    public void Type(string text) => Send(InputEvent.Typed(text));
}
