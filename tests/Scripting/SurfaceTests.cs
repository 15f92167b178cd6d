/*
 * Guards the declarations of what scripts reach from two sides: the text that Surface.Describe
 * makes must equal the stored surface file, and each name in ScriptApi.TypeNames must resolve to a
 * type. Both tests start a game before they ask.
 */
using Tolvara.App;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// The whole surface that scripts reach, written out so that review sees every member that a change opens: the
/// file in the repository must be what the declarations give today.
/// </summary>
public sealed class SurfaceTests
{
    private const string Rewrite = "TOLVARA_WRITE_SURFACE";

    private static readonly string s_file = Path.GetFullPath(
        Path.Join(GameHost.DefaultContentDirectory, "../src/platform/scripting/surface.txt")
    );

    [Fact]
    public void The_surface_file_is_what_the_declarations_open()
    {
        using var game = TestGame.Start();
        string surface = Surface.Describe();

        // Writing comes before the comparison, so a run with the variable set to 1 compares the
        // file with the text it has just stored.
        if (Environment.GetEnvironmentVariable(Rewrite) == "1")
            File.WriteAllText(s_file, surface);

        Assert.True(
            File.Exists(s_file) && File.ReadAllText(s_file) == surface,
            $"src/platform/scripting/surface.txt differs from what scripts reach; review the change, then rewrite it with {Rewrite}=1 ./test SurfaceTests\n"
                + FirstDifference(File.Exists(s_file) ? File.ReadAllText(s_file) : "", surface)
        );
    }

    [Fact]
    public void Every_declared_name_is_a_type_that_exists()
    {
        using var game = TestGame.Start();

        string[] unknown = [.. ScriptApi.TypeNames.Where(name => TypeIndex.Resolve(name) is null)];

        Assert.True(
            unknown.Length == 0,
            "script-api.txt declares what no assembly holds: " + string.Join(", ", unknown)
        );
    }

    private static string FirstDifference(string kept, string made)
    {
        string[] keptLines = kept.Split('\n'),
            madeLines = made.Split('\n');
        int line = 0;
        while (line < keptLines.Length && line < madeLines.Length && keptLines[line] == madeLines[line])
            line++;
        return $"line {line + 1}: kept '{keptLines.ElementAtOrDefault(line)}', now '{madeLines.ElementAtOrDefault(line)}'";
    }
}
