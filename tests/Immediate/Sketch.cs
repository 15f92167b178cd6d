using Vanta.UI;

namespace Tolvara.Tests.Immediate;

/// <summary>An immediate-mode hook whose drawing a test writes in place.</summary>
public sealed class Sketch : Component, IOnImmediateUi
{
    public Action<ImmediateUi>? Draw;

    /// <summary>How often the drawing pass has run.</summary>
    public int Frames;

    public void OnImmediateUi(ImmediateUi ui)
    {
        if (!ui.IsRecording)
            Frames++;
        Draw?.Invoke(ui);
    }

    public static Sketch Add(Action<ImmediateUi> draw, string name = "Sketch")
    {
        var sketch = new SceneObject(name).Add<Sketch>();
        sketch.Draw = draw;
        return sketch;
    }
}

/// <summary>Turns the pass's rectangles, from the top left, into the input's and the picture's positions, from the bottom left.</summary>
internal static class ScreenPlaces
{
    public static Vector2 Middle(Rect rect) => Flip(rect.Center);

    public static Vector2 Flip(Vector2 fromTop) => new(fromTop.X, Screen.Height - fromTop.Y);

    public static Rect Flip(Rect fromTop) =>
        new(fromTop.X, Screen.Height - fromTop.YMax, fromTop.Width, fromTop.Height);
}
