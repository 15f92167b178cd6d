using SkiaSharp;

namespace Tolvara.StandIns;

/// <summary>
/// Brings screencast frames to the overlay: decoded on a worker, uploaded on the main thread. A frame that arrives
/// while another is decoded waits, and a later one replaces it, so the overlay never falls behind the page.
/// </summary>
internal sealed class FramePipe(PageOverlay overlay) : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Stack<byte[]> _spare = new();
    private string? _waiting;
    private long _waitingTicks;
    private bool _decoding;
    private bool _disposed;

    /// <summary>The stopwatch time of the last frame that came.</summary>
    public long LastArrival { get; private set; }

    /// <param name="png">Base64 of a PNG.</param>
    public void Arrived(string png, long ticks)
    {
        lock (_lock)
        {
            LastArrival = ticks;
            (_waiting, _waitingTicks) = (png, ticks);
            if (_decoding || _disposed)
                return;
            _decoding = true;
        }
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
            lock (_lock)
            {
                if (_waiting is null || _disposed)
                {
                    _decoding = false;
                    return;
                }
                (png, ticks, _waiting) = (_waiting, _waitingTicks, null);
            }
            if (Decode(png) is { } frame)
                MainThread.Post(() =>
                {
                    overlay.Present(frame, ticks);
                    Return(frame);
                });
        }
    }

    /// <summary>Gives a frame's pixels back once the overlay has copied them, for the next frame to fill.</summary>
    public void Return(DecodedFrame frame)
    {
        lock (_lock)
        {
            if (_spare.Count < 2)
                _spare.Push(frame.Pixels);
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

    /// <summary>Rows from the bottom, as textures keep them; null for a frame that does not decode.</summary>
    private DecodedFrame? Decode(string base64)
    {
        try
        {
            using var codec = SKCodec.Create(new SKMemoryStream(Convert.FromBase64String(base64)));
            if (codec is null)
                return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
                return null;
            var (width, height, rowBytes) = (bitmap.Width, bitmap.Height, bitmap.Width * 4);
            var pixels = Rent(rowBytes * height);
            var source = bitmap.GetPixelSpan();
            for (var row = 0; row < height; row++)
                source
                    .Slice(row * bitmap.RowBytes, rowBytes)
                    .CopyTo(pixels.AsSpan((height - 1 - row) * rowBytes, rowBytes));
            return new DecodedFrame(width, height, pixels);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

/// <summary>A page's picture, ready to upload.</summary>
internal sealed record DecodedFrame(int Width, int Height, byte[] Pixels);
