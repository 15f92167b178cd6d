/*
 * Tests the forum and media console that the launcher opens through "OpenSocialForumDemo". A test
 * presses a button in the console's list, fills in the edit panel or one of the picture and video
 * panels, confirms it, and then polls the overlay's log for the outcome. Requests and media need
 * the SDK, so SetUp comes before OpenForum except where the refusal itself is tested. Results are
 * also read from disk: the published posts, the shared pictures and the album. The game, data
 * folder, ports and input helpers come from the other half of this partial class.
 */
using Newtonsoft.Json.Linq;
using Tolvara.Samples;
using Tolvara.StandIns;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

// The forum and media console, opened from the launcher.
public sealed partial class ActivitySampleTests
{
    private const string Forum = "SocialForum/";
    private const string ForumList = Forum + "ScrollView/Viewport/Content/";

    /// <summary>
    /// Gives null when no editor is open, so a test can assert that it closed; SingleOrDefault
    /// throws if two are open at once. The search runs anew on each access.
    /// </summary>
    private ContentClipboard? Editor => SceneSearch.All<ContentClipboard>().SingleOrDefault();

    private void OpenForum()
    {
        _game.Click("OpenSocialForumDemo");
        _game.Step(2);
    }

    [Fact]
    public void The_forum_editor_holds_the_compact_request_and_an_unchanged_confirm_publishes_texts()
    {
        SetUp();
        OpenForum();
        _game.Click(ForumList + "GetSocialForumData");
        _game.Step(2);
        string request = Editor!.contentTextFeild!.Text;
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stay literal and {{{_securePort}}} becomes the port number.
        Assert.Equal(
            $$$"""{"url":"https://127.0.0.1:{{{_securePort}}}/tolvara/article/publish","method":"POST","params":{"title":"TitleTitleTitle","type":1,"msgType":0,"messageTimestamp":0,"lastCommentId":0,"lastLikeId":0,"pageNum":0,"pageSize":20,"appId":"1001"}}""",
            request
        );

        // An array is no request: the line, and the editor stays for another try.
        Type("[1, 2]");
        Submit();
        Assert.Contains(Overlay.Lines, line => line.Contains("invalid json format string from response"));
        Assert.NotNull(Editor);

        // Puts the captured text back over the array, so what is confirmed here equals what the
        // editor first offered.
        Type(request);
        Submit();
        _game.WaitUntil(() => Logged("GetSocialForumData response:"));
        Assert.Null(Editor);
        // The data folder belongs to this test alone, so the first line is the post that was just
        // confirmed.
        var post = JObject.Parse(File.ReadAllLines(Path.Join(_data.Path, "StandIns/activity/forum-posts.jsonl"))[0]);
        Assert.Equal("tolvara", (string?)post["product"]);
        var parameters = (JObject)post["params"]!;
        Assert.Equal(
            [
                "title",
                "type",
                "msgType",
                "messageTimestamp",
                "lastCommentId",
                "lastLikeId",
                "pageNum",
                "pageSize",
                "appId",
            ],
            parameters.Properties().Select(member => member.Name)
        );
        // The editor's text holds numbers such as "type":1, but every parameter has to arrive as a
        // string, here "1".
        Assert.All(parameters.Properties(), member => Assert.Equal(JTokenType.String, member.Value.Type));
        Assert.Equal(("1", "1001"), ((string?)parameters["type"], (string?)parameters["appId"]));

        // Without a method nothing is sent, and the editor closes.
        _game.Click(ForumList + "GetSocialForumData");
        _game.Step(2);
        Type("""{"url":"https://127.0.0.1/x","params":{}}""");
        Submit();
        _game.Step(2);
        Assert.Null(Editor);
        Assert.Contains(Overlay.Lines, line => line.Contains("The forum request is not sent: \"method\""));
        // The one response line belongs to the first request, which shows that the request without
        // a method got no answer.
        Assert.Single(Overlay.Lines, line => line.Contains("GetSocialForumData response:"));

        // A forum elsewhere is never reached.
        _game.Click(ForumList + "GetSocialForumData");
        _game.Step(2);
        // Changes only the host and port, so the rest of the request stays as it was when it was
        // accepted and the refusal is down to the address.
        Type(request.Replace($"127.0.0.1:{_securePort}", "forum.example.org"));
        Submit();
        _game.WaitUntil(() => Logged("GetSocialForumData error:-1,The forum is reached only on this machine"));
    }

    [Fact]
    public void Clip_and_share_keeps_the_frame_shown_at_the_press_and_opens_the_page_over_the_screen()
    {
        SetUp();
        OpenForum();
        // Off, and with no file ever picked: no bytes and an empty path, which the share refuses.
        _game.Click(ForumList + "ClippingAndShare");
        _game.Click(Forum + "SocialForumClippingPanel/Sure");
        _game.WaitUntil(() => Logged("GraphicClippingAndShare error:-1,There is neither a picture nor a path."));

        _game.Click(ForumList + "ClippingAndShare");
        _game.Click(Forum + "SocialForumClippingPanel/BinaryToggle");

        // Press and release are sent separately so that the picture on screen while the button is
        // down can be kept for comparison with the shared file.
        _game.Input.MouseDown(_game.PointOf(Forum + "SocialForumClippingPanel/Sure"));
        var shown = _game.LastPicture();
        _game.Input.MouseUp();
        string folder = Path.Join(_data.Path, ForumMedia.SharedFolder);
        // GetFiles throws on a missing folder, so the existence check has to come first while the
        // share is still being written.
        _game.WaitUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length == 1);
        var shared = Picture.Load(Directory.GetFiles(folder)[0]);
        // With tolerance 0 not a single pixel may differ, so the shared file must hold the frame
        // without loss.
        Assert.Equal(0, shared.CountChanged(shown, tolerance: 0));

        _game.WaitUntil(() => SceneSearch.All<PageOverlay>().Any(page => page.ShowsLoadedPage));
        _game.Run(0.3);
        var page = _game.Capture();
        // The page's white shows beside the picture, at the left edge of the screen and below the log.
        Assert.True(
            page.Average(new Rect(10, 30, 120, 300)) is { R: > 0.9f, G: > 0.9f, B: > 0.9f },
            "the page covers the screen"
        );
        // The one error line is from the refused first press; the second share must not add
        // another.
        Assert.Single(Overlay.Lines, line => line.Contains("GraphicClippingAndShare error:"));
    }

    [Fact]
    public void An_edited_picked_picture_comes_back_as_its_middle_square_in_the_album()
    {
        // The picture has to lie in the cache folder before the picker opens, because
        // PickFromCache looks up its button by file name.
        File.WriteAllBytes(Path.Join(Application.CacheDirectory, "lantern.png"), SamplePicture());
        SetUp();
        OpenForum();
        _game.Click(ForumList + "PhotoEdit");
        PickFromCache(Forum + "SocialForumImageEditPanel/FilePath/Button", "lantern.png");
        Assert.Equal(
            Path.Join(Application.CacheDirectory, "lantern.png"),
            Field(Forum + "SocialForumImageEditPanel/FilePath/InputField")
        );
        _game.Click(Forum + "SocialForumImageEditPanel/BinaryToggle");
        _game.Click(Forum + "SocialForumImageEditPanel/SaveToggle");
        _game.Click(Forum + "SocialForumImageEditPanel/Sure");
        _game.WaitUntil(() => Logged("[SocialForum] SavePhoto success"));

        // Single also checks that exactly one file was saved to the album.
        using var square = SkiaSharp.SKBitmap.Decode(Directory.GetFiles(PictureTools.AlbumFolder).Single());
        // The sample is 64 by 48, so the middle square is 48 wide and (64 - 48) / 2 = 8 columns
        // are cut from each side.
        Assert.Equal((48, 48), (square.Width, square.Height));
        // The sample's red rises by 4 a column, so the square's first column is the picture's ninth.
        Assert.Equal((byte)(8 * 4), square.GetPixel(0, 10).Red);
        // The square's last column, 47, is column 8 + 47 = 55 of the picture, with a red of 220.
        Assert.Equal((byte)(55 * 4), square.GetPixel(47, 10).Red);

        // Another picture panel starts with the shared path field empty.
        _game.Click(ForumList + "ClippingAndShare");
        Assert.Equal("", Field(Forum + "SocialForumImageEditPanel/FilePath/InputField"));
    }

    [Fact]
    public void Before_the_set_up_the_video_fails_and_Back_leaves_nothing_behind_and_keeps_no_frame()
    {
        // Counted before the forum opens, so that an equal count after Back shows that no scene
        // object was left over.
        int before = SceneObject.LiveCount;
        OpenForum();
        // While the forum is open the last frame is kept for sharing and the launcher's canvas is
        // off; both must be undone by Back.
        Assert.True(Vanta.Graphics.ScreenCapture.KeepLastFrame);
        Assert.False(_game.Find<Canvas>("Canvas").Enabled);
        _game.Click(ForumList + "OpenVodPlayer");
        _game.Click(Forum + "SocialForumOpenVodPlayerPanel/Sure");
        _game.Step();
        Assert.Contains(
            Overlay.Lines,
            line => line.EndsWith("[SocialForum] PlayVideo failed:-1,SDK is not initialized")
        );

        _game.Click(ForumList + "Back");
        _game.Step(2);
        Assert.True(_game.Find<Canvas>("Canvas").Enabled);
        Assert.Equal(before, SceneObject.LiveCount);
        Assert.False(Vanta.Graphics.ScreenCapture.KeepLastFrame);
        // Once frames are no longer kept, asking for one has to throw and not hand out an old
        // picture.
        Assert.Throws<InvalidOperationException>(Vanta.Graphics.ScreenCapture.LastFrame);
    }

    [Fact]
    public void After_the_set_up_the_sample_video_comes_from_the_bucket_host_and_plays_over_the_game_to_its_end()
    {
        // Replaces the game, so it must come before the set-up and the opening of the forum, which
        // belong to the new one.
        StartAsOnTheDesktop();
        SetUp();
        OpenForum();
        _game.Click(ForumList + "OpenVodPlayer");
        _game.Click(Forum + "SocialForumOpenVodPlayerPanel/Sure");
        // The player's object may not exist yet, hence the null-conditional search. A picture on
        // its image shows that video was on screen before the completion line is awaited.
        _game.WaitUntil(() => SceneSearch.ByName("Video player")?.GetInChildren<RawImage>() is { Picture: not null });
        _game.WaitUntil(() => Logged("[SocialForum] PlayVideo complete"));
        Assert.DoesNotContain(Overlay.Lines, line => line.Contains("PlayVideo failed"));
    }
}
