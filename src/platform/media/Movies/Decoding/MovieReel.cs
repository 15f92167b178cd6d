using System.Runtime.InteropServices;

namespace Vanta.Media;

/// <summary>
/// One pass through one file. Picture and sound each have a decoder and a thread, so that neither holds the other up;
/// both run ahead until their buffers are full. The sound is the clock.
/// </summary>
internal sealed class MovieReel : IDisposable
{
    private const double SoundLead = 1;
    private const double EndTolerance = 0.05;

    private readonly CancellationTokenSource _cancel = new();
    private readonly FrameQueue _frames = new();
    private readonly double _startTime;
    private readonly Task _decoding;
    private Subtitles _subtitles = Subtitles.None;
    private volatile string? _error;

    public MovieReel(MovieEntry entry, int subtitleChannel, double startTime)
    {
        (Entry, _startTime) = (entry, startTime);
        Sound = SoundSystem.OpenStream();
        _error = entry.Error;
        _decoding = _error is null ? OnOwnThread(() => Decode(subtitleChannel)) : Task.CompletedTask;
    }

    public MovieEntry Entry { get; }

    public SoundStream Sound { get; }

    /// <summary>Known once the reel is ready.</summary>
    public MovieInfo Info { get; private set; } = null!;

    public string? Error => _error;

    public bool IsReady => _frames.Count > 0 && (Sound.IsComplete || Sound.BufferedSeconds >= SoundLead);

    public bool HasEnded =>
        _frames.IsComplete && DueFrame >= _frames.Count && Sound is { IsComplete: true, BufferedSeconds: <= 0 };

    /// <summary>Whether the sound is known to last as long as the file, so that its end is the movie's.</summary>
    public bool EndsWithItsSound =>
        Sound.IsComplete && Info.Seconds > 0 && _startTime + Sound.WrittenSeconds > Info.Seconds - EndTolerance;

    public double Time => _startTime + Sound.Seconds;

    public string Subtitle => _subtitles.At(Time);

    private int DueFrame => (int)(Sound.Seconds * Info.FrameRate);

    private string[] Seek => _startTime > 0 ? ["-ss", $"{_startTime:F3}"] : [];

    /// <summary>A run that must repeat waits here for the decoders; any other goes on with what there is.</summary>
    public void CatchUp()
    {
        while (!MediaWork.IsRealTime && _error is null && !IsReady)
            Thread.Sleep(1);
    }

    /// <summary>Copies the picture that is due, if it is a new one.</summary>
    public bool TakePicture(Span<byte> pixels)
    {
        (int due, bool copied) = (DueFrame, false);
        for (var spinner = new SpinWait(); ; spinner.SpinOnce())
        {
            bool isDecoded = _frames.Count > due || _frames.IsComplete || _error is not null;
            copied |= _frames.TakeUpTo(due, pixels);
            if (isDecoded || MediaWork.IsRealTime)
                return copied;
        }
    }

    /// <summary>Returns when its decoders are gone.</summary>
    public void Dispose()
    {
        Sound.IsClosed = true;
        _cancel.Cancel();
        _decoding.Wait();
        _cancel.Dispose();
    }

    private Task OnOwnThread(Action work) =>
        Task.Factory.StartNew(
            () =>
            {
                try
                {
                    work();
                }
                catch (Exception error)
                {
                    _error ??= error.Message;
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );

    private void Decode(int subtitleChannel)
    {
        Info = MovieInfo.Probe(Entry.Path, _cancel.Token);
        Task sound = OnOwnThread(DecodeSound);
        Task pictures = OnOwnThread(() =>
        {
            if (subtitleChannel >= 0 && subtitleChannel < Info.SubtitleChannels)
                _subtitles = Subtitles.Read(Entry.Path, subtitleChannel, _cancel.Token);
            DecodePictures();
        });
        Task.WaitAll(sound, pictures);
    }

    private void DecodePictures()
    {
        string[] input = Info.AlphaDecoder is { } name ? [.. Seek, "-c:v", name] : Seek;
        string filter = $"fps={Info.FrameRate}:start_time=0,scale={Info.Size.X}:{Info.Size.Y},vflip";
        string[] output = ["-map", "0:v:0", "-vf", filter, "-pix_fmt", "rgba", "-f", "rawvideo"];
        using var decoder = DecoderProcess.Decode(Entry.Path, input, output, _cancel.Token);
        _frames.Fill(decoder.Output, Info.Size.X * Info.Size.Y * 4, _cancel.Token);

        // The decoder calls a file that was cut short a success.
        string complaint = decoder.Finish();
        if (_frames.Count == 0 || (complaint != "" && _startTime + _frames.Count / Info.FrameRate < Info.Seconds - 0.5))
            throw new InvalidDataException($"it breaks off after {_frames.Count} pictures. {complaint}");
        _frames.Complete();
    }

    private void DecodeSound()
    {
        if (Info.HasSound)
        {
            string filter = $"aresample={AudioOutput.SampleRate}:async=1:first_pts=0";
            string[] output = ["-map", "0:a:0", "-af", filter, "-ac", "2", "-f", "f32le"];
            using var decoder = DecoderProcess.Decode(Entry.Path, Seek, output, _cancel.Token);
            Pour(decoder.Output);
            decoder.Finish();
        }
        Sound.IsComplete = true;
    }

    private void Pour(Stream samples)
    {
        byte[] bytes = new byte[16384];
        while (samples.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) is > 0 and int count)
        {
            while (!Sound.TryWrite(MemoryMarshal.Cast<byte, Vector2>(bytes.AsSpan(0, count))))
            {
                _cancel.Token.WaitHandle.WaitOne(10);
                _cancel.Token.ThrowIfCancellationRequested();
            }
        }
    }
}
