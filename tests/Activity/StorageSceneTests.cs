/*
 * Drives the storage scene through its buttons and labels, with graphics on, and checks what
 * appears on screen. One test compares the colours of the two fetched pictures with the original's
 * in a single capture; the other restarts the game and looks for the earlier upload and post. The
 * restarted game gets the same temporary data folder, which is how anything outlives the first
 * one.
 */
using Vanta.UI;

namespace Tolvara.Tests.Activity;

public sealed class StorageSceneTests : IDisposable
{
    private readonly TempFolder _data = new();
    private TestGame _game;

    /// <summary>
    /// The initialiser of _data has run before this body, so Start can already use its path.
    /// </summary>
    public StorageSceneTests() => _game = Start();

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_picture_fetched_as_bytes_and_as_a_file_shows_as_the_original_does()
    {
        _game.Click("Upload");
        _game.WaitUntil(() =>
            _game.Find<Label>("Address").Text.StartsWith("Stored at http://127.0.0.1:", StringComparison.Ordinal)
        );
        _game.Click("As bytes");
        _game.Click("As a file");
        _game.WaitUntil(() =>
            _game.Find<RawImage>("As bytes picture").Picture is not null
            && _game.Find<RawImage>("As a file picture").Picture is not null
        );

        var picture = _game.Capture();
        var original = Area("Original picture");
        foreach (var copy in new[] { Area("As bytes picture"), Area("As a file picture") })
        {
            // Averages are compared, so this checks the overall colour to within 0.01 and not
            // single pixels.
            var (fetched, stored) = ((Vector4)picture.Average(copy), (Vector4)picture.Average(original));
            Assert.True(Vector4.Distance(stored, fetched) < 0.01f, $"{fetched} is not {stored}");
        }

        _game.Click("Wrong signature");
        _game.WaitUntil(() => _game.Find<Label>("Status").Text.StartsWith("Refused 4002", StringComparison.Ordinal));
    }

    [Fact]
    public void What_was_stored_and_posted_shows_again_after_a_restart()
    {
        _game.WaitUntil(() => Text("Status").StartsWith("Nothing stored yet", StringComparison.Ordinal));
        _game.Click("Upload");
        _game.WaitUntil(() => Text("Address").StartsWith("Stored at", StringComparison.Ordinal));
        Assert.StartsWith("Stored", Text("Status"));
        _game.Click("Post");
        _game.WaitUntil(() =>
            Text("Feed").StartsWith("#1 Traveller: Lanterns on the lake tonight", StringComparison.Ordinal)
        );

        // The old game is closed before another opens the same folder. Text and the waits read the
        // field, so from here on they ask the new game, and Dispose closes that one.
        _game.Dispose();
        _game = Start();
        _game.WaitUntil(() => Text("Feed") == "1 post, the latest #1 Lanterns on the lake tonight");
        // No button is clicked after the restart, so the scene has to fetch the picture by itself.
        _game.WaitUntil(() => _game.Find<RawImage>("As bytes picture").Picture is not null);
        Assert.Equal("Fetched what is stored", Text("Status"));
    }

    private TestGame Start()
    {
        var game = TestGame.StartWithGraphics(
            new()
            {
                Width = 1200,
                Height = 540,
                DataDirectory = _data.Path,
            }
        );
        game.LoadScene("storage");
        return game;
    }

    private string Text(string label) => _game.Find<Label>(label).Text;

    /// <summary>
    /// Takes the middle of the element, from 10% to 90% each way, so that its edges stay out of the
    /// average: an element of 100 by 50 gives 80 by 40.
    /// </summary>
    private Rect Area(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (min, max) = (rect.OnScreen(0.1f, 0.1f), rect.OnScreen(0.9f, 0.9f));
        return new Rect(min, max - min);
    }
}
