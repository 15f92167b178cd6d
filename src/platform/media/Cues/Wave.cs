namespace Vanta.Media;

/// <summary>Decoded samples at their own rate, mono or interleaved stereo.</summary>
internal sealed class Wave(float[] samples, int channels, int rate)
{
    private readonly int _frames = samples.Length / channels;

    /// <summary>Its length in frames of the mix.</summary>
    public long MixFrames => (long)_frames * AudioOutput.SampleRate / rate;

    /// <summary>The left and right sample at a frame of the mix. Outside itself a wave repeats, or is silent.</summary>
    public Vector2 At(long mixFrame, bool repeats)
    {
        (long frame, long rest) = Math.DivRem(mixFrame * rate, AudioOutput.SampleRate);
        Vector2 b = Frame(frame, repeats);
        if (rest == 0)
            return b;

        // A cubic through the four nearest samples; a straight line would dull low-rate sounds and add a hiss.
        float t = rest / (float)AudioOutput.SampleRate;
        Vector2 a = Frame(frame - 1, repeats);
        Vector2 c = Frame(frame + 1, repeats);
        Vector2 d = Frame(frame + 2, repeats);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector2 Frame(long frame, bool repeats)
    {
        if ((ulong)frame >= (ulong)_frames)
        {
            if (!repeats)
                return default;
            frame = (frame + _frames) % _frames;
        }
        return channels == 1 ? new(samples[frame]) : new(samples[frame * 2], samples[frame * 2 + 1]);
    }
}
