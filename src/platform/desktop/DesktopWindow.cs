namespace Vanta.Desktop;

/// <summary>A native window with an OpenGL 4.5 core context, which starts out current on the thread that opened it.</summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    private readonly SDL_GLContextState* _context;

    /// <param name="visible">A hidden window serves only for its context, and needs no display.</param>
    /// <exception cref="HostException">There is no display, or no OpenGL 4.5.</exception>
    public DesktopWindow(string title, Int2 size, bool visible = true)
    {
        IsVisible = visible;
        StartVideo(visible);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 4);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 5);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);

        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | (visible ? SDL_WindowFlags.SDL_WINDOW_RESIZABLE : SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        // With the formats of the game's back buffer, so that a frame that reads nothing back can be drawn straight
        // in; a driver that has none such gives a plain window, to which every frame is copied.
        foreach (bool likeBackBuffer in (ReadOnlySpan<bool>)[true, false])
        {
            AskForFormats(likeBackBuffer);
            Handle = SDL_CreateWindow(title, size.X, size.Y, flags);
            _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
            if (_context is not null)
                return;
            string? reason = SDL_GetError();
            if (Handle is not null)
                SDL_DestroyWindow(Handle);
            Handle = null;
            if (!likeBackBuffer)
            {
                Dispose();
                throw new HostException(
                    $"{title} needs OpenGL 4.5, which this graphics driver does not offer ({reason})."
                );
            }
        }
    }

    private static void AskForFormats(bool likeBackBuffer)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, likeBackBuffer ? 8 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, likeBackBuffer ? 24 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, likeBackBuffer ? 8 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_FRAMEBUFFER_SRGB_CAPABLE, likeBackBuffer ? 1 : 0);
    }

    public bool IsVisible { get; }

    /// <summary>The size in the units that pointer events use.</summary>
    public Int2 Size
    {
        get
        {
            Int2 size;
            SDL_GetWindowSize(Handle, &size.X, &size.Y);
            return size;
        }
    }

    public Int2 PixelSize
    {
        get
        {
            Int2 size;
            SDL_GetWindowSizeInPixels(Handle, &size.X, &size.Y);
            return size;
        }
    }

    /// <summary>Asks for a size in pixels; the window has it once the system has answered.</summary>
    public void Resize(Int2 pixels)
    {
        var (units, inPixels) = (Size, PixelSize);
        float density = inPixels.X > 0 && units.X > 0 ? (float)inPixels.X / units.X : 1;
        SDL_SetWindowSize(Handle, (int)MathF.Round(pixels.X / density), (int)MathF.Round(pixels.Y / density));
    }

    /// <summary>Frames a second that the window's display shows, or 60 if it does not say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is not null && mode->refresh_rate > 0f ? mode->refresh_rate : 60f;
        }
    }

    internal SDL_Window* Handle { get; }

    /// <summary>The address of an OpenGL function.</summary>
    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Binds the context to this thread. The thread that had it must have called <see cref="ReleaseContext"/>.</summary>
    public void AcquireContext()
    {
        if (!SDL_GL_MakeCurrent(Handle, _context))
            throw new HostException($"The OpenGL context could not be bound ({SDL_GetError()}).");
    }

    public void ReleaseContext() => SDL_GL_MakeCurrent(Handle, null);

    /// <summary>Chooses whether <see cref="Swap"/> waits for the display.</summary>
    public void SetVerticalSync(int refreshesPerFrame) => SDL_GL_SetSwapInterval(refreshesPerFrame);

    public void Swap() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Handle is not null)
            SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(bool visible)
    {
        bool hasDisplay =
            !OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY") || IsSet("SDL_VIDEO_DRIVER");
        if (!hasDisplay && visible)
            throw new HostException(
                "There is no display to open a window on: set DISPLAY, or bound the run with --frames."
            );
        // Left to choose, the library tries Wayland first, which complains aloud where there is none.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasDisplay ? "x11" : "offscreen");

        // Signals are the main loop's: as close requests, the game could refuse them.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new HostException($"The display could not be opened ({SDL_GetError()}).");
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
