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

    public float Volume { get; set; } = 1;

    /// <summary>Nothing more will be written.</summary>
    public bool IsComplete { get; set; }

    /// <summary>The mixer lets go of it, once it has faded out.</summary>
    public bool IsClosed { get; set; }

    public double Seconds => Volatile.Read(ref _played) / (double)AudioOutput.SampleRate;

    public double BufferedSeconds => Volatile.Read(ref _written) / (double)AudioOutput.SampleRate - Seconds;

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
        int count = (int)Math.Clamp(_written - _played, 0, scratch.Length);
        for (int i = 0; i < count; i++)
            scratch[i] = _ring[(_played + i) % _ring.Length];
        float gain = runs ? Volume : 0;
        bus.Add(scratch[..count], new(_gain), new(gain));
        _gain = gain;
        _played += IsComplete ? scratch.Length : count;
    }
}
