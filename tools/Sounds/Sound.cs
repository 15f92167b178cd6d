/*
 * Holds one stereo buffer of fixed length that callers fill and then export. Add mixes mono
 * samples in and can be called many times; Normalize and SoftenEnds then rework the whole buffer
 * in place, so they belong after the last Add. These three return the same object so that calls
 * chain. ToWav encodes the buffer without changing it, and ToOgg pipes that WAV through ffmpeg.
 */
using System.Runtime.InteropServices;

namespace Tolvara.Tools;

/// <summary>Stereo samples that a recipe adds notes and noises to. In a loop, what runs past the end comes in at the start.</summary>
internal sealed class Sound(double seconds, int rate = Sound.DefaultRate, bool loops = false)
{
    public const int DefaultRate = 32000;

    public Vector2[] Frames { get; } = new Vector2[(int)Math.Round(seconds * rate)];

    public int Rate => rate;

    public bool Loops => loops;

    public double Seconds => Frames.Length / (double)rate;

    /// <summary>Adds mono samples of the same rate.</summary>
    /// <param name="pan">From -1, left, to 1, right.</param>
    public Sound Add(double time, ReadOnlySpan<float> samples, float volume = 1, float pan = 0)
    {
        // The squares of the two gains sum to the same total at any pan: centre gives 1 and 1,
        // full right gives 0 and about 1.41.
        Vector2 gain = volume * Vector2.SquareRoot(new(1 - pan, 1 + pan));
        int start = (int)Math.Round(time * rate);
        // A start past the end makes this negative without looping, and nothing is added. In a
        // one-second loop at 32000, samples added at 0.9 start at frame 28800, and sample 3200
        // wraps to frame 0.
        int count = loops ? samples.Length : Math.Min(samples.Length, Frames.Length - start);
        for (int i = 0; i < count; i++)
            Frames[(start + i) % Frames.Length] += gain * samples[i];
        return this;
    }

    public Sound Normalize(float peak)
    {
        // One peak over both sides keeps the pan intact. The floor below avoids dividing by zero
        // in silence.
        float highest = Frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        foreach (ref Vector2 frame in Frames.AsSpan())
            frame *= peak / Math.Max(highest, 1e-6f);
        return this;
    }

    /// <summary>Makes it start and end in silence, so that it does not click.</summary>
    public Sound SoftenEnds(float fadeOut = 0.02f)
    {
        // The rise takes 1 ms, 32 frames at the default rate; the default fall takes 640.
        for (int i = 0; i < Frames.Length; i++)
            Frames[i] *=
                Math.Min(i / (0.001f * rate), 1) * Maths.SmoothStep(0, 1, (Frames.Length - 1 - i) / (fadeOut * rate));
        return this;
    }

    /// <summary>As 16-bit WAV; in mono if both sides are the same.</summary>
    public byte[] ToWav()
    {
        bool isMono = Array.TrueForAll(Frames, frame => frame.X == frame.Y);
        float[] samples = isMono
            ? Array.ConvertAll(Frames, frame => frame.X)
            : MemoryMarshal.Cast<Vector2, float>(Frames).ToArray();
        short channels = (short)(isMono ? 1 : 2);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // This size leaves out the first 8 of the 44 header bytes, hence 36.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        // Clamping makes peaks beyond 1 clip instead of overflowing the 16-bit range.
        foreach (float sample in samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return file.ToArray();
    }

    public byte[] ToOgg() =>
        ExternalTool.Run(
            "ffmpeg",
            [
                "-v",
                "error",
                "-f",
                "wav",
                "-i",
                "-",
                "-c:a",
                "libvorbis",
                "-q:a",
                "6",
                .. ExternalTool.Repeatable,
                "-f",
                "ogg",
                "-",
            ],
            input => input.Write(ToWav())
        );
}
