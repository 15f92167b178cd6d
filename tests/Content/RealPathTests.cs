/*
 * Compares RealPath.Of with the answer of the system's own realpath command, over a temporary
 * folder of files and links. The constructor builds that folder afresh for each test case, and
 * Dispose gives it up. The second test covers what the comparison leaves out: loops, and how
 * FileConfinement.ConfineTo uses the resolved path.
 */
using System.Diagnostics;

namespace Tolvara.Tests.Content;

/// <summary>Where a path really leads, against the system's own answer.</summary>
public sealed class RealPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public RealPathTests()
    {
        _folder.Write("inner/file.txt", "x");
        _folder.Write("beside.txt", "y");
        File.CreateSymbolicLink(_folder["absolute"], _folder["inner/file.txt"]);
        // A relative target counts from the link's own folder, so this one leads out of inner to
        // the top-level beside.txt.
        File.CreateSymbolicLink(_folder["inner/relative"], "../beside.txt");
        File.CreateSymbolicLink(_folder["chain"], _folder["inner/relative"]);
        Directory.CreateSymbolicLink(_folder["shelf"], _folder["inner"]);
        File.CreateSymbolicLink(_folder["loop-a"], _folder["loop-b"]);
        File.CreateSymbolicLink(_folder["loop-b"], _folder["loop-a"]);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("inner/file.txt")]
    [InlineData("absolute")]
    [InlineData("inner/relative")]
    [InlineData("chain")]
    [InlineData("shelf/file.txt")]
    [InlineData("shelf/../beside.txt")]
    [InlineData("shelf/./relative")]
    [InlineData("shelf/missing/deeper")]
    [InlineData("inner//file.txt")]
    public void Each_link_on_the_way_is_followed_as_the_system_follows_it(string path) =>
        Assert.Equal(SystemAnswer(_folder[path]), RealPath.Of(_folder[path]));

    [Fact]
    public void A_loop_of_links_is_an_error_and_confinement_refuses_it()
    {
        Assert.Throws<IOException>(() => RealPath.Of(_folder["loop-a"]));
        Assert.Null(FileConfinement.ConfineTo(_folder.Path, _folder["loop-a"]));
        Assert.Equal(_folder["inner/file.txt"], FileConfinement.ConfineTo(_folder.Path, _folder["absolute"]));
        // The link lies in inner by name but leads to beside.txt outside it, so the result is
        // null.
        Assert.Null(FileConfinement.ConfineTo(_folder["inner"], _folder["inner/relative"]));
    }

    private static string SystemAnswer(string path)
    {
        // The -m option lets realpath answer for paths with missing parts, as in
        // shelf/missing/deeper.
        using var process = Process.Start(
            new ProcessStartInfo("realpath", ["-m", path]) { RedirectStandardOutput = true }
        )!;
        string answer = process.StandardOutput.ReadToEnd().TrimEnd('\n');
        process.WaitForExit();
        return answer;
    }
}
