namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    /// <summary>Draws a style's background, tinted, where the clip lets it show.</summary>
    private void PaintBackground(Rect screen, UiStyle style, Color tint, bool on = false)
    {
        if (IsRecording || style.Background is null || !screen.Overlaps(Clip))
            return;
        var color = (on ? style.OnColor : style.BackgroundColor) * tint;
        _surface!.Draws.Add(new DrawItem(screen, Clip, color, style.Background, style.BorderScale));
    }

    /// <summary>Draws a plain rectangle, such as a caret.</summary>
    private void PaintSolid(Rect screen, Color color, Rect clip)
    {
        if (!IsRecording)
            _surface!.Draws.Add(new DrawItem(screen, clip, color));
    }

    /// <summary>Draws a text inside a rectangle's padding, placed by the style's alignment.</summary>
    private void PaintText(Rect screen, string text, UiStyle style, ControlState state, Color? color = null) =>
        PaintTextIn(Deflate(screen, style.Padding), text, style, state, color ?? style.TextColor, Clip);

    private void PaintTextIn(Rect inner, string text, UiStyle style, ControlState state, Color color, Rect clip)
    {
        if (IsRecording || text.Length == 0 || !inner.Overlaps(clip))
            return;
        var layout = state.For(text, style, inner.Width + style.Padding.Total.X);
        var place = style.Alignment.AsFraction();
        float box = style.WordWrap ? inner.Width : 0;
        var topLeft = new Vector2(
            inner.X + (inner.Width - box) * place.X,
            inner.Y + MathF.Round((inner.Height - layout.Size.Y) * (1 - place.Y))
        );
        _surface!.Draws.Add(
            new DrawItem(new Rect(topLeft, layout.Size), clip, color * TextTint, Layout: layout, Text: text)
        );
    }

    /// <summary>Marks a rectangle as one that takes the pointer, where the clip lets it.</summary>
    private void AddHitArea(Rect screen)
    {
        if (!IsRecording && !_surface!.IsWindow && screen.Overlaps(Clip))
            _surface.HitAreas.Add(screen.Intersection(Clip));
    }

    private static Rect Deflate(Rect rect, Insets by) =>
        new(
            rect.X + by.Left,
            rect.Y + by.Top,
            Math.Max(rect.Width - by.Left - by.Right, 0),
            Math.Max(rect.Height - by.Top - by.Bottom, 0)
        );

    private static Rect Moved(Rect rect, Vector2 offset) => new(rect.Position + offset, rect.Size);
}
