using Vanta.UI;

namespace Tolvara.Tests.Activity;

public sealed class StorageSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = 540 });

    public StorageSceneTests() => _game.LoadScene("storage");

    public void Dispose() => _game.Dispose();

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
            var (fetched, stored) = ((Vector4)picture.Average(copy), (Vector4)picture.Average(original));
            Assert.True(Vector4.Distance(stored, fetched) < 0.01f, $"{fetched} is not {stored}");
        }

        _game.Click("Wrong signature");
        _game.WaitUntil(() => _game.Find<Label>("Status").Text.StartsWith("Refused 4002", StringComparison.Ordinal));
    }

    private Rect Area(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (min, max) = (rect.OnScreen(0.1f, 0.1f), rect.OnScreen(0.9f, 0.9f));
        return new Rect(min, max - min);
    }
}
