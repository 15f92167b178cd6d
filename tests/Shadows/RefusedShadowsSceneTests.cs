/*
 * Starts the real content with the cache's configuration changed to cascade type 3, and checks
 * that each attempt to start logs one refusal and leaves the toggle off.
 */
using Tolvara.App;
using Tolvara.Render.Shadows;
using Vanta.UI;

namespace Tolvara.Tests.Shadows;

/// <summary>The scene "shadows" with a configuration that the cache refuses.</summary>
public sealed class RefusedShadowsSceneTests : IDisposable
{
    private const string ConfigPath = "Setting/ShadowCacheConfig.asset.json";

    private readonly TestGame _game;

    public RefusedShadowsSceneTests()
    {
        var options = new TestGameOptions { RealContent = true, FrameTime = 0.2 };
        var shipped = File.ReadAllText(Path.Combine(GameHost.DefaultContentDirectory, ConfigPath));
        // Replace changes nothing when the text is not found, so the shipped file must contain
        // exactly this spelling and the value 6; otherwise no refusal would come.
        options.Files[ConfigPath] = shipped.Replace("\"CascadeType\": 6", "\"CascadeType\": 3");
        _game = TestGame.StartWithGraphics(options);
        _game.LoadScene("shadows");
        _game.Step(2);
    }

    private static Toggle CacheTick => SceneSearch.ByName("Cache")!.Get<Toggle>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_refusal_is_logged_once_and_the_tick_stays_off_through_a_retry()
    {
        Assert.Single(_game.Log.Errors, error => error.Contains("CascadeType 3"));
        Assert.False(ShadowCacheShell.Instance.IsInited());
        Assert.False(CacheTick.IsOn);

        // The click is a second attempt, so the total rises from one error to exactly two.
        _game.Click("Cache");
        Assert.Equal(2, _game.Log.Errors.Count(error => error.Contains("CascadeType 3")));
        Assert.False(CacheTick.IsOn);
    }
}
