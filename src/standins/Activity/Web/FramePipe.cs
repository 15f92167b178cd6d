using SkiaSharp;

namespace Tolvara.StandIns;

/// <summary>
/// Brings screencast frames to the overlay: decoded on a worker, uploaded on the main thread. A frame that arrives
/// while another is decoded waits, and a later one replaces it, so the overlay never falls behind the page.
/// </summary>
/// <remarks>
/// The browser sends a frame only while few that it sent are unanswered, so each is answered once it is on the screen
/// or dropped for a later one: the page is then captured and encoded as often as the game shows it, and no more often,
/// which leaves the cores that a faster page would take to the game's own drawing.
/// </remarks>
internal sealed class FramePipe(PageOverlay overlay) : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Stack<byte[]> _spare = new();
    private string? _waiting;
    private long _waitingTicks;
    private Action? _waitingAnswer;
    private bool _decoding;
    private bool _disposed;

    /// <summary>The stopwatch time of the last frame that came.</summary>
    public long LastArrival { get; private set; }

    /// <param name="png">Base64 of a PNG.</param>
    /// <param name="ticks">When it came, on the stopwatch.</param>
    /// <param name="answer">Tells the browser that the frame was taken, so that it may send the next.</param>
    public void Arrived(string png, long ticks, Action answer)
    {
        Action? replaced;
        bool start;
        lock (_lock)
        {
            LastArrival = ticks;
            replaced = _waitingAnswer;
            (_waiting, _waitingTicks, _waitingAnswer) = (png, ticks, answer);
            start = !_decoding && !_disposed;
            _decoding |= start;
        }
        // The frame that waited is dropped: the browser may send the next.
        replaced?.Invoke();
        if (start)
            ThreadPool.UnsafeQueueUserWorkItem(static pipe => pipe.DecodeWaiting(), this, preferLocal: false);
    }

    public void Dispose()
    {
        lock (_lock)
            _disposed = true;
    }

    private void DecodeWaiting()
    {
        while (true)
        {
            string png;
            long ticks;
            Action answer;
            lock (_lock)
            {
                if (_waiting is null || _disposed)
                {
                    _decoding = false;
                    return;
                }
                (png, ticks, answer) = (_waiting, _waitingTicks, _waitingAnswer!);
                (_waiting, _waitingAnswer) = (null, null);
            }
            if (Decode(png) is not { } frame)
            {
                answer();
                continue;
            }
            MainThread.Post(() =>
            {
                overlay.Present(frame, ticks);
                Return(frame);
                answer();
            });
        }
    }

    /// <summary>Gives a frame's pixels back once the overlay has copied them, for the next frame to fill.</summary>
    public void Return(DecodedFrame frame) => Return(frame.Pixels);

    private void Return(byte[] pixels)
    {
        lock (_lock)
        {
            if (_spare.Count < 2)
                _spare.Push(pixels);
        }
    }

    private byte[] Rent(int length)
    {
        lock (_lock)
        {
            while (_spare.TryPop(out var pixels))
            {
                if (pixels.Length == length)
                    return pixels;
            }
        }
        return new byte[length];
    }

    /// <summary>Rows from the top, as the page has them; null for a frame that does not decode.</summary>
    private DecodedFrame? Decode(string base64)
    {
        try
        {
            using var codec = SKCodec.Create(new SKMemoryStream(Convert.FromBase64String(base64)));
            if (codec is null)
                return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Straight into a spare buffer: a picture of the whole screen is megabytes that would otherwise be made,
            // cleared and copied again for every frame.
            var pixels = Rent(info.BytesSize);
            unsafe
            {
                fixed (byte* first = pixels)
                {
                    if (codec.GetPixels(info, (IntPtr)first) != SKCodecResult.Success)
                    {
                        Return(pixels);
                        return null;
                    }
                }
            }
            return new DecodedFrame(info.Width, info.Height, pixels);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

/// <summary>A page's picture, ready to upload.</summary>
internal sealed record DecodedFrame(int Width, int Height, byte[] Pixels);
