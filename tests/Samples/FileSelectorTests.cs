/*
 * Checks that the file picker shows the present content of its folder, although it may keep an
 * earlier reading while the folder's change time stays the same. The constructor fills a temporary
 * folder with two files and a subfolder, Open shows the picker on it, and the tests then alter the
 * folder or the scroll position and step one frame. What was shown is read back from the items of
 * the last immediate-mode drawing, so a frame must have run before each check.
 */
using Tolvara.Samples;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

/// <summary>The file picker follows its folder from one frame to the next, read from the names it draws.</summary>
public sealed class FileSelectorTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = 800 });

    public FileSelectorTests()
    {
        _folder.Write("a.txt", "a");
        _folder.Write("b.txt", "b");
        Directory.CreateDirectory(_folder["sub"]);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each row holds a change known to Apply, then the folders and the files expected afterwards,
    /// in the order drawn. Turning a.txt into a folder moves its name from the second list to the
    /// first.
    /// </summary>
    public static TheoryData<string, string[], string[]> Changes =>
        new()
        {
            { "file added", ["sub"], ["a.txt", "b.txt", "c.txt"] },
            { "file removed", ["sub"], ["b.txt"] },
            { "file renamed", ["sub"], ["b.txt", "z.txt"] },
            { "folder added", ["new", "sub"], ["a.txt", "b.txt"] },
            { "folder renamed", ["other"], ["a.txt", "b.txt"] },
            { "file turned into a folder", ["a.txt", "sub"], ["b.txt"] },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_folder_left_alone_for_a_while_shows_on_the_next_frame(
        string change,
        string[] folders,
        string[] files
    )
    {
        // Long unchanged, so that the picker keeps what it read for as long as the folder's change time holds.
        Directory.SetLastWriteTimeUtc(_folder.Path, DateTime.UtcNow.AddMinutes(-10));
        Open();
        AssertShows(["sub"], ["a.txt", "b.txt"]);

        Apply(change);
        _game.Step();

        AssertShows(folders, files);
    }

    [Fact]
    public void A_change_that_leaves_the_change_time_as_it_was_still_shows_while_that_time_is_recent()
    {
        // The folder was filled moments ago, so its change time is recent. Putting that time back
        // after adding c.txt hides the change from a comparison of times alone, and the picker has
        // to read the folder again regardless.
        var changed = Directory.GetLastWriteTimeUtc(_folder.Path);
        Open();

        // As a second change within the file system's clock tick of the first leaves it.
        _folder.Write("c.txt", "c");
        Directory.SetLastWriteTimeUtc(_folder.Path, changed);
        _game.Step();

        AssertShows(["sub"], ["a.txt", "b.txt", "c.txt"]);
    }

    [Fact]
    public void A_long_list_scrolled_to_either_end_shows_its_names_there_in_the_next_frame()
    {
        // Three digits with leading zeros make the order by name the same as the order by number,
        // from f000.txt to f399.txt.
        string[] names = [.. Enumerable.Range(0, 400).Select(i => $"f{i:D3}.txt")];
        foreach (var name in names)
            _folder.Write(name, "");
        // Set after the writes, because each new file moves the folder's change time to the
        // present.
        Directory.SetLastWriteTimeUtc(_folder.Path, DateTime.UtcNow.AddMinutes(-10));
        var picker = Open();
        AssertDrawnInWindow(picker, names[0]);

        // Far beyond the end of 400 rows, so the picker must bring the position back into range
        // within the single frame that follows.
        picker.scrollPosition.Y = 1e6f;
        _game.Step();
        AssertDrawnInWindow(picker, names[^1]);
        AssertDrawnInWindow(picker, "Select");

        picker.scrollPosition.Y = 0;
        _game.Step();
        AssertDrawnInWindow(picker, names[0]);
    }

    private FileSelector Open()
    {
        var picker = FileSelector.GetFile(_folder.Path, (_, _) => { }, ".*");
        _game.Step(2);
        return picker;
    }

    /// <summary>Checks that the picker drew a button of that text in the last frame, inside its window.</summary>
    private static void AssertDrawnInWindow(FileSelector picker, string text)
    {
        bool drawn = false;
        foreach (var item in ImmediatePass.Ui.Drawing.Items)
            drawn |= item.Text == text;
        // Checked before the rectangle is looked up, so that a name not drawn fails with this
        // message.
        Assert.True(drawn, $"'{text}' is not drawn");
        var rect = picker.ButtonRects[text];
        Assert.True(picker.windowDimensions.Contains(rect.Center), $"'{text}' lies at {rect}, out of the window");
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "file added":
                _folder.Write("c.txt", "c");
                break;
            case "file removed":
                File.Delete(_folder["a.txt"]);
                break;
            case "file renamed":
                File.Move(_folder["a.txt"], _folder["z.txt"]);
                break;
            case "folder added":
                Directory.CreateDirectory(_folder["new"]);
                break;
            case "folder renamed":
                Directory.Move(_folder["sub"], _folder["other"]);
                break;
            case "file turned into a folder":
                // The file has to go first, since a directory cannot be created under a name that
                // a file holds.
                File.Delete(_folder["a.txt"]);
                Directory.CreateDirectory(_folder["a.txt"]);
                break;
        }
    }

    /// <summary>Checks the names the picker drew last under its two titles, in order.</summary>
    private static void AssertShows(string[] folders, string[] files)
    {
        var texts = new List<string>();
        foreach (var item in ImmediatePass.Ui.Drawing.Items)
        {
            if (item.Text is { } text)
                texts.Add(text);
        }
        // The titles bound the lists: with "Directories : " at 0, "sub" at 1, "Files : " at 2 and
        // "Selected File : " at 5, the slices are 1..2 and 3..5. Any other text drawn between two
        // titles would count as a name and fail the check.
        int foldersAt = texts.IndexOf("Directories : "),
            filesAt = texts.IndexOf("Files : "),
            end = texts.IndexOf("Selected File : ");
        Assert.Equal(folders, texts[(foldersAt + 1)..filesAt]);
        Assert.Equal(files, texts[(filesAt + 1)..end]);
    }
}
