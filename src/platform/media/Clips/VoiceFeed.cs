namespace Vanta.Media;

/// <summary>
/// Mono sound that another thread writes as it arrives, such as the voices of a room, played on a category's bus
/// under that category's volume. What comes faster than it plays is dropped, so the delay cannot grow.
/// </summary>
public sealed class VoiceFeed : IDisposable
{
    private readonly SoundStream _stream;
    private readonly SoundCategory _category;
    private readonly LinearResampler _resampler;
    private readonly Lock _lock = new();
    private float[] _mono = [];
    private Vector2[] _frames = [];

    public VoiceFeed(string category, int sampleRate)
    {
        _resampler = new LinearResampler(sampleRate, AudioOutput.SampleRate);
        _stream = SoundSystem.OpenStream();
        lock (SoundSystem.Mixer.Lock)
        {
            _category = SoundSystem.Mixer.Buses.Category(category);
            (_stream.Bus, _stream.IsPlaying) = (_category.Bus, true);
        }
    }

    /// <summary>The longest delay, in seconds, that it lets build up.</summary>
    public double MaxDelay { get; set; } = 0.25;

    public float Volume { get; set; } = 1;

    /// <summary>Seconds written and not yet played.</summary>
    public double BufferedSeconds => _stream.BufferedSeconds;

    /// <summary>Any thread; answers false when the samples were dropped.</summary>
    public bool Write(ReadOnlySpan<float> samples)
    {
        lock (_lock)
        {
            if (_mono.Length < _resampler.OutputCountFor(samples.Length))
                (_mono, _frames) = (
                    new float[_resampler.OutputCountFor(samples.Length)],
                    new Vector2[_resampler.OutputCountFor(samples.Length)]
                );
            int count = _resampler.Convert(samples, _mono);
            for (int i = 0; i < count; i++)
                _frames[i] = new(_mono[i]);
            _stream.Volume = Volume * _category.Volume;
            return _stream.BufferedSeconds <= MaxDelay && _stream.TryWrite(_frames.AsSpan(0, count));
        }
    }

    public void Dispose()
    {
        lock (SoundSystem.Mixer.Lock)
            (_stream.IsComplete, _stream.IsClosed) = (true, true);
    }
}
