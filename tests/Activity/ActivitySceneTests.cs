/*
 * Drives the activity scene with graphics on and checks what a player would see and click. Each
 * test starts its own game, presses a scene button or loads a view, and waits for a PageOverlay
 * that shows its page. Clicks are given in page pixels and turned to screen points by OnScreen,
 * and results are read from the scene's labels or by comparing captured pictures. Pages answer in
 * their own time, so the tests wait on a label, a frame count or a picture before they assert.
 */
using Tolvara.StandIns;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Activity;

/// <summary>The scene's pages are real pages in the browser, drawn over the game and driven through hit-testing.</summary>
public sealed class ActivitySceneTests : IDisposable
{
    /// <summary>
    /// Used both for the window and to turn page points upside down, so the two can't drift apart.
    /// The page points below are fixed for this window size.
    /// </summary>
    private const int Height = 540;

    // Where the activity page's own controls are, in page pixels from its top left.
    private static readonly Vector2 s_firstClaim = new(1098, 173);
    /// <summary>
    /// A point on the card's plain surface, away from the claim button, where its colour can be
    /// read.
    /// </summary>
    private static readonly Vector2 s_firstCard = new(300, 200);
    private static readonly Vector2 s_pageClose = new(1121, 53);

    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = Height });

    /// <summary>
    /// The scene is loaded before each test body, so the tests can press its buttons at once.
    /// </summary>
    public ActivitySceneTests() => _game.LoadScene("activity");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_page_covers_the_game_and_a_claim_clicked_on_it_is_answered_on_the_page()
    {
        // Taken before the click, as the picture without any page that the covered one is compared
        // with.
        var game = _game.Capture();
        _game.Click("Activities");
        var overlay = WaitForPage();
        var page = _game.Capture();
        Assert.True(page.DifferenceFrom(game) > 0.2f);
        // The browser's profile is the data folder's, not a folder that its launch flags name by mistake.
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(Path.Join(Application.DataDirectory, "StandIns/web")));
        Assert.True(page[OnScreen(s_firstCard)].R > 0.9f, "the card is the page's paper colour");

        // Read before the click, so that waiting for one more frame means a frame presented after
        // it.
        var frames = overlay.PresentedFrames;
        _game.Input.Click(OnScreen(s_firstClaim));
        _game.WaitUntil(() => Text("Status").StartsWith("Granted: Paper lantern", StringComparison.Ordinal));
        Assert.Contains("\"activityId\":\"lantern-festival\"", Text("PageLine"));
        // The label may change before the page has drawn its answer, so a new frame and a short
        // run come before the capture.
        WaitForFrames(frames + 1);
        _game.Run(0.3);
        // Compared with the page before the claim and not with the bare game, so only the page's
        // own change counts: over 1,000 of the area's 63,000 pixels.
        Assert.True(_game.Capture().CountChanged(page, area: CardArea()) > 1000, "the claimed card turns green");

        // The same button again: the refusal has to reach the label too, which shows that the page
        // still listens after a claim.
        _game.Input.Click(OnScreen(s_firstClaim));
        _game.WaitUntil(() =>
            Text("Status").StartsWith("Refused: Paper lantern has been claimed", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void An_event_from_the_game_is_answered_by_the_page_and_closing_the_page_is_heard()
    {
        _game.Click("Activities");
        // Nothing is clicked on the page here. The line fills once the game's event has gone in
        // and the page's answer has come back.
        _game.WaitUntil(() => Text("EventLine") == "The page answered {\"seen\":\"festival\",\"lanterns\":0}");

        _game.Input.Click(OnScreen(s_pageClose));
        _game.WaitUntil(() => Text("PageLine") == "The page was closed");
        // The overlay is looked for two frames after the closing is heard, not in the same frame.
        _game.Step(2);
        Assert.Empty(SceneSearch.All<PageOverlay>());
    }

    [Fact]
    public void The_notice_list_shows_over_its_panel_on_a_clear_background_and_the_game_around_it()
    {
        var game = _game.Capture();
        var area = BoardArea();
        _game.Click("Notices");
        Picture? shown = null;
        // A third of the panel's pixels must change, which leaves room for the list's clear
        // background, where the game still shows.
        _game.WaitUntil(() => (shown = _game.Capture()).CountChanged(game, area: area) > area.Width * area.Height / 3);
        // A strip 500 wide over the whole height must not change by a single pixel, or the view
        // has drawn outside its panel.
        Assert.Equal(0, shown!.CountChanged(game, area: new Rect(300, 0, 500, Height)));
        // A band 8 high below the panel. BoardArea starts 4 inside the edge, so Y - 16 puts the
        // band from 12 to 4 pixels under it. A few changed pixels are allowed, fewer than a
        // quarter of the width.
        Assert.True(
            shown.CountChanged(game, area: area with { Y = area.Y - 16, Height = 8 }) < area.Width / 4,
            "the frame ends at the panel"
        );
    }

    [Fact]
    public void A_survey_answered_on_its_page_and_the_announcement_reach_the_label()
    {
        _game.Click("Survey");
        WaitForPage();
        _game.Run(0.3);
        _game.Input.Click(OnScreen(new(168, 165)));
        _game.Input.Click(OnScreen(new(1101, 192)));
        _game.WaitUntil(() => Text("Status") == "Survey: {\"lanterns\":\"dim\",\"again\":\"yes\"}");
        // No click closes the page. It has to go by itself once the survey is answered.
        _game.WaitUntil(() => SceneSearch.All<PageOverlay>().Count == 0);

        // Nothing of the page is left to take the game's touches.
        _game.Click("Announcement");
        _game.WaitUntil(() => Text("Status").StartsWith("Announcement: The valley rests", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_of_another_origin_has_no_channel_to_the_game()
    {
        var backend = ActivityStandIn.Current.Backend;
        var view = _game.Find<RVWebAcvititySDK.WebView>("Activity page");
        var heard = 0;
        view.OnMessageReceived += (_, _, _) => heard++;
        view.Load(backend.Address.AbsoluteUri.Replace("127.0.0.1", "localhost") + "pages/activity.html");
        var overlay = WaitForPage();
        _game.Run(0.3);
        var frames = overlay.PresentedFrames;
        _game.Input.Click(OnScreen(s_firstClaim));
        // A frame after the click shows that the page is alive and drawing, so the silence checked
        // below is not that of a page that never ran.
        WaitForFrames(frames + 1);
        // A whole second for a message to arrive before its absence is asserted.
        _game.Run(1);
        Assert.Equal(0, heard);
        // The label still has the text it shows before anything is asked.
        Assert.Equal("Ask the activity service something", Text("Status"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Views_opened_in_one_frame_all_show_their_pages(bool noticesFirst)
    {
        var page = _game.Find<RVWebAcvititySDK.WebView>("Activity page");
        var board = _game.Find<RVWebAcvititySDK.WebView>("Notice board");
        // Set before either view is loaded, so the notices open in the panel's rectangle.
        board.ReferenceRectTransform = _game.Find<UiRect>("BoardArea");
        Action[] opens = [() => board.Load("list.html?types=8&scene=1"), () => page.Load("activity.html")];
        if (!noticesFirst)
            Array.Reverse(opens);
        // No frame is stepped between the two, so both views open within one frame. The theory
        // runs both orders, as either could hide or starve the other.
        foreach (var open in opens)
            open();

        // A loaded page may present a frame or two before its content paints, so each is waited for until it shows.
        _game.WaitUntil(() => SceneSearch.All<PageOverlay>() is { Count: 2 } both && both.All(o => o.ShowsLoadedPage));
        // An overlay may exist and still be blank. A flat picture has very few colours, so more
        // than 20 means that content has been painted.
        foreach (var overlay in SceneSearch.All<PageOverlay>())
            _game.WaitUntil(
                () => Colours(overlay.Picture!) > 20,
                $"{overlay.Owner.Name} shows a page of several colours"
            );
    }

    /// <summary>
    /// Pages count y from the top and the screen from the bottom. With a height of 540, the page
    /// point (1098, 173) becomes (1098, 367).
    /// </summary>
    private static Vector2 OnScreen(Vector2 pagePoint) => new(pagePoint.X, Height - pagePoint.Y);

    /// <summary>
    /// Page rows 140 to 210, which is 330 to 400 from the bottom. The area ends at x 940, so the
    /// claim button at 1098 is outside it.
    /// </summary>
    private static Rect CardArea() => new(40, Height - 210, 900, 70);

    /// <summary>
    /// The panel's two corners on the screen, drawn in by 4 pixels on each side so that edge pixels
    /// don't count. Both sides therefore shrink by 8.
    /// </summary>
    private Rect BoardArea()
    {
        var rect = _game.Find<UiRect>("BoardArea");
        var (min, max) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        return new Rect(min + Vector2.One * 4, max - min - Vector2.One * 8);
    }

    /// <summary>How many different colours a picture holds, counted in steps of 16 levels.</summary>
    private static int Colours(Texture picture)
    {
        var pixels = ((Texture2D)picture).RawData<uint>();
        var seen = new HashSet<uint>();
        // The mask keeps the upper four bits of each channel, so 0x12 and 0x1F count as one level.
        // Slight shading then doesn't pass for many colours.
        foreach (var pixel in pixels)
            seen.Add(pixel & 0xF0F0F0F0);
        return seen.Count;
    }

    private string Text(string label) => _game.Find<Label>(label).Text;

    /// <summary>
    /// Waits until the first overlay found shows its loaded page. The pattern fails on null, so the
    /// result is never null once the wait has ended.
    /// </summary>
    private PageOverlay WaitForPage()
    {
        PageOverlay? overlay = null;
        _game.WaitUntil(() => (overlay = SceneSearch.All<PageOverlay>().FirstOrDefault()) is { ShowsLoadedPage: true });
        return overlay!;
    }

    /// <summary>
    /// The count is the overlay's total and not a number of further frames, so callers read
    /// PresentedFrames first and pass that plus one. The overlay is looked up afresh at each try.
    /// </summary>
    private PageOverlay WaitForFrames(int count)
    {
        PageOverlay? overlay = null;
        _game.WaitUntil(() =>
            (overlay = SceneSearch.All<PageOverlay>().FirstOrDefault()) is { } shown && shown.PresentedFrames >= count
        );
        return overlay!;
    }
}
