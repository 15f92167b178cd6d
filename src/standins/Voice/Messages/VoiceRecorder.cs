namespace Tolvara.StandIns;

/// <summary>
/// Records the capture into memory, reports its level every 100 ms, and writes the file when it stops. It stops by
/// itself at its longest length.
/// </summary>
internal sealed class VoiceRecorder : IDisposable
{
    private const int LevelEvery = AudioCapture.SampleRate / 10;

    private readonly Lock _lock = new();
    private readonly List<short> _samples = [];
    private readonly int _maxSamples;
    private readonly Action<int> _level;
    private readonly Action _full;
    private IDisposable? _listening;
    private float _sumOfSquares;
    private int _sinceLevel;

    /// <param name="maxMilliseconds">0 for no limit.</param>
    /// <param name="level">The level from 0 to 100, on the capture's thread.</param>
    /// <param name="full">The longest length is reached, on the capture's thread.</param>
    public VoiceRecorder(int maxMilliseconds, Action<int> level, Action full)
    {
        (_level, _full) = (level, full);
        _maxSamples = maxMilliseconds > 0 ? maxMilliseconds * (AudioCapture.SampleRate / 1000) : int.MaxValue;
        _listening = AudioCapture.Listen(Hear);
    }

    /// <summary>The latest level, from 0 to 100.</summary>
    public int Level { get; private set; }

    /// <summary>Stops, and writes what was heard to <paramref name="path"/>; answers its length in milliseconds.</summary>
    /// <exception cref="InvalidDataException">Nothing was heard.</exception>
    public int SaveTo(string path)
    {
        Dispose();
        short[] samples;
        lock (_lock)
            samples = [.. _samples];
        if (samples.Length == 0)
            throw new InvalidDataException("Nothing was heard: there is no capture device.");
        WavFile.Write(path, samples, AudioCapture.SampleRate);
        return samples.Length / (AudioCapture.SampleRate / 1000);
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref _listening, null)?.Dispose();
    }

    private void Hear(ReadOnlySpan<float> samples)
    {
        bool full;
        lock (_lock)
        {
            foreach (var sample in samples)
            {
                if (_samples.Count >= _maxSamples)
                    break;
                _samples.Add((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
                _sumOfSquares += sample * sample;
                if (++_sinceLevel == LevelEvery)
                    ReportLevel();
            }
            full = _samples.Count >= _maxSamples;
        }
        if (full && _listening is not null)
            _full();
    }

    private void ReportLevel()
    {
        var rms = MathF.Sqrt(_sumOfSquares / LevelEvery);
        (_sumOfSquares, _sinceLevel) = (0, 0);
        Level = rms <= 0.001f ? 0 : Math.Clamp((int)MathF.Round((20 * MathF.Log10(rms) + 60) * 100 / 60), 0, 100);
        _level(Level);
    }
}
