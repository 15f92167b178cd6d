/*
 * Turns a pitch and a length into the samples of one note, each instrument being a recipe of
 * numbers for Synth. The public methods fit the Instrument delegate, through which Score calls
 * them. Score keeps the samples by instrument, key and beats and plays them again, so equal
 * arguments should give equal samples.
 */
namespace Tolvara.Tools;

/// <summary>The small orchestra of the sample game. Struck instruments ring for as long as they like.</summary>
internal static class Instruments
{
    /// <summary>
    /// The length goes unused, as in the other struck instruments but Bass; the parameter stays
    /// because the delegate asks for it.
    /// </summary>
    public static float[] Harp(float hertz, float seconds) =>
        Synth.Strike(
            hertz,
            0.006f,
            (1, 1, 0.55f),
            (2, 0.4f, 0.32f),
            (3, 0.16f, 0.2f),
            (4, 0.07f, 0.12f),
            (5, 0.03f, 0.08f)
        );

    public static float[] MusicBox(float hertz, float seconds) =>
        Synth.Strike(hertz, 0.003f, (1, 1, 0.6f), (2, 0.16f, 0.3f), (3, 0.05f, 0.15f), (6.27f, 0.03f, 0.04f));

    public static float[] Marimba(float hertz, float seconds) =>
        Synth.Strike(hertz, 0.003f, (1, 1, 0.17f), (4, 0.2f, 0.04f), (9.9f, 0.04f, 0.012f));

    /// <summary>
    /// Only the first entry follows the note's length: 0.5 seconds gives 0.3, under 0.25 seconds
    /// stays at 0.15 and over 1 second at 0.6.
    /// </summary>
    public static float[] Bass(float hertz, float seconds) =>
        Synth.Strike(
            hertz,
            0.012f,
            (1, 1, Math.Clamp(seconds * 0.6f, 0.15f, 0.6f)),
            (2, 0.45f, 0.22f),
            (3, 0.15f, 0.12f)
        );

    /// <summary>
    /// Vibrato starts 0.2 seconds in and is full at 0.7, swaying the pitch by 0.4 percent, or 1.76
    /// hertz at 440.
    /// </summary>
    public static float[] Flute(float hertz, float seconds) =>
        Synth
            .Tone(seconds + 0.08f, time => hertz * Vibrato(time), 1, 0.2f, 0.08f, 0.02f)
            .Scale(time => 1 / (1 + 0.3f * time))
            .Shape(0.06f, 0.16f);

    /// <summary>
    /// The scale sinks from 1 towards 0.7, and is near 0.81 after a quarter of a second.
    /// </summary>
    public static float[] Horn(float hertz, float seconds) =>
        Synth
            .Tone(seconds + 0.04f, time => hertz * Vibrato(time), 0.7f, 0.5f, 0.3f, 0.16f, 0.08f, 0.03f)
            .Scale(time => 0.7f + 0.3f * MathF.Exp(-time * 4))
            .Shape(0.04f, 0.11f);

    /// <summary>Three players, slightly out of tune with each other.</summary>
    public static float[] Strings(float hertz, float seconds)
    {
        float[] Player(float tuning) =>
            Synth.Tone(seconds + 0.45f, _ => hertz * tuning, 0.5f, 0.2f, 0.1f, 0.04f, 0.02f);
        // At 440 hertz the outer players sound near 441.3 and 439, each at 0.4 of the first one's
        // level.
        float[] section =
        [
            .. Player(1)
                .Zip(Player(1.003f), Player(0.9977f))
                .Select(all => all.First + 0.4f * (all.Second + all.Third)),
        ];
        return section.Shape(0.45f, 0.6f);
    }

    // It sets in only on a held note.
    private static float Vibrato(float time) =>
        1 + 0.004f * Maths.Clamp01(time * 2 - 0.4f) * MathF.Sin(MathF.Tau * 5.2f * time);
}
