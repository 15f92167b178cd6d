namespace Vanta.Media;

/// <summary>
/// Stands in for a microphone with a sound file, delivered in blocks of 20 ms at the pace of real time: over and over,
/// or once and then silence.
/// </summary>
public sealed class FileCapture : IAudioCapture, IDisposable
{
    private const int BlockMilliseconds = 20;

    private readonly float[] _samples;
    private Thread? _thread;
    private volatile bool _running;
    private int _position;

    /// <exception cref="InvalidDataException">The file is no sound that can be read.</exception>
    public FileCapture(string path, bool loop)
    {
        _samples = AudioClip.Decode(GameFiles.ReadAllBytes(path)).Mono(AudioCapture.SampleRate);
        Loop = loop;
    }

    public int SampleRate => AudioCapture.SampleRate;

    public bool Loop { get; }

    /// <summary>Seconds of the file.</summary>
    public double Seconds => _samples.Length / (double)SampleRate;

    public bool TryOpen(CaptureBlock deliver)
    {
        _running = true;
        _thread = new Thread(() => Feed(deliver)) { IsBackground = true, Name = "File capture" };
        _thread.UnsafeStart();
        return true;
    }

    public void Close()
    {
        _running = false;
        _thread?.Join();
        _thread = null;
    }

    public void Dispose() => Close();

    private void Feed(CaptureBlock deliver)
    {
        var block = new float[SampleRate * BlockMilliseconds / 1000];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (long sent = 0; _running; sent++)
        {
            Fill(block);
            deliver(block);
            // Paced by the clock, not by the sleeps, so that the pace does not drift.
            var due = TimeSpan.FromMilliseconds((sent + 1) * BlockMilliseconds) - clock.Elapsed;
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }
    }

    private void Fill(Span<float> block)
    {
        for (int i = 0; i < block.Length; i++)
        {
            if (_position >= _samples.Length && Loop && _samples.Length > 0)
                _position = 0;
            block[i] = _position < _samples.Length ? _samples[_position++] : 0;
        }
    }
}
