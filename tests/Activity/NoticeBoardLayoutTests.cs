/*
 * Opens the notice list at two window sizes and checks that the view's close button overlaps none
 * of the page's buttons. The close button is measured by the game and the others by a script in
 * the page, so ButtonsOf converts the page's boxes to screen pixels before they are compared.
 */
using System.Globalization;
using Tolvara.StandIns;
using Vanta.UI;

namespace Tolvara.Tests.Activity;

/// <summary>The notice list keeps its cards' buttons clear of the view's own close button, small or large.</summary>
public sealed class NoticeBoardLayoutTests
{
    [Theory]
    [InlineData(1200, 540)]
    [InlineData(1920, 1080)]
    public void The_close_button_covers_no_cards_button(int width, int height)
    {
        using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
        game.LoadScene("activity");
        game.Click("Notices");
        PageOverlay? overlay = null;
        // Waits for buttons as well as for the page, since a script may add them after loading and
        // Assert.All passes on an empty list.
        game.WaitUntil(() =>
            (overlay = SceneSearch.All<PageOverlay>().FirstOrDefault()) is { ShowsLoadedPage: true }
            && ButtonsOf(game, overlay).Length > 0
        );

        var close = overlay!.Transform.Find("Close")!.Get<UiRect>()!.ScreenRect();
        Assert.All(
            ButtonsOf(game, overlay),
            button => Assert.False(close.Overlaps(button), $"the close button at {close} covers a button at {button}")
        );
    }

    /// <summary>Every button of the page, in screen pixels from the bottom left.</summary>
    private static Rect[] ButtonsOf(TestGame game, PageOverlay overlay)
    {
        // Yields one text such as "10 20 80 30;600": a box for each button as left, top, width and
        // height, then the page's inner width.
        const string Rects = """
            [...document.querySelectorAll("button")].map(button => {
                const box = button.getBoundingClientRect();
                return [box.left, box.top, box.width, box.height].join(" ");
            }).concat(String(innerWidth)).join(";")
            """;
        var parts = game.Await(overlay.Evaluate<string>(Rects)).Split(';');
        var page = overlay.UiRect.ScreenRect();
        // Screen pixels for each pixel of the page: a view 1200 wide whose page reports 600 gives
        // 2.
        float scale = page.Width / float.Parse(parts[^1], CultureInfo.InvariantCulture);
        // The page measures down from its top and the screen up from its bottom, so the lower edge
        // of the box gives the new Y. With a page at Y 0, 540 high and scale 1, a box with top 10
        // and height 20 starts at 510.
        return
        [
            .. parts[..^1]
                .Select(part => part.Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray())
                .Select(box => new Rect(
                    page.X + box[0] * scale,
                    page.Y + page.Height - (box[1] + box[3]) * scale,
                    box[2] * scale,
                    box[3] * scale
                )),
        ];
    }
}
