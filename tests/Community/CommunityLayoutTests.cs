/*
 * Loads the community scene at two window sizes, clicks each tab in turn and compares the screen
 * rectangle of the tab bar with those of the tab's panels.
 */
using Vanta.UI;

namespace Tolvara.Tests.Community;

/// <summary>The community scene's tab bar and the panels of each tab share no pixel, small or large.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class CommunityLayoutTests
{
    /// <summary>
    /// The tab name is also the end of the path that is clicked, so both columns must match the
    /// names in the scene.
    /// </summary>
    private static readonly (string Tab, string[] Panels)[] s_tabs =
    [
        ("Community", ["Community panel"]),
        ("Chat", ["Chat panel"]),
        ("Service", ["Service panel", "Card"]),
    ];

    [Theory]
    [InlineData(1200, 540)]
    [InlineData(1920, 1080)]
    public async Task The_tab_bar_lies_clear_of_every_tabs_panels(int width, int height)
    {
        await using var chat = await Task.Run(() => ChatFixture.Start(quietLantern: true));
        // The block ends the game before the client is destroyed, and the chat fixture goes last,
        // when the method returns.
        using (var game = TestGame.StartWithGraphics(new() { Width = width, Height = height }))
        {
            game.LoadScene("community");
            var bar = game.Find<UiRect>("Tabs").ScreenRect();
            foreach (var (tab, panels) in s_tabs)
            {
                game.Click("Tabs/row/" + tab);
                // The rectangles are read only after the game has stepped, so that the click has
                // taken effect.
                game.Step(2);
                foreach (var panel in panels)
                {
                    var shown = game.Find<UiRect>(panel).ScreenRect();
                    Assert.True(
                        !bar.Overlaps(shown),
                        $"the tab bar at {bar} overlaps '{panel}' at {shown} at {width}x{height}"
                    );
                }
            }
        }
        QZSDK.win.CommunitySDK.IMClient.Destroy();
    }
}
