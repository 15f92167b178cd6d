namespace Tolvara.Tests.Host;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a/../b.txt", "/game/data/b.txt")]
    [InlineData(@"a\b.txt", "/game/data/a/b.txt")]
    [InlineData("/game/data/b.txt", "/game/data/b.txt")]
    [InlineData("../data-other/b.txt", null)]
    [InlineData(@"a\..\..\b.txt", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("a\0b", null)]
    public void A_path_stays_inside_its_root(string path, string? expected)
    {
        Assert.Equal(expected is not null, SafePath.TryResolve("/game/data/", path, out string? resolved));
        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_nothing_else()
    {
        string path = _folder["saves/slot"];
        AtomicFile.WriteAllText(path, "old");
        Assert.Throws<IOException>(() =>
            AtomicFile.Write(
                path,
                stream =>
                {
                    stream.WriteByte(1);
                    throw new IOException("The disk is full.");
                }
            )
        );
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder["saves"]))));
    }

    [Fact]
    public void Preferences_come_back_in_the_next_run_with_their_types()
    {
        using (StartGame())
        {
            Preferences.SetInt("volume", 80);
            Preferences.SetFloat("speed", 2f);
            Preferences.SetFloat("limit", float.PositiveInfinity);
            Preferences.SetString("seen", "2030-01-02T03:04:05Z");
            Preferences.SetInt("gone", 1);
            Preferences.Remove("gone");
        }
        using var game = StartGame();
        Assert.Equal(
            (80, 2f, float.PositiveInfinity),
            (Preferences.GetInt("volume"), Preferences.GetFloat("speed"), Preferences.GetFloat("limit"))
        );
        Assert.Equal("2030-01-02T03:04:05Z", Preferences.GetString("seen"));
        Assert.Equal(-1, Preferences.GetInt("speed", -1));
        Assert.False(Preferences.Has("gone"));
    }

    [Fact]
    public void Damaged_preferences_are_reported_and_kept_aside()
    {
        _folder.Write("preferences.json", """{ "volume": 8""");
        using var game = StartGame();
        Assert.Equal(100, Preferences.GetInt("volume", 100));
        Assert.Contains("preferences.json.damaged", Assert.Single(game.Log.Errors));
        Assert.True(File.Exists(_folder["preferences.json.damaged"]));
    }

    private TestGame StartGame() => TestGame.Start(new() { DataDirectory = _folder.Path });
}
