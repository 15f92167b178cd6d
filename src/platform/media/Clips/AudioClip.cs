using System.Runtime.InteropServices;

namespace Vanta.Media;

/// <summary>A whole sound, decoded at the mix's rate in stereo, for a <see cref="ClipPlayer"/>.</summary>
public sealed class AudioClip
{
    private AudioClip(Vector2[] frames) => Frames = frames;

    public double Seconds => Frames.Length / (double)AudioOutput.SampleRate;

    internal Vector2[] Frames { get; }

    /// <summary>Ogg Vorbis and WAV are read here; anything else that ffmpeg reads goes through it.</summary>
    /// <exception cref="InvalidDataException">It is no sound.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static AudioClip Load(string path)
    {
        var bytes = GameFiles.ReadAllBytes(path);
        return bytes.AsSpan().StartsWith("OggS"u8) || bytes.AsSpan().StartsWith("RIFF"u8)
            ? Decode(bytes)
            : FromFfmpeg(path);
    }

    /// <summary>Ogg Vorbis or WAV, from memory.</summary>
    /// <exception cref="InvalidDataException">It is neither, or holds no sound.</exception>
    public static AudioClip Decode(byte[] file)
    {
        var wave = WaveDecoder.Decode(file);
        var frames = new Vector2[wave.MixFrames];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = wave.At(i, repeats: false);
        return new(frames);
    }

    /// <summary>Mono samples at the given rate, both channels alike.</summary>
    public float[] Mono(int sampleRate)
    {
        var mono = Array.ConvertAll(Frames, frame => (frame.X + frame.Y) / 2);
        if (sampleRate == AudioOutput.SampleRate)
            return mono;
        var resampler = new LinearResampler(AudioOutput.SampleRate, sampleRate);
        var result = new float[resampler.OutputCountFor(mono.Length)];
        return result[..resampler.Convert(mono, result)];
    }

    private static AudioClip FromFfmpeg(string path)
    {
        using var decoder = DecoderProcess.Decode(
            path,
            [],
            ["-vn", "-f", "f32le", "-ac", "2", "-ar", $"{AudioOutput.SampleRate}"],
            CancellationToken.None
        );
        using var output = new MemoryStream();
        decoder.Output.CopyTo(output);
        decoder.Finish();
        var frames = MemoryMarshal.Cast<byte, Vector2>(output.GetBuffer().AsSpan(0, (int)output.Length)).ToArray();
        return frames.Length > 0 ? new(frames) : throw new InvalidDataException("it holds no sound");
    }
}
