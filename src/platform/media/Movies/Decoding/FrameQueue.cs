using System.Collections.Concurrent;

namespace Vanta.Media;

/// <summary>Hands pictures from the decoding thread to the main one, in a few buffers that go round.</summary>
internal sealed class FrameQueue
{
    private const int Buffers = 4;

    private readonly ConcurrentQueue<(int Index, byte[] Pixels)> _filled = new();
    private readonly BlockingCollection<byte[]> _free = [];
    private volatile int _wanted;
    private volatile int _count;
    private volatile bool _isComplete;

    /// <summary>How many pictures have been decoded.</summary>
    public int Count => _count;

    public bool IsComplete => _isComplete;

    /// <summary>Reads pictures until the stream ends, waiting whenever all buffers are full.</summary>
    public void Fill(Stream pictures, int bytesPerPicture, CancellationToken cancel)
    {
        for (int i = 0; i < Buffers; i++)
            _free.Add(new byte[bytesPerPicture], cancel);
        byte[] pixels = _free.Take(cancel);
        while (pictures.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length)
        {
            // Pictures whose time has passed are dropped here, or a slow game would fall ever further behind.
            if (_count >= _wanted)
            {
                _filled.Enqueue((_count, pixels));
                _count++;
                pixels = _free.Take(cancel);
            }
            else
                _count++;
        }
    }

    public void Complete() => _isComplete = true;

    /// <summary>Copies the latest picture that is due, if one has come since the last call.</summary>
    public bool TakeUpTo(int index, Span<byte> pixels)
    {
        _wanted = index;
        bool copied = false;
        while (_filled.TryPeek(out var next) && next.Index <= index && _filled.TryDequeue(out next))
        {
            if (!_filled.TryPeek(out var later) || later.Index > index)
            {
                next.Pixels.CopyTo(pixels);
                copied = true;
            }
            _free.Add(next.Pixels);
        }
        return copied;
    }
}
