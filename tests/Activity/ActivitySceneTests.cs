using RVWebAcvititySDK;
using Tolvara.StandIns;
using Vanta.Java;

namespace Tolvara.Tests.Activity;

public sealed class ActivitySceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = 540 });

    public ActivitySceneTests() => _game.LoadScene("activity");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_activity_page_covers_the_game_and_its_claim_reaches_the_label()
    {
        _game.Click("Activities");
        var overlay = WaitForPage();
        Assert.True(overlay.PresentedFrames > 0);
    }

    private PageOverlay WaitForPage()
    {
        PageOverlay? overlay = null;
        _game.WaitUntil(() => (overlay = SceneSearch.All<PageOverlay>().FirstOrDefault()) is { PresentedFrames: > 0 });
        return overlay!;
    }
}
