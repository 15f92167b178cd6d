using System.Text.RegularExpressions;

namespace Vanta.Graphics;

/// <summary>Reads the directives of a shader or compute file, and sorts its code into passes and stages.</summary>
internal sealed partial class ShaderParser
{
    private const int MaxUseDepth = 8;

    private readonly PassSource _shared = new("", "", new PassState());
    private readonly List<PassSource> _sources = [];
    private PassSource _current;
    /// <summary>
    /// This must be a list of _current, so a new pass has to move both, or its code would land in
    /// the previous one.
    /// </summary>
    private List<SourceLine> _code;

    public ShaderParser(string file, string text)
    {
        _current = _shared;
        _code = _shared.Common;
        Read(SourceLine.Split(file, text), 0);
        if (_sources.Count == 0)
            throw new ShaderException($"{file}: there is no @pass or @kernel");
        // Building the passes last lets each see the full property list, including properties
        // declared below it.
        Passes = [.. _sources.Select((source, index) => new ShaderPass(index, source, _shared, Properties))];
    }

    public int Queue { get; private set; } = RenderQueue.Opaque;
    public Dictionary<string, string> Tags { get; } = [];
    public List<ShaderProperty> Properties { get; } = [];
    public PropertyBlock Defaults { get; } = new();
    public ShaderPass[] Passes { get; }

    /// <summary>The name that a file declares, without reading the rest of it.</summary>
    public static string? PeekName(string text) =>
        NamePattern().Match(text) is { Success: true } match ? match.Groups[1].Value : null;

    private void Read(SourceLine[] lines, int depth)
    {
        foreach (var line in lines)
        {
            if (Directive.From(line) is not { } directive)
                _code.Add(line);
            else if (directive.Name == "use")
                Read(
                    depth < MaxUseDepth
                        ? ShaderFiles.Include(line, directive.Word(0))
                        : throw line.Error("@use goes in a circle"),
                    depth + 1
                );
            else if (!TryReadDeclaration(directive) && !TryReadSection(directive) && !_current.State.TryRead(directive))
                throw line.Error($"unknown directive @{directive.Name}");
        }
    }

    private bool TryReadDeclaration(Directive line)
    {
        switch (line.Name)
        {
            // Nothing is stored, because PeekName takes the name from the raw text.
            case "shader":
                return true;
            case "queue":
                Queue = ReadQueue(line);
                return true;
            case "tag":
                Tags[line.Word(0)] = line.Word(1);
                return true;
            case "property":
                ReadProperty(line);
                return true;
            case "keywords":
                _current.Common.Add(line.Line);
                return true;
            default:
                return false;
        }
    }

    private bool TryReadSection(Directive line)
    {
        switch (line.Name)
        {
            case "pass" or "kernel":
                _current = new PassSource(line.Word(0), line.Word(1, ""), _shared.State.Clone())
                {
                    Start = line.Line,
                    IsKernel = line.Name == "kernel",
                };
                _sources.Add(_current);
                _code = _current.Common;
                return true;
            case "vertex":
                _code = _current.Vertex;
                return true;
            case "fragment":
                _code = _current.Fragment;
                return true;
            // Before the first pass this applies to all of them: they clone the cleared state, and
            // ShaderPass also checks the shared flag.
            case "fullscreen":
                _current.IsFullscreen = true;
                _current.State.MakeFullscreen();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Joining the words makes Transparent + 10 and Transparent+10 the same. The leading letters
    /// choose the start and the rest is added as a signed number, cut to a whole one. With no
    /// letters the start is 0, so 2500 stands for itself.
    /// </summary>
    private static int ReadQueue(Directive line)
    {
        string text = string.Concat(line.Words);
        string name = string.Concat(text.TakeWhile(char.IsLetter));
        int start = name switch
        {
            "" => 0,
            nameof(RenderQueue.Background) => RenderQueue.Background,
            nameof(RenderQueue.Opaque) => RenderQueue.Opaque,
            nameof(RenderQueue.Cutout) => RenderQueue.Cutout,
            nameof(RenderQueue.Transparent) => RenderQueue.Transparent,
            nameof(RenderQueue.Overlay) => RenderQueue.Overlay,
            _ => throw line.Line.Error($"'{name}' is not a queue"),
        };
        return start + (text == name ? 0 : (int)line.Number(text[name.Length..]));
    }

    /// <summary>
    /// Missing numbers become 0, except a colour's alpha, which becomes 1: Color _Tint 1 0.5 gives
    /// (1, 0.5, 0, 1). A texture without a word gets the white stock texture.
    /// </summary>
    private void ReadProperty(Directive line)
    {
        var kind = line.Choice<ShaderPropertyKind>(line.Word(0));
        PropertyId id = line.Word(1);
        float Part(int index, string fallback = "0") => line.Number(line.Word(2 + index, fallback));

        Properties.Add(new ShaderProperty(id, kind));
        if (kind is ShaderPropertyKind.Float or ShaderPropertyKind.Int)
            Defaults.SetFloat(id, Part(0));
        else if (kind is ShaderPropertyKind.Texture)
            Defaults.SetTexture(id, StockTextures.Get(line.Choice<StockTexture>(line.Word(2, "white"))));
        else
            Defaults.SetVector(
                id,
                new Vector4(Part(0), Part(1), Part(2), Part(3, kind is ShaderPropertyKind.Color ? "1" : "0"))
            );
    }

    /// <summary>
    /// Multiline lets the directive stand on any line, and the first match counts. The name must be
    /// in quotes.
    /// </summary>
    [GeneratedRegex("^\\s*@shader\\s+\"([^\"]+)\"", RegexOptions.Multiline)]
    private static partial Regex NamePattern();
}
