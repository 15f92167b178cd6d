/*
 * Parses SubRip text, which Read has the decoder extract from a movie, into timed lines once at
 * construction; At then scans them for each time asked.
 */
using System.Text.RegularExpressions;

namespace Vanta.Media;

/// <summary>The lines of one subtitle channel.</summary>
internal sealed partial class Subtitles(string subRip)
{
    /// <summary>
    /// Line endings are unified first because "." also matches a carriage return, so a blank line
    /// would not end an entry's text.
    /// </summary>
    private readonly (double From, double Until, string Text)[] _lines =
    [
        .. Entry()
            .Matches(subRip.ReplaceLineEndings("\n"))
            .Select(match => (Seconds(match.Groups[1]), Seconds(match.Groups[2]), match.Groups[3].Value)),
    ];

    public static Subtitles None { get; } = new("");

    public static Subtitles Read(string file, int channel, CancellationToken cancel)
    {
        using var decoder = DecoderProcess.Decode(file, [], ["-map", $"0:s:{channel}", "-f", "srt"], cancel);
        return new(decoder.ReadText());
    }

    /// <summary>The line that shows at that time; empty for none.</summary>
    public string At(double seconds)
    {
        foreach ((double from, double until, string text) in _lines)
        {
            // With the end exclusive, lines that meet at 5 s switch cleanly there; where lines
            // overlap, the earlier entry wins.
            if (seconds >= from && seconds < until)
                return text;
        }
        return "";
    }

    /// <summary>
    /// "00:01:02,500" gives 62.5.
    /// </summary>
    private static double Seconds(Group time) => TimeSpan.Parse(time.Value.Replace(',', '.')).TotalSeconds;

    [GeneratedRegex(@"([\d:,]+) --> ([\d:,]+).*\n(.+(?:\n.+)*)")]
    private static partial Regex Entry();
}
