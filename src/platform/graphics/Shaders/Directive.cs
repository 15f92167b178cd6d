/*
 * Splits an @ line into a name and words, which the parser then asks for by position and turns
 * into numbers or enum values. A missing or malformed word throws through the source line, so the
 * error can point at its place.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vanta.Graphics;

/// <summary>A line of a shader file that begins with @, split into words. Quotes hold a word together.</summary>
internal sealed partial record Directive(SourceLine Line, string Name, string[] Words)
{
    public static Directive? From(SourceLine line)
    {
        if (!line.Text.AsSpan().TrimStart().StartsWith('@'))
            return null;
        string[] words = [.. WordPattern().Matches(line.Code).Select(match => match.Value.Trim('"'))];
        return new Directive(line, words[0][1..], words[1..]);
    }

    public string Word(int index, string? fallback = null) =>
        Words.ElementAtOrDefault(index) ?? fallback ?? throw Line.Error($"@{Name} needs at least {index + 1} value(s)");

    public float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw Line.Error($"'{word}' is not a number");

    /// <summary>
    /// TryParse also accepts digits, so IsDefined is needed to turn away a number that no member
    /// has.
    /// </summary>
    public T Choice<T>(string word)
        where T : struct, Enum =>
        Enum.TryParse(word, ignoreCase: true, out T value) && Enum.IsDefined(value)
            ? value
            : throw Line.Error($"'{word}' is not one of {string.Join(", ", Enum.GetNames<T>())}");

    [GeneratedRegex("\"[^\"]*\"|[^\\s,]+")]
    private static partial Regex WordPattern();
}
