/*
 * Writes the tunes as text and renders them through one path. Each public method gives Compose its
 * length, metre and tempo, with a callback that adds melodies, chords and rhythms to a Score.
 * Compose makes the Sound, lets the callback fill it, then adds the room and sets the level. The
 * text must match the bar counts given in the calls: nothing here derives one from the other.
 */
using static Tolvara.Tools.Instruments;

namespace Tolvara.Tools;

/// <summary>The tunes. Both blocks of the valley's waltz have bars of 1.8 seconds, so that its sheet can change between them in time.</summary>
internal static class Music
{
    /// <summary>
    /// Sixteen chords, one for each bar of Theme. The space at the end matters: ValleyCalm joins
    /// AnswerChords straight on, and without it two names would run together.
    /// </summary>
    private const string ThemeChords = "G D Em C G Am D D  G Bm C G Am D G G ";

    /// <summary>
    /// A note lasts one beat unless a length follows the colon, and a dash is a rest. Each bar adds
    /// up to three beats, as in 1.5 + .5 + 1. The last bar is silent, which leaves room before the
    /// tune repeats.
    /// </summary>
    private const string Theme = """
        B4 D5 G5 | F#5:1.5 E5:.5 D5 | E5:1.5 D5:.5 B4 | C5 E5:2 | D5:1.5 B4:.5 G4 | A4 C5 E5 | D5:1.5 C5:.5 B4 | A4:2.5 -:.5 |
        B4 D5 G5 | F#5:1.5 G5:.5 F#5:.5 D5:.5 | E5 G5 E5 | D5:2 B4 | C5:1.5 B4:.5 A4 | F#4 A4 D5:.5 C5:.5 | B4 G4:2 | -:3
        """;

    /// <summary>
    /// Sixteen more chords, which end on D so that the harmony leads back to the G that opens
    /// ThemeChords.
    /// </summary>
    private const string AnswerChords = "Em C G D Em C Am D  C G Am Em C D G D ";

    private const string Answer = """
        G5:2 E5 | G5 E5 C5 | D5:2 B4 | A4 D5 F#5 | G5:2 B5 | C6 G5 E5 | E5 C5 E5 | D5:3 |
        E5:1.5 D5:.5 G5 | D5:2 B4 | C5 E5 A5 | G5:2 E5 | E5 G5 E5 | F#5 E5 D5 | G5:3 | -:3
        """;

    /// <summary>
    /// One chord for each of the sixteen four-beat bars of BattleTheme. It closes on B, which pulls
    /// back to the opening Em when the loop restarts.
    /// </summary>
    private const string BattleChords = "Em Em C D Em Em C B  C D Em Em C D B B";

    private const string BattleTheme = """
        E4:1.5 B4:.5 B4:2 | A4:.5 B4:.5 A4:.5 G4:.5 E4:2 | E4:1.5 G4:.5 C5:2 | B4 A4 F#4 D4 |
        E4:1.5 B4:.5 B4:2 | E5 D5 B4:2 | C5:1.5 B4:.5 A4 G4 | F#4:2 D#4 F#4 |
        G4:1.5 C5:.5 E5:2 | F#5:1.5 E5:.5 D5 A4 | B4:1.5 G4:.5 B4 E5 | E5:3 - |
        E5:1.5 D5:.5 C5 G4 | A4 D5 F#5:2 | F#5:1.5 E5:.5 D#5:2 | B4:3 -
        """;

    /// <summary>
    /// 32 bars of 1.8 seconds make 57.6 seconds, twice ValleyLively. A change to tempo or metre
    /// here must be made there too.
    /// </summary>
    public static Sound ValleyCalm() =>
        Compose(
            bars: 32,
            beatsPerBar: 3,
            tempo: 100,
            loops: true,
            score =>
            {
                score.Melody(Flute, 0, Theme, 0.3f, pan: 0.1f);
                // The answer enters at bar 16, counted from 0, just after the sixteen bars of the
                // flute's theme.
                score.Melody(MusicBox, 16, Answer, 0.42f, pan: 0.2f);
                // In a pattern, digits choose notes of the chord, and digits written together, as
                // in the strings' "123", sound together.
                score.Chords(Harp, ThemeChords + AnswerChords, "G2", "0 2 3 4 5 4", 0.2f, pan: -0.35f);
                score.Chords(Strings, ThemeChords + AnswerChords, "E3", "123", 0.07f, pan: 0.35f);
                score.Chords(Bass, ThemeChords + AnswerChords, "D2", "0", 0.2f);
            }
        );

    public static Sound ValleyLively() =>
        Compose(
            bars: 16,
            beatsPerBar: 3,
            tempo: 100,
            loops: true,
            score =>
            {
                score.Melody(Flute, 0, Theme, 0.28f, pan: 0.1f);
                // Doubles the flute 12 semitones, one octave, higher and at half its volume.
                score.Melody(MusicBox, 0, Theme, 0.14f, pan: 0.45f, transpose: 12);
                score.Chords(Marimba, ThemeChords, "E3", "- - 123 2 123 -", 0.17f, pan: -0.4f);
                score.Chords(Harp, ThemeChords, "E3", "0 2 3 2 4 2 5 3 4 2 3 2", 0.08f, pan: 0.4f);
                score.Chords(Bass, ThemeChords, "D2", "0 - 2", 0.34f);
                score.Rhythm(Synth.Glide(130, 62, 0.03f, 0.09f), "X....x", 0.3f);
                score.Rhythm(Synth.Puff(new Rng(1), 6500, 1.2f, 0.012f, 0.025f), "x.XxXx", 0.07f, pan: 0.3f);
            }
        );

    /// <summary>
    /// 16 bars of 4 beats at tempo 128 last exactly 30 seconds.
    /// </summary>
    public static Sound Battle() =>
        Compose(
            bars: 16,
            beatsPerBar: 4,
            tempo: 128,
            loops: true,
            score =>
            {
                score.Melody(Horn, 0, BattleTheme, 0.3f, pan: 0.1f);
                score.Chords(Marimba, BattleChords, "B2", "3 2 3 4 3 2 5 4", 0.22f, pan: -0.4f);
                score.Chords(Strings, BattleChords, "B2", "234", 0.09f, pan: 0.35f);
                score.Chords(Bass, BattleChords, "B1", "0 - 0 0 - 0 2 3", 0.3f);
                score.Rhythm(Synth.Glide(140, 58, 0.03f, 0.11f), "X..xX...", 0.42f);
                score.Rhythm(Synth.Puff(new Rng(2), 1800, 0.8f, 0.002f, 0.045f), "....X.......X..x", 0.2f, pan: -0.1f);
                score.Rhythm(Synth.Puff(new Rng(3), 7000, 1.2f, 0.008f, 0.02f), "xXxXxXxX", 0.06f, pan: 0.35f);
            }
        );

    /// <summary>
    /// Two bars of four beats at tempo 150 last 3.2 seconds.
    /// </summary>
    public static Sound Victory() =>
        Compose(
            bars: 2,
            beatsPerBar: 4,
            tempo: 150,
            loops: false,
            score =>
            {
                const string Call = "G4:.5 B4:.5 D5:.5 G5 D5:.5 E5:.5 F#5:.5 | G5:2 -:2";
                score.Melody(Horn, 0, Call, 0.34f);
                // A second horn below the call. Its lengths match the call's note for note, so the
                // two move together; change both or neither.
                score.Melody(Horn, 0, "D4:.5 G4:.5 B4:.5 B4 B4:.5 C5:.5 A4:.5 | B4:2 -:2", 0.22f, pan: -0.3f);
                score.Melody(MusicBox, 0, Call, 0.14f, pan: 0.3f, transpose: 12);
                // Starts in the second bar and fills it: six quarter beats and a last note of 2.5
                // make four.
                score.Melody(Harp, 1, "G3:.25 D4:.25 G4:.25 B4:.25 D5:.25 G5:.25 B5:2.5", 0.2f, pan: 0.3f);
                score.Melody(Bass, 0, "G2:3 D2 | G2:4", 0.35f);
            }
        );

    /// <summary>The end of the valley's theme, for the movie.</summary>
    public static Sound Dawn() =>
        Compose(
            bars: 6,
            beatsPerBar: 3,
            tempo: 100,
            loops: false,
            score =>
            {
                score.Melody(MusicBox, 0, "B4 D5 G5 | E5 G5 E5 | C5:1.5 B4:.5 A4 | F#4 A4 D5 | G5:3", 0.35f, pan: 0.2f);
                score.Chords(Harp, "G C Am D G", "G2", "0 2 3 4 5 4", 0.2f, pan: -0.35f);
                score.Chords(Strings, "G C Am D G", "E3", "123", 0.1f, pan: 0.35f);
            }
        );

    /// <summary>
    /// Volumes in the callbacks are relative, since the whole mix is brought to a peak of 0.7 at
    /// the end.
    /// </summary>
    private static Sound Compose(int bars, int beatsPerBar, double tempo, bool loops, Action<Score> write)
    {
        // Beats times 60 over tempo gives seconds: 16 * 3 * 60 / 100 is 28.8.
        var sound = new Sound(bars * beatsPerBar * 60 / tempo, loops: loops);
        write(new Score(sound, tempo, beatsPerBar));
        sound.InRoom(0.3f, seconds: 1.9).Normalize(0.7f);
        // A loop is left unfaded, because a fade would be heard as a dip at each repeat.
        return loops ? sound : sound.SoftenEnds(fadeOut: 0.6f);
    }
}
