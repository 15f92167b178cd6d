namespace Tolvara.Tools;

/// <summary>The raw materials of sounds, as mono samples that start and end in silence. Times are in seconds.</summary>
internal static class Synth
{
    private const int Rate = Sound.DefaultRate;
    private const float Release = 0.02f;

    /// <summary>Something struck or plucked: partials that each die away in their own time.</summary>
    /// <param name="partials">The ratio to the pitch, the level, and the time in which it falls to a third.</param>
    public static float[] Strike(float hertz, float attack, params (float Ratio, float Level, float Decay)[] partials)
    {
        float[] samples = new float[(int)((partials.Max(partial => partial.Decay) * 6 + attack) * Rate)];
        foreach (
            (float ratio, float level, float decay) in partials.Where(partial => partial.Ratio * hertz < Rate * 0.45f)
        )
        {
            var turn = Complex.FromPolarCoordinates(Math.Exp(-1.0 / (decay * Rate)), Math.Tau * hertz * ratio / Rate);
            Complex value = level;
            for (int i = 0; i < Math.Min(samples.Length, decay * 10 * Rate); i++, value *= turn)
                samples[i] += (float)value.Imaginary;
        }
        return Shape(samples, attack, Release);
    }

    /// <summary>Something blown or bowed: harmonics of a pitch that may bend.</summary>
    public static float[] Tone(float seconds, Func<float, float> hertzAt, params float[] harmonics)
    {
        float[] samples = new float[(int)(seconds * Rate)];
        float phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            phase = (phase + MathF.Tau * hertzAt(i / (float)Rate) / Rate) % MathF.Tau;
            (float sine, float cosine) = MathF.SinCos(phase);
            float below = 0;
            foreach (float level in harmonics)
            {
                samples[i] += level * sine;
                (below, sine) = (sine, 2 * cosine * sine - below);
            }
        }
        return samples;
    }

    /// <summary>Noise in a band around a frequency that may move. It is about as loud whatever the band.</summary>
    /// <param name="sharpness">0.5 is a broad rush, 5 nearly a whistle.</param>
    public static float[] Noise(Rng rng, float seconds, Func<float, float> hertzAt, float sharpness)
    {
        float[] samples = new float[(int)(seconds * Rate)];
        (float band, float low, float smooth, float g) = (0, 0, 0, 0);
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % 16 == 0)
                g = MathF.Tan(MathF.PI * hertzAt(i / (float)Rate) / Rate);
            float value = (band + g * (rng.Range(-1f, 1f) - low)) / (1 + g * (g + 1 / sharpness));
            (band, low) = (2 * value - band, low + 2 * g * value);
            // One more pole takes the hiss off a low rumble.
            smooth += (value - smooth) * Math.Min(6 * g, 1);
            samples[i] = smooth * 0.5f / MathF.Sqrt(g * sharpness);
        }
        return samples;
    }

    /// <summary>A short burst of noise that dies away.</summary>
    public static float[] Puff(Rng rng, float hertz, float sharpness, float attack, float decay) =>
        Noise(rng, attack + decay * 6, _ => hertz, sharpness).Decay(attack, decay);

    /// <summary>A tone that slides to another as it dies away: falling it is a drum, rising a bubble.</summary>
    public static float[] Glide(float fromHertz, float toHertz, float slide, float decay) =>
        Tone(decay * 6, time => toHertz + (fromHertz - toHertz) * MathF.Exp(-time / slide), 1, 0.12f)
            .Decay(0.003f, decay);

    /// <summary>Fades the samples in and out, in place.</summary>
    public static float[] Shape(this float[] samples, float attack, float release)
    {
        for (int i = 0; i < Math.Min(attack * Rate, samples.Length); i++)
            samples[i] *= Maths.SmoothStep(0, 1, i / (attack * Rate));
        for (int i = 0; i < Math.Min(release * Rate, samples.Length); i++)
            samples[^(i + 1)] *= Maths.SmoothStep(0, 1, i / (release * Rate));
        return samples;
    }

    public static float[] Decay(this float[] samples, float attack, float decay) =>
        samples.Scale(time => MathF.Exp(-Math.Max(time - attack, 0) / decay)).Shape(attack, Math.Min(Release, decay));

    public static float[] Scale(this float[] samples, Func<float, float> levelAt)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= levelAt(i / (float)Rate);
        return samples;
    }
}
