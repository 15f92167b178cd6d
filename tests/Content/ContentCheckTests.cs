/*
 * Runs the game as a separate process on a temporary content folder and compares its exit code and
 * error lines with what the check should say. Each test writes its files first, then starts the
 * process, and waits for the exit before it reads the errors.
 */
namespace Tolvara.Tests.Content;

/// <summary>The content check reports, one line each, every fault that a run would meet later.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Only the variant with _TINT is broken, because it uses the undeclared name tint. That use is
    /// on the ninth line of this text, which is the line number expected in the report.
    /// </summary>
    private const string Shader = """
        @shader "Test/Broken"
        @pass Flat
        @keywords _TINT
        @fullscreen

        @fragment
        out vec4 o_Color;
        #ifdef _TINT
        void main() { o_Color = vec4(tint); }
        #else
        void main() { o_Color = vec4(1.0); }
        #endif
        """;

    private const string Field = """
        { "objects": [{ "name": "Field", "VazazavEdova": { "m_IsPrefab": true, "m_FileMode": true,
            "m_LoadPath": "fields/short.bytes" } }] }
        """;

    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Each_broken_file_is_one_line_and_a_sound_folder_has_no_faults()
    {
        _content.Write("scenes/other.scene.json", """{ "objects": [{ "name": "Lamp", "Light": { "Range": NaN } }] }""");
        _content.Write("scenes/field.scene.json", Field);
        // Two bytes are too few for the header, so the fault is found only if the check follows
        // m_LoadPath from the scene to this file.
        _content.Write("fields/short.bytes", "\u0001\u0002");
        _content.Write("scripts/typo.lua", "local a = 1\nlocal b = = 2\n");
        // Calling the returned function would never end, so the check has to compile or run the
        // script without calling what it returns.
        _content.Write("scripts/ok.lua", "return function() while true do end end");
        _content.Write("shaders/Broken.shader", Shader);

        using var check = new GameProcess(["--content", _content.Path, "--check-content"]);

        Assert.Equal(1, check.WaitForExit());
        // Sorting makes the comparison independent of the order in which faults are printed, and
        // it puts the shader's line last, where it is matched by pattern.
        string[] lines = [.. check.Errors.Order()];
        Assert.Equal(
            [
                $"{_content.Path}: there is no start scene 'start'",
                "fields/short.bytes: the header is bad: the file ends too early",
                "scenes/other.scene.json:1: objects[0].Light.Range: NaN is not a finite number",
                "scripts/typo.lua:2: unexpected symbol near '='",
            ],
            lines[..^1]
        );
        // The compiler's own words differ between drivers; the place and the variant do not.
        Assert.Matches(@"^shaders/Broken\.shader:9\b.*tint.* \(pass Flat with _TINT\)$", lines[^1]);
    }

    [Fact]
    public void A_folder_without_scenes_says_so_when_listed_and_when_checked()
    {
        // One sound script keeps the folder from being empty, so the lack of scenes is the fault
        // reported.
        _content.Write("scripts/ok.lua", "return 1");

        using var list = new GameProcess(["--content", _content.Path, "--list-scenes"]);
        using var check = new GameProcess(["--content", _content.Path, "--check-content"]);

        Assert.Equal(1, list.WaitForExit());
        Assert.Equal([$"{_content.Path}: the content has no scenes"], list.Errors);
        Assert.Equal(1, check.WaitForExit());
        Assert.Equal([$"{_content.Path}: the content has no scenes"], check.Errors);
    }
}
