namespace Vanta.UI;

/// <summary>
/// One thing that an immediate-mode pass drew, in screen pixels from the top left: a sliced sprite, a plain rectangle or
/// a laid-out text. Two frames that drew equal items need no new mesh.
/// </summary>
internal readonly record struct DrawItem(
    Rect Rect,
    Rect Clip,
    Color Color,
    Sprite? Sprite = null,
    float BorderScale = 1,
    TextLayout? Layout = null,
    string? Text = null
);
