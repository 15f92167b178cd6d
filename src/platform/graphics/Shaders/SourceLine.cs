namespace Vanta.Graphics;

/// <summary>One line of shader text, and where it came from.</summary>
internal readonly record struct SourceLine(string File, int Number, string Text)
{
    public static SourceLine[] Split(string file, string text) =>
        [.. text.Split('\n').Select((line, index) => new SourceLine(file, index + 1, line.TrimEnd('\r')))];

    /// <summary>The text without its indentation and trailing comment.</summary>
    public string Code => Text.Split("//")[0].Trim();

    public ShaderException Error(string problem) => new($"{File}:{Number}: {problem}");
}
