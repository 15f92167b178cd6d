using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vanta.Desktop;

/// <summary>Runs the engine in a window: events in, a frame, the picture out, and a rest until the next is due.</summary>
public sealed class MainLoop : IDisposable
{
    private const int PausedFrameRate = 10;

    private readonly DesktopWindow _window;
    private readonly WindowEvents _events;
    private readonly PosixSignalRegistration[] _signals;
    private readonly bool _paced;
    private long _frameDue;
    private int? _syncInterval;

    /// <param name="paced">False runs frames as fast as they come, ignoring the display and the target frame rate.</param>
    public MainLoop(DesktopWindow window, bool paced)
    {
        (_window, _events, _paced) = (window, new(window), paced);
        Input.Host = new WindowInputHost(window);
        _signals = [QuitOn(PosixSignal.SIGINT, exitCode: 130), QuitOn(PosixSignal.SIGTERM, exitCode: 143)];
    }

    /// <summary>Runs until the game quits.</summary>
    /// <param name="frame">Steps the engine and presents to the window's context.</param>
    /// <param name="shown">Follows each frame, once its picture is in the window.</param>
    public void Run(Action frame, Action shown)
    {
        while (!Application.IsQuitting)
        {
            _events.Pump();
            // A lower resolution that the game asks for is scaled into the window, which stays the user's to size.
            Screen.Resize(_window.PixelSize.X, _window.PixelSize.Y);
            frame();
            FollowSyncInterval();
            _window.Swap();
            shown();
            if (_paced)
                Rest();
        }
    }

    public void Dispose()
    {
        foreach (var signal in _signals)
            signal.Dispose();
        Input.Host = null;
    }

    private void FollowSyncInterval()
    {
        int wanted = _paced ? QualityOptions.Current.SyncInterval : 0;
        if (wanted != _syncInterval)
            _window.SetVerticalSync(wanted);
        _syncInterval = wanted;
    }

    private void Rest()
    {
        // Software drivers and hidden windows do not wait for the display, so its rate is a limit here too, with some slack.
        float rate = _window.RefreshRate * 1.02f / Math.Max(QualityOptions.Current.SyncInterval, 1);
        if (Application.IsPaused)
            rate = PausedFrameRate;
        else if (Application.TargetFrameRate > 0)
            rate = MathF.Min(rate, Application.TargetFrameRate);

        long now = Stopwatch.GetTimestamp();
        _frameDue = Math.Max(_frameDue + (long)(Stopwatch.Frequency / rate), now);
        SDL_DelayNS((ulong)Stopwatch.GetElapsedTime(now, _frameDue).TotalNanoseconds);
    }

    /// <summary>The first signal quits in good order; a second ends a game that has stopped answering.</summary>
    private static PosixSignalRegistration QuitOn(PosixSignal signal, int exitCode)
    {
        int received = 0;
        return PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = Interlocked.Increment(ref received) == 1;
                MainThread.Post(() => Application.Quit(exitCode));
            }
        );
    }
}
