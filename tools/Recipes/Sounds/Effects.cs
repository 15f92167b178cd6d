/*
 * Synthesizes the short one-shot sounds from struck tones, pitch glides and bursts of noise. Each
 * method layers parts at set times on a new Sound, some add a room, and Finish then sets the peak
 * and fades the end; Thunder does this itself with a longer fade. Knock, Chime and Bubble make the
 * recurring parts, and Ambience uses Bubble too. Random values come from fixed seeds, so their
 * order of use decides the result.
 */
namespace Tolvara.Tools;

/// <summary>The short sounds. Those with a pitch are in the key of the music.</summary>
internal static class Effects
{
    public static Sound Click() =>
        new Sound(0.16)
            .Add(0, Synth.Strike(Score.Hertz("D6"), 0.002f, (1, 1, 0.018f), (2.4f, 0.2f, 0.006f)))
            .Add(0, Synth.Glide(520, Score.Hertz("G4"), 0.01f, 0.022f), 0.7f)
            .Finish(0.3f);

    /// <summary>Two dice that bounce ever sooner and softer.</summary>
    public static Sound Dice()
    {
        (var rng, var sound) = (new Rng(4), new Sound(1.2));
        // The second die starts 0.07 seconds late and on the other side, so the two can be told
        // apart.
        foreach ((double start, float pan) in new[] { (0.0, -0.3f), (0.07, 0.3f) })
        {
            // The wait uses the force of the bounce just heard, before it shrinks. Force falls
            // from 1 to 0.11 in nine knocks, the last at 0.96 seconds at the latest, within the
            // 1.2 of the sound.
            for (
                (double time, float force) = (start, 1);
                force > 0.1f;
                time += 0.2 * force * rng.Range(0.8f, 1.2f), force *= 0.76f
            )
            {
                sound.Add(time, Knock(rng.Range(1500f, 2200f), 0.007f), force * 0.6f, pan);
                sound.Add(time, Knock(rng.Range(330f, 400f), 0.016f), force * 0.7f, pan);
            }
        }
        return sound.InRoom(0.12f, 0.35).Finish(0.5f);
    }

    public static Sound Hop() =>
        new Sound(0.35)
            .Add(0, Synth.Glide(260, Score.Hertz("D5"), 0.05f, 0.055f))
            .Add(0, Knock(220, 0.015f), 0.35f)
            .Finish(0.36f);

    public static Sound Hit() =>
        new Sound(0.6)
            .Add(0, Synth.Glide(240, 65, 0.03f, 0.08f))
            .Add(0, Synth.Puff(new Rng(5), 1300, 0.7f, 0.001f, 0.03f), 0.8f)
            .Add(0, Knock(420, 0.025f), 0.4f)
            .InRoom(0.15f, 0.5)
            .Finish(0.65f);

    /// <summary>
    /// The noise climbs from 450 hertz to 1950 halfway and back. The two times in Shape add up to
    /// its 0.32 seconds.
    /// </summary>
    public static Sound Swing() =>
        new Sound(0.34)
            .Add(
                0,
                Synth
                    .Noise(new Rng(6), 0.32f, time => 450 + 1500 * MathF.Sin(time / 0.32f * MathF.PI), 2)
                    .Shape(0.13f, 0.19f)
            )
            .Finish(0.35f);

    /// <summary>
    /// Two notes a fourth apart, 0.08 seconds between them; the second is louder and rings longer.
    /// </summary>
    public static Sound Coin() =>
        new Sound(1.1)
            .Add(0, Chime("D6", 0.06f), 0.7f, -0.15f)
            .Add(0.08, Chime("G6", 0.17f), 1, 0.15f)
            .InRoom(0.2f, 0.8)
            .Finish(0.33f);

    /// <summary>
    /// A low thud, with two fainter and brighter rustles after it.
    /// </summary>
    public static Sound StepOnGrass()
    {
        var rng = new Rng(7);
        return new Sound(0.28)
            .Add(0, Synth.Puff(rng, 160, 0.9f, 0.006f, 0.025f))
            .Add(0.005, Synth.Puff(rng, 2200, 0.6f, 0.02f, 0.025f), 0.22f)
            .Add(0.07, Synth.Puff(rng, 3000, 0.6f, 0.015f, 0.022f), 0.1f)
            .Finish(0.22f);
    }

    public static Sound StepOnWood() =>
        new Sound(0.28).Add(0, Knock(170, 0.03f)).Add(0.06, Knock(260, 0.016f), 0.35f).InRoom(0.1f, 0.25).Finish(0.26f);

    public static Sound Splash()
    {
        (var rng, var sound) = (new Rng(8), new Sound(1.1));
        sound.Add(0, Synth.Glide(170, 480, 0.07f, 0.06f), 0.8f);
        sound.Add(0.01, Synth.Noise(rng, 0.9f, time => 2600 - 1600 * time, 0.6f).Decay(0.025f, 0.14f), 0.6f);
        // Bubbles thin out in volume: the fifth has half the 0.3 of the first. The last starts by
        // 0.78 seconds.
        for (int i = 0; i < 22; i++)
            sound.Add(
                0.08 + i * 0.03 * rng.Range(0.8f, 1.1f),
                Bubble(rng.Range(600f, 1700f)),
                0.3f / (1 + i * 0.25f),
                rng.Range(-0.6f, 0.6f)
            );
        return sound.InRoom(0.12f, 0.5).Finish(0.45f);
    }

    /// <summary>A crack, then rumbles that come from ever farther away.</summary>
    public static Sound Thunder()
    {
        (var rng, var sound) = (new Rng(9), new Sound(6));
        sound.Add(0, Synth.Noise(rng, 2, time => 160 + 1100 * MathF.Exp(-time * 5), 0.5f).Decay(0.03f, 0.3f), 0.8f);
        // The highest possible pitch drops by 5 hertz a step and ends at 115. It must stay above
        // the lower bound of 60, which limits the number of rumbles. Volume shrinks to about an
        // eighth by the last.
        for (int i = 0; i < 16; i++)
        {
            float[] rumble = Synth.Puff(
                rng,
                rng.Range(60f, 190f - i * 5),
                0.8f,
                rng.Range(0.04f, 0.25f),
                rng.Range(0.2f, 0.5f)
            );
            sound.Add(
                0.1 + i * 0.22 * rng.Range(0.8f, 1.1f),
                rumble,
                rng.Range(0.5f, 1f) * MathF.Pow(0.87f, i),
                rng.Range(-0.7f, 0.7f)
            );
        }
        // The room comes before Normalize, because its echo changes the peak.
        return sound.InRoom(0.35f, 2.5).Normalize(0.8f).SoftenEnds(fadeOut: 1.5f);
    }

    /// <summary>
    /// Both times shrink as the pitch rises, so big low bubbles last longer: 40 / 400 is 0.1
    /// seconds, 40 / 2000 is 0.02.
    /// </summary>
    public static float[] Bubble(float hertz) => Synth.Glide(hertz, hertz * 1.7f, 40 / hertz, 14 / hertz);

    /// <summary>
    /// Each group is a multiple of the pitch, a volume and a decay. The uneven multiples 1.6 and
    /// 2.7 sound like wood, without a clear note.
    /// </summary>
    private static float[] Knock(float hertz, float decay) =>
        Synth.Strike(hertz, 0.0008f, (1, 1, decay), (1.6f, 0.6f, decay * 0.7f), (2.7f, 0.35f, decay * 0.45f));

    /// <summary>
    /// Whole multiples blend into one clear note, unlike those of Knock. The upper ones die away
    /// sooner.
    /// </summary>
    private static float[] Chime(string note, float decay) =>
        Synth.Strike(Score.Hertz(note), 0.002f, (1, 1, decay), (2, 0.18f, decay / 2), (3, 0.06f, decay / 4));

    /// <summary>
    /// Levels first and fades afterwards, so the peak is measured on the unfaded sound.
    /// </summary>
    private static Sound Finish(this Sound sound, float peak) => sound.Normalize(peak).SoftenEnds(fadeOut: 0.06f);
}
