using System.Globalization;

namespace Tolvara.Tools;

/// <summary>Makes the samples of one note.</summary>
internal delegate float[] Instrument(float hertz, float seconds);

/// <summary>Writes melodies and chords into a sound. Notes are named like "F#4", chords like "G" or "Em".</summary>
internal sealed class Score(Sound sound, double beatsPerMinute, int beatsPerBar)
{
    private readonly Dictionary<(Instrument, int, double), float[]> _notes = [];
    private readonly Rng _touch = new(11);

    /// <summary>The frequency of a note.</summary>
    public static float Hertz(string note) => Hertz(KeyOf(note));

    /// <summary>Plays notes written as "B4:1.5", with their length in beats. "-" is a rest; bar lines are checked.</summary>
    public void Melody(
        Instrument instrument,
        int firstBar,
        string notes,
        float volume,
        float pan = 0,
        int transpose = 0
    )
    {
        double beat = firstBar * beatsPerBar;
        foreach (string bar in notes.Split('|'))
        {
            foreach (string[] note in Words(bar).Select(word => word.Split(':')))
            {
                double beats = note.Length > 1 ? double.Parse(note[1], CultureInfo.InvariantCulture) : 1;
                if (note[0] != "-")
                    Note(instrument, KeyOf(note[0]) + transpose, beat, beats, volume, pan);
                beat += beats;
            }
            if (beat % beatsPerBar != 0)
                throw new FormatException($"The bar \"{bar.Trim()}\" does not have {beatsPerBar} beats.");
        }
    }

    /// <summary>
    /// Plays a figure on a chord for each bar. Its steps divide the bar evenly; each is "-" or the digits of chord
    /// tones, counted up from the first root at or above <paramref name="lowest"/>.
    /// </summary>
    public void Chords(Instrument instrument, string chords, string lowest, string figure, float volume, float pan = 0)
    {
        string[] steps = Words(figure);
        double stepBeats = beatsPerBar / (double)steps.Length;
        foreach ((int bar, string chord) in Words(chords).Index())
        {
            int root = KeyOf(lowest) + (KeyOf(chord.TrimEnd('m') + "9") - KeyOf(lowest)) % 12;
            int[] triad = [0, chord.EndsWith('m') ? 3 : 4, 7];
            foreach ((int step, string tones) in steps.Index())
            {
                foreach (int tone in tones.Where(char.IsDigit).Select(digit => digit - '0'))
                    Note(
                        instrument,
                        root + triad[tone % 3] + tone / 3 * 12,
                        bar * beatsPerBar + step * stepBeats,
                        stepBeats,
                        volume,
                        pan
                    );
            }
        }
    }

    /// <summary>Repeats a rhythm in every bar. Its characters divide the bar evenly: "X" is loud, "x" soft, "." nothing.</summary>
    public void Rhythm(float[] hit, string rhythm, float volume, float pan = 0)
    {
        double stepSeconds = SecondsOf(beatsPerBar) / rhythm.Length;
        for (int step = 0; step < Math.Round(sound.Seconds / stepSeconds); step++)
        {
            if (rhythm[step % rhythm.Length] is not '.' and var stroke)
                sound.Add(step * stepSeconds, hit, Touch(stroke == 'X' ? volume : volume / 2), pan);
        }
    }

    private static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static int KeyOf(string note) =>
        "C.D.EF.G.A.B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + (note[^1] - '0' + 1) * 12;

    private static float Hertz(int key) => 440 * MathF.Pow(2, (key - 69) / 12f);

    private double SecondsOf(double beats) => beats * 60 / beatsPerMinute;

    // No player strikes two notes alike.
    private float Touch(float volume) => volume * _touch.Range(0.85f, 1f);

    private void Note(Instrument instrument, int key, double beat, double beats, float volume, float pan)
    {
        if (!_notes.TryGetValue((instrument, key, beats), out float[]? samples))
            _notes[(instrument, key, beats)] = samples = instrument(Hertz(key), (float)SecondsOf(beats));
        sound.Add(SecondsOf(beat), samples, Touch(beat % beatsPerBar == 0 ? volume : volume * 0.85f), pan);
    }
}
