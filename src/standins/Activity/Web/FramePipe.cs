using SkiaSharp;

namespace Tolvara.StandIns;

/// <summary>
/// Brings screencast frames to the overlay: decoded on a worker, taken by the main thread once a frame, as late as it
/// can be. A frame that arrives while another is decoded or waits to be shown waits, and a later one replaces it, so
/// the overlay never falls behind the page and no frame is decoded only to be dropped.
/// </summary>
/// <remarks>
/// The browser sends a frame only while few that it sent are unanswered, so each is answered once it is on the screen
/// or dropped for a later one: the page is then captured and encoded as often as the game shows it, and no more often,
/// which leaves the cores that a faster page would take to the game's own drawing.
/// </remarks>
internal sealed class FramePipe : IThreadPoolWorkItem, IDisposable
{
    private readonly Lock _lock = new();
    private readonly Stack<byte[]> _spare = new();
    private string? _waiting;
    private long _waitingTicks;
    private Action? _waitingAnswer;
    private Ready? _ready;
    private bool _decoding;
    private bool _disposed;

    /// <summary>A decoded frame with when it came and its answer to the browser.</summary>
    public sealed record Ready(DecodedFrame Frame, long Ticks, Action Answer);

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
            start = StartsDecoding();
        }
        // The frame that waited is dropped: the browser may send the next.
        replaced?.Invoke();
        if (start)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>
    /// On the main thread: the decoded frame that has not been shown yet, if any. Its pixels go back with
    /// <see cref="Return(DecodedFrame)"/> and the browser hears of it through its answer once it is on the screen.
    /// </summary>
    /// <param name="fits">Takes only a frame for which this answers true; another stays for a later call.</param>
    public Ready? Take(Func<DecodedFrame, bool>? fits = null)
    {
        Ready? ready;
        bool start;
        lock (_lock)
        {
            if (_ready is not { } kept || fits?.Invoke(kept.Frame) == false)
                return null;
            (ready, _ready) = (kept, null);
            start = StartsDecoding();
        }
        if (start)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return ready;
    }

    public void Dispose()
    {
        lock (_lock)
            _disposed = true;
    }

    /// <summary>Under the lock: a frame waits, none is being decoded, and the last decoded one has been taken.</summary>
    private bool StartsDecoding()
    {
        var start = _waiting is not null && !_decoding && _ready is null && !_disposed;
        _decoding |= start;
        return start;
    }

    void IThreadPoolWorkItem.Execute()
    {
        string png;
        long ticks;
        Action answer;
        lock (_lock)
        {
            (png, ticks, answer) = (_waiting!, _waitingTicks, _waitingAnswer!);
            (_waiting, _waitingAnswer) = (null, null);
        }
        var frame = Decode(png);
        bool kept,
            again;
        lock (_lock)
        {
            _decoding = false;
            kept = frame is not null && !_disposed;
            if (kept)
                _ready = new Ready(frame!, ticks, answer);
            again = StartsDecoding();
        }
        // A frame that does not decode is answered at once; so is one decoded after the overlay has gone.
        if (!kept)
            answer();
        if (again)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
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
