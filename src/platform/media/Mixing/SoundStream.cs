namespace Vanta.Media;

/// <summary>
/// Sound that another thread writes while it plays, and the clock of what goes with it. It waits for a writer that is
/// late, and runs on in silence after one that has finished.
/// </summary>
internal sealed class SoundStream(Mixer mixer)
{
    private readonly Vector2[] _ring = new Vector2[2 * AudioOutput.SampleRate];
    private long _written;
    private long _played;
    private float _gain;

    public bool IsPlaying { get; set; }

    /// <summary>Where it sounds; the master bus when none is given.</summary>
    public Bus? Bus { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Nothing more will be written.</summary>
    public bool IsComplete { get; set; }

    /// <summary>The mixer lets go of it, once it has faded out.</summary>
    public bool IsClosed { get; set; }

    /// <summary>Sounds on from this one's last sample, so that there is no gap until the next frame notices the end.</summary>
    public SoundStream? Follower { get; set; }

    public double Seconds => Volatile.Read(ref _played) / (double)AudioOutput.SampleRate;

    public double WrittenSeconds => Volatile.Read(ref _written) / (double)AudioOutput.SampleRate;

    public double BufferedSeconds => WrittenSeconds - Seconds;

    /// <summary>Closes this stream, and lets another go on as it was: at the same volume, and without a fade.</summary>
    public void HandOverTo(SoundStream next)
    {
        lock (mixer.Lock)
        {
            (next.IsPlaying, next.Volume, next._gain) = (IsPlaying, Volume, _gain);
            (IsClosed, _gain) = (true, 0);
        }
    }

    /// <summary>Takes all of the frames, or none if there is no room for them yet.</summary>
    public bool TryWrite(ReadOnlySpan<Vector2> frames)
    {
        lock (mixer.Lock)
        {
            if (_written - _played + frames.Length > _ring.Length)
                return false;
            foreach (Vector2 frame in frames)
                _ring[_written++ % _ring.Length] = frame;
            return true;
        }
    }

    /// <summary>Adds its next frames to the bus. Starting and stopping take one chunk, so they do not click.</summary>
    public void Mix(Span<Vector2> scratch, Bus bus)
    {
        bool runs = IsPlaying && !IsClosed;
        if (!runs && _gain == 0)
            return;
        int count = Read(scratch);
        if (IsComplete && Follower is { IsClosed: false } follower)
            count += follower.Read(scratch[count..]);
        float gain = runs ? Volume : 0;
        bus.Add(scratch[..count], new(_gain), new(gain));
        _gain = gain;
    }

    private int Read(Span<Vector2> frames)
    {
        int count = (int)Math.Clamp(_written - _played, 0, frames.Length);
        for (int i = 0; i < count; i++)
            frames[i] = _ring[(_played + i) % _ring.Length];
        _played += IsComplete ? frames.Length : count;
        return count;
    }
}
