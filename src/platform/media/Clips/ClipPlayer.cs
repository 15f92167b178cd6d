namespace Vanta.Media;

/// <summary>
/// Plays one <see cref="AudioClip"/> at a time on a category's bus, at a rate that keeps the pitch, from any position.
/// The main thread steers it; the mixer reads it under its lock.
/// </summary>
public sealed class ClipPlayer : IDisposable
{
    private readonly TimeStretcher _stretcher = new();
    private readonly ClipReader _reader = new();
    private readonly SoundCategory _category;
    private float _gain;
    private long _startFrame;
    private double _playedFrames;
    private bool _isClosed;
    private bool _hasEnded = true;

    public ClipPlayer(string category)
    {
        SoundSystem.Open();
        lock (SoundSystem.Mixer.Lock)
        {
            _category = SoundSystem.Mixer.Buses.Category(category);
            SoundSystem.Mixer.AddClipPlayer(this);
        }
    }

    public AudioClip? Clip { get; private set; }

    /// <summary>Clip seconds a second, from 0.25 to 4.</summary>
    public float Rate
    {
        get;
        set
        {
            lock (SoundSystem.Mixer.Lock)
                field = float.IsFinite(value)
                    ? Math.Clamp(value, 1 / TimeStretcher.MaxRatio, 1 / TimeStretcher.MinRatio)
                    : field;
        }
    } = 1;

    public float Volume { get; set; } = 1;

    public bool IsPaused { get; set; }

    /// <summary>A clip is loaded and has not reached its end.</summary>
    public bool IsPlaying
    {
        get
        {
            lock (SoundSystem.Mixer.Lock)
                return Clip is not null && !_hasEnded;
        }
    }

    /// <summary>Where in the clip the sound is, in seconds.</summary>
    public double Position
    {
        get
        {
            lock (SoundSystem.Mixer.Lock)
                return Clip is null
                    ? 0
                    : Math.Min(_startFrame + _playedFrames, Clip.Frames.Length) / AudioOutput.SampleRate;
        }
    }

    public void Play(AudioClip clip, double fromSeconds = 0)
    {
        lock (SoundSystem.Mixer.Lock)
        {
            Clip = clip;
            Seek(fromSeconds);
        }
    }

    public void Seek(double seconds)
    {
        lock (SoundSystem.Mixer.Lock)
        {
            if (Clip is null)
                return;
            _startFrame = (long)Math.Clamp(seconds * AudioOutput.SampleRate, 0, Clip.Frames.Length);
            _playedFrames = 0;
            _reader.Open(Clip.Frames, _startFrame);
            _stretcher.Reset();
            _hasEnded = false;
        }
    }

    public void Stop()
    {
        lock (SoundSystem.Mixer.Lock)
        {
            Clip = null;
            _hasEnded = true;
        }
    }

    public void Dispose()
    {
        lock (SoundSystem.Mixer.Lock)
            _isClosed = true;
    }

    /// <summary>Adds its next frames to its bus; answers false once it is closed. The caller holds the mixer's lock.</summary>
    internal bool Mix(Span<Vector2> scratch)
    {
        if (_isClosed)
            return false;
        if (Clip is null || IsPaused || _hasEnded)
        {
            _gain = 0;
            return true;
        }
        int count = _stretcher.Read(scratch, _reader, 1 / Rate);
        _playedFrames += count * Rate;
        float gain = Volume * _category.Volume;
        _category.Bus.Add(scratch[..count], new(_gain), new(gain));
        _gain = gain;
        if (count < scratch.Length)
            _hasEnded = true;
        return true;
    }
}
