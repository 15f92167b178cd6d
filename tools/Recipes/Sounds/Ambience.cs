/*
 * Synthesizes looping background sounds. Each public method makes a seeded Rng and a looping
 * Sound, lays down noise with AddBed, scatters short events with Strew or AddCall, and finally
 * normalizes to its own peak, which sets how loud the loops are beside each other. The one Rng is
 * passed through all steps, so adding or reordering a step changes the random values of those
 * after it. Sounds may run past the end of the loop, which relies on Sound carrying them round to
 * the start.
 */
namespace Tolvara.Tools;

/// <summary>Loops of weather and places: a bed of noise, with small events strewn over it.</summary>
internal static class Ambience
{
    public static Sound Rain()
    {
        (var rng, var sound) = (new Rng(21), new Sound(8, loops: true));
        AddBed(sound, rng, hertz: 3200, sharpness: 0.45f, volume: 0.16f);
        AddBed(sound, rng, hertz: 600, sharpness: 0.5f, volume: 0.12f);
        Strew(sound, rng, 700, 0.3f, () => Synth.Puff(rng, rng.Range(1500f, 5000f), 2.5f, 0.001f, 0.004f));
        Strew(sound, rng, 30, 0.09f, () => Effects.Bubble(rng.Range(1200f, 2400f)));
        return sound.Normalize(0.4f);
    }

    public static Sound Brook()
    {
        (var rng, var sound) = (new Rng(22), new Sound(8, loops: true));
        AddBed(sound, rng, hertz: 1100, sharpness: 0.6f, volume: 0.09f);
        // The exponent spreads pitches evenly over 2.5 octaves, from 380 to about 2150 hertz; a
        // plain range would favour the high ones.
        Strew(sound, rng, 1100, 0.2f, () => Effects.Bubble(380 * MathF.Pow(2, rng.Range(0f, 2.5f))));
        return sound.InRoom(0.15f, 0.6).Normalize(0.45f);
    }

    public static Sound Campfire()
    {
        (var rng, var sound) = (new Rng(23), new Sound(8, loops: true));
        AddBed(sound, rng, hertz: 130, sharpness: 0.6f, volume: 0.2f);
        AddBed(sound, rng, hertz: 2500, sharpness: 0.5f, volume: 0.02f);
        Strew(sound, rng, 220, 0.4f, () => Synth.Puff(rng, rng.Range(1800f, 5000f), 1.2f, 0.0005f, 0.002f));
        Strew(sound, rng, 22, 0.9f, () => Synth.Puff(rng, rng.Range(600f, 1600f), 2, 0.0005f, 0.006f));
        return sound.Normalize(0.6f);
    }

    public static Sound Birds()
    {
        (var rng, var sound) = (new Rng(24), new Sound(18, loops: true));
        AddBed(sound, rng, hertz: 450, sharpness: 0.6f, volume: 0.03f);
        // Ten calls 1.8 seconds apart fill the 18 seconds, so the count, spacing and length belong
        // together. The latest call starts at about 17.3.
        for (int call = 0; call < 10; call++)
            AddCall(sound, rng, call * 1.8 + rng.Range(0f, 1.1f));
        return sound.InRoom(0.3f, 1.4).Normalize(0.22f);
    }

    private static void AddCall(Sound sound, Rng rng, double time)
    {
        (float hertz, float bend, float length) = (
            rng.Range(2200f, 3600f),
            rng.Range(-0.25f, 0.35f),
            rng.Range(0.05f, 0.16f)
        );
        (float volume, float pan) = (rng.Range(0.15f, 0.5f), rng.Range(-0.8f, 0.8f));
        // Chirps start 1.6 lengths apart, which leaves a gap of 0.6. The pitch drifts from one to
        // the next, slightly downwards on average.
        for (int left = rng.Range(2, 6); left > 0; left--, time += length * 1.6, hertz *= rng.Range(0.94f, 1.04f))
        {
            // The sine peaks at about 0.7 of the chirp, so the pitch swings most of the way before
            // it turns back.
            float[] chirp = Synth.Tone(length, at => hertz * (1 + bend * MathF.Sin(at / length * 2.2f)), 1);
            sound.Add(time, chirp.Shape(length * 0.3f, length * 0.6f), volume, pan);
        }
    }

    // Two halves, each as long as the loop, overlap at equal power: there is no seam to hear.
    private static void AddBed(Sound sound, Rng rng, float hertz, float sharpness, float volume)
    {
        // The halves follow a sine and a cosine, whose squares add up to 1: a quarter of the way
        // in, both are at 0.71. Each piece has its own noise, so their powers add.
        float seconds = (float)sound.Seconds;
        foreach (
            (double start, float pan) in new[] { (0, -0.8f), (0, 0.8f), (seconds / 2, -0.8f), (seconds / 2.0, 0.8f) }
        )
            sound.Add(
                start,
                Synth.Noise(rng, seconds, _ => hertz, sharpness).Scale(time => MathF.Sin(MathF.PI * time / seconds)),
                volume,
                pan
            );
    }

    /// <summary>
    /// Calls make for each event, so no two share their draws. Squaring the random factor favours
    /// soft events: the volume runs from 0.09 of loudest up to loudest.
    /// </summary>
    private static void Strew(Sound sound, Rng rng, int count, float loudest, Func<float[]> make)
    {
        for (int i = 0; i < count; i++)
            sound.Add(
                rng.NextFloat() * sound.Seconds,
                make(),
                loudest * MathF.Pow(rng.Range(0.3f, 1f), 2),
                rng.Range(-0.7f, 0.7f)
            );
    }
}
