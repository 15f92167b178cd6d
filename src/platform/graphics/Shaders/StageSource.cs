/*
 * Flattens a shader stage and its includes into one list of lines, each of which keeps its own
 * file and number. The constructor expands the built-in prelude first and then the stage's lines.
 * Expand sends each line to Include, which recurses, to Declare, which only gathers keywords, or
 * to Add, which stores it. Compose can then print the same list for any set of keywords, and
 * Locate maps a compiler's line numbers back through it, so both depend on the list's order.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Vanta.Graphics;

/// <summary>The GLSL of one stage with its includes expanded, and the way back from its lines to their files.</summary>
internal sealed partial class StageSource
{
    private readonly List<SourceLine> _lines = [];
    /// <summary>
    /// Files reached with no #if open; a later #include of one adds nothing.
    /// </summary>
    private readonly HashSet<string> _certainlyIncluded = [];
    private readonly Stack<string> _including = [];
    /// <summary>
    /// A file's index here is the number in its guard macro, so entries must keep their places.
    /// </summary>
    private readonly List<string> _guards = [];
    /// <summary>
    /// Counts the #if blocks open in the source, without the guards that Include writes.
    /// </summary>
    private int _conditionDepth;

    /// <param name="stage">The macro that names the stage: VERTEX, FRAGMENT or COMPUTE.</param>
    public StageSource(string stage, IEnumerable<SourceLine> lines)
    {
        Stage = stage;
        Expand(ShaderFiles.BuiltIn("Prelude.glsl"));
        Expand(lines);
    }

    public string Stage { get; }
    public HashSet<PropertyId> Keywords { get; } = [];

    /// <summary>The uniforms marked <c>srgb</c>.</summary>
    public HashSet<PropertyId> Colors { get; } = [];

    public string Compose(IEnumerable<PropertyId> keywords, bool instanced)
    {
        // The stage's own main is renamed to InstanceMain by a macro, and a new main, added after
        // the text, sets v_InstanceId before calling it.
        bool wrapsMain = instanced && Stage == "VERTEX";
        var text = new StringBuilder("#version 450 core\n");
        if (Stage == "VERTEX")
            text.Append("#extension GL_ARB_shader_draw_parameters : require\n");
        text.Append($"#define {Stage} 1\n");
        foreach (var keyword in keywords)
            text.Append($"#define {keyword.Name} 1\n");
        text.Append(instanced ? "#define INSTANCED 1\n" : "").Append(wrapsMain ? "#define main InstanceMain\n" : "");
        text.Append("#line 1\n");
        foreach (var line in _lines)
            text.Append(line.Text).Append('\n');
        if (wrapsMain)
            text.Append("#undef main\nvoid main() { v_InstanceId = INSTANCE_ID; InstanceMain(); }\n");
        return text.ToString();
    }

    /// <summary>Rewrites the positions in a compiler's log as file and line.</summary>
    public string Locate(string log) =>
        LogPosition()
            .Replace(
                log,
                match =>
                    int.Parse(match.Groups["line"].Value) - 1 is var index && (uint)index < _lines.Count
                        ? $"{_lines[index].File}:{_lines[index].Number}"
                        : match.Value
            );

    private void Expand(IEnumerable<SourceLine> lines)
    {
        foreach (var line in lines)
        {
            string code = line.Code;
            if (code.StartsWith("#include"))
                Include(line, code["#include".Length..].Trim().Trim('"'));
            else if (Directive.From(line) is { } directive)
                Declare(directive);
            else
                Add(line, code);
        }
    }

    private void Add(SourceLine line, string code)
    {
        _lines.Add(line);
        // This also matches #ifdef and #ifndef; #else and #elif leave the depth as it is.
        if (code.StartsWith("#if"))
            _conditionDepth++;
        else if (code.StartsWith("#endif"))
            _conditionDepth--;
        else if (code.Contains("srgb"))
            Colors.UnionWith(
                ColorUniforms()
                    .Matches(code)
                    .SelectMany(match => match.Groups["name"].Captures)
                    .Select(name => PropertyId.Of(name.Value))
            );
    }

    private void Declare(Directive directive)
    {
        if (directive.Name != "keywords")
            throw directive.Line.Error($"@{directive.Name} cannot stand in a file read by #include; read it with @use");
        Keywords.UnionWith(directive.Words.Select(PropertyId.Of));
    }

    private void Include(SourceLine origin, string path)
    {
        var lines = ShaderFiles.Include(origin, path);
        string file = lines[0].File;
        // The second test ends a cycle among files first reached under an #if, which are not in
        // the certain set.
        if (_certainlyIncluded.Contains(file) || _including.Contains(file))
            return;
        if (_conditionDepth == 0)
            _certainlyIncluded.Add(file);
        // A file met again under another #if keeps its number, so both copies test the same macro.
        if (!_guards.Contains(file))
            _guards.Add(file);

        // Under an #if only the compiler knows whether the file was read, so it also gets a guard.
        string guard = $"INCLUDED_FILE_{_guards.IndexOf(file)}";
        // Guard lines borrow the position of the #include, and bypass Add so that they don't raise
        // the depth; otherwise no nested file would count as certain.
        _lines.Add(origin with { Text = $"#ifndef {guard}" });
        _lines.Add(origin with { Text = $"#define {guard}" });
        _including.Push(file);
        Expand(lines);
        _including.Pop();
        _lines.Add(origin with { Text = "#endif" });
    }

    /// <summary>
    /// One declaration may name several uniforms: "uniform srgb vec4 _A, _B[2];" captures _A and
    /// _B.
    /// </summary>
    [GeneratedRegex(@"\buniform\s+srgb\s+\w+\s+(?:(?<name>\w+)\s*(?:\[[^\]]*\])?\s*,?\s*)+")]
    private static partial Regex ColorUniforms();

    // Drivers write "0:12(5)", "0:12" or "0(12)".
    [GeneratedRegex(@"\b0(?::(?<line>\d+)(?:\(\d+\))?|\((?<line>\d+)\))")]
    private static partial Regex LogPosition();
}
