using Vanta.Graphics;

namespace Vanta.Desktop;

/// <summary>A hidden window's OpenGL context, for a thread that draws shader variants ahead of the main one.</summary>
public sealed unsafe class WarmContext : IWarmContext
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    // The first call of a native function allocates as it is bound. Idle contexts close in the middle of steady
    // frames, so the two calls that close one are made once here, on nothing, which they refuse.
    static WarmContext()
    {
        SDL_GL_DestroyContext(null);
        SDL_DestroyWindow(null);
    }

    /// <summary>Opens it on the main thread; the context that was current there stays current.</summary>
    /// <exception cref="HostException">The driver gave no context.</exception>
    public WarmContext(DesktopWindow main)
    {
        _window = SDL_CreateWindow(
            "Shader warm-up",
            1,
            1,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        string? reason = _context is null ? SDL_GetError() : null;
        // Made, the new context is current here: the main one takes its place again.
        main.AcquireContext();
        if (_context is null)
        {
            Dispose();
            throw new HostException($"A context for drawing shaders ahead could not be made ({reason}).");
        }
    }

    public void Acquire()
    {
        if (!SDL_GL_MakeCurrent(_window, _context))
            throw new HostException($"The OpenGL context could not be bound ({SDL_GetError()}).");
    }

    public void Release() => SDL_GL_MakeCurrent(_window, null);

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);
    }
}
