/*
 * Exercises file writes between FileConfinement.EnterScriptCall and LeaveScriptCall against links
 * made on the real disk, and checks both the outcome and the bytes left behind. The constructor
 * lays out the links in the running game's data folder. The theory sends each writer through
 * Refusal, which enters the script call by InScriptCall and lets Write pick the operation. The
 * set-up and the closing reads happen outside that call, so confinement does not touch them.
 */
namespace Tolvara.Tests.Scripting;

/// <summary>
/// A write inside a script's call follows its folder to the real place, which must lie in a root, and never follows
/// a link that stands where the file goes: neither to a file outside nor to one of the game's own.
/// </summary>
public sealed class ConfinedWriteTests : IDisposable
{
    private readonly TempFolder _outside = new();
    private readonly TestGame _game = TestGame.Start(new());
    /// <summary>
    /// Field initialisers run in textual order, so the game has started before its data folder is
    /// read.
    /// </summary>
    private readonly string _data = Application.DataDirectory;

    public ConfinedWriteTests()
    {
        _outside.Write("canary.txt", "outside");
        File.WriteAllText(Path.Join(_data, "kept.txt"), "kept");
        // This link's target lies inside the data folder, so its refusal comes from the link
        // itself; below, a plain file is reached through a folder that leads out.
        File.CreateSymbolicLink(Path.Join(_data, "alias.txt"), Path.Join(_data, "kept.txt"));
        Directory.CreateSymbolicLink(Path.Join(_data, "linkdir"), _outside.Path);
    }

    public void Dispose()
    {
        _game.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string> Writers =>
        ["Create", "AppendAllText", "OpenAppend", "CreatePrivate", "Open", "Copy"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_write_neither_follows_a_link_in_the_file_s_place_nor_a_folder_that_leads_out(string writer)
    {
        Assert.Equal(
            $"'{Path.Join(_data, "alias.txt")}' is a link, which a write does not follow.",
            Refusal(writer, "alias.txt")
        );
        Assert.Equal(
            $"'{Path.Join(_data, "linkdir", "canary.txt")}' lies outside the game's content and data folders.",
            Refusal(writer, "linkdir/canary.txt")
        );
        // A plain name goes through, so the refusals above do not come from a writer that refuses
        // everything.
        Assert.Null(Refusal(writer, "own.txt"));

        Assert.Equal("kept", File.ReadAllText(Path.Join(_data, "kept.txt")));
        Assert.Equal("outside", File.ReadAllText(_outside["canary.txt"]));
    }

    [Fact]
    public void A_replacing_write_takes_the_link_s_place_and_leaves_its_target()
    {
        InScriptCall(() => AtomicFile.WriteAllText(Path.Join(_data, "alias.txt"), "new"));

        Assert.False(GameFiles.IsLink(Path.Join(_data, "alias.txt")));
        Assert.Equal("new", File.ReadAllText(Path.Join(_data, "alias.txt")));
        Assert.Equal("kept", File.ReadAllText(Path.Join(_data, "kept.txt")));
    }

    [Fact]
    public void The_entry_of_a_write_resolves_its_folder_and_is_never_a_link()
    {
        Assert.Null(SafePath.ResolveEntry(_data, "alias.txt"));
        Assert.Null(SafePath.ResolveEntry(_data, "linkdir/canary.txt"));
        Assert.Null(SafePath.ResolveEntry(_data, "../outside.txt"));
        // The expected path starts from the resolved folder, because the data folder's own path
        // may run through a link.
        Assert.Equal(Path.Join(RealFolder(_data), "own.txt"), SafePath.ResolveEntry(_data, "own.txt"));
    }

    private static string RealFolder(string folder) => FileConfinement.ConfineTo(folder, folder)!;

    /// <summary>
    /// Null means that the write went through. Other exception types escape and fail the test, so
    /// they cannot pass for a refusal.
    /// </summary>
    private string? Refusal(string writer, string name)
    {
        string path = Path.Join(_data, name);
        try
        {
            InScriptCall(() => Write(writer, path));
            return null;
        }
        catch (UnauthorizedAccessException refused)
        {
            return refused.Message;
        }
    }

    /// <summary>
    /// A name without a case writes nothing and so reads as a success, which the theory's first
    /// assertion reports.
    /// </summary>
    private void Write(string writer, string path)
    {
        switch (writer)
        {
            case "Create":
                GameFiles.Create(path).Dispose();
                break;
            case "AppendAllText":
                GameFiles.AppendAllText(path, "written");
                break;
            case "OpenAppend":
                GameFiles.OpenAppend(path).Dispose();
                break;
            case "CreatePrivate":
                GameFiles.CreatePrivate(path).Dispose();
                break;
            case "Open":
                GameFiles.Open(path, FileMode.OpenOrCreate, FileAccess.Write).Dispose();
                break;
            case "Copy":
                // The link stands at the destination, and overwriting is allowed so that an
                // existing name is not by itself a reason to fail.
                GameFiles.Copy(Path.Join(_data, "kept.txt"), path, overwrite: true);
                break;
        }
    }

    private static void InScriptCall(Action action)
    {
        FileConfinement.EnterScriptCall();
        try
        {
            action();
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }
    }
}
