/*
 * Carries out what the engine asks of the desktop through Input.Host, which MainLoop sets to an
 * instance of this class. Text fields and cursor images arrive with y pointing up and are flipped
 * for SDL. The current custom cursor is owned here and destroyed when another replaces it.
 */
namespace Vanta.Desktop;

/// <summary>The system's clipboard, input method and mouse pointer.</summary>
internal sealed unsafe class WindowInputHost(DesktopWindow window) : IInputHost
{
    private SDL_Cursor* _cursor;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void SetTextInput(Rect? field)
    {
        if (field is not { } area)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }
        var scale = (Vector2)window.Size / Screen.Size;
        // SDL wants the top edge measured downwards. With a screen 1080 high, a window 540 high
        // and YMax = 100, y is (1080 - 100) * 0.5 = 490.
        var (x, y) = Int2.Round(new Vector2(area.X, Screen.Height - area.YMax) * scale);
        var (width, height) = Int2.Round(area.Size * scale);
        var place = new SDL_Rect
        {
            x = x,
            y = y,
            w = width,
            h = height,
        };
        SDL_SetTextInputArea(window.Handle, &place, 0);
        SDL_StartTextInput(window.Handle);
    }

    public void SetCursor(CursorImage? image)
    {
        var previous = _cursor;
        _cursor = image is null ? null : CreateCursor(image);
        // The replacement is set before the previous cursor is destroyed, so the one in use is
        // never freed. A cursor that could not be created also falls back to the default.
        SDL_SetCursor(_cursor is null ? SDL_GetDefaultCursor() : _cursor);
        if (previous is not null)
            SDL_DestroyCursor(previous);
    }

    private static SDL_Cursor* CreateCursor(CursorImage image)
    {
        var (width, height) = image.Size;
        var topDown = new Color32[width * height];
        // Row 0 of the image is its bottom and lands last in the copy. The hotspot is passed on
        // unflipped, so it counts from the top left.
        for (int row = 0; row < height; row++)
            Array.Copy(image.Pixels, row * width, topDown, (height - 1 - row) * width, width);
        fixed (Color32* pixels = topDown)
        {
            var surface = SDL_CreateSurfaceFrom(
                width,
                height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)pixels,
                width * sizeof(Color32)
            );
            var cursor = SDL_CreateColorCursor(surface, image.Hotspot.X, image.Hotspot.Y);
            // The surface only borrows the pinned pixels, while the cursor has its own copy, so
            // both may go now.
            SDL_DestroySurface(surface);
            return cursor;
        }
    }
}
