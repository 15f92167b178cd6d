namespace Vanta;

/// <summary>What <see cref="Input"/> asks of the window.</summary>
public interface IInputHost
{
    string Clipboard { get; set; }

    /// <summary>Turns the input method on for a field at this place on the screen, or off for none.</summary>
    void SetTextInput(Rect? field);

    /// <summary>Shows a picture as the mouse pointer, or the system's arrow for none.</summary>
    void SetCursor(CursorImage? image);
}

/// <summary>A picture for the mouse pointer. Row 0 is the bottom one, as in a texture; the hotspot counts from the top-left corner.</summary>
public sealed record CursorImage(Color32[] Pixels, Int2 Size, Int2 Hotspot);
