/*
 * Runs the web-activity console against a backend on this machine and checks what reaches its log,
 * its panels, the screen and the disk. The constructor starts a game through ActivityConsole with
 * a data folder and two ports that belong to the test; some tests dispose that game and start
 * another with the same three, to check stored settings, taken ports, other sizes or desktop-like
 * media. A typical test calls SetUp to initialize the SDK, opens a panel by its button, edits the
 * text with Type or TypeInto, confirms with Submit and polls Logged until the answer shows. The
 * other half of this partial class uses the same fields and helpers.
 */
using Newtonsoft.Json.Linq;
using Tolvara.Samples;
using Tolvara.Samples.Scenes;
using Tolvara.StandIns;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

/// <summary>The web-activity console, clicked and typed through hit-testing; its lines are read from the overlay's log.</summary>
public sealed partial class ActivitySampleTests : IDisposable
{
    /// <summary>
    /// Must equal the default height in ActivityConsole.Start, since the tests use it to turn
    /// distances from the top edge into screen positions, which count from the bottom.
    /// </summary>
    private const int Height = 540;
    /// <summary>
    /// Field initializers run before the constructor's body, so the folder and both ports exist
    /// when Start uses them. The folder outlives a restarted game, which is how saved settings can
    /// be checked.
    /// </summary>
    private readonly TempFolder _data = new();
    /// <summary>
    /// Picked once per test instance, so a game restarted within a test is given the same two ports
    /// again.
    /// </summary>
    private readonly int _port = FreePort();
    private readonly int _securePort = FreePort();
    private TestGame _game;

    public ActivitySampleTests()
    {
        _game = Start();
    }

    public void Dispose()
    {
        // The game goes first because it works in the folder that is disposed after it.
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looked up on each access, because a test may have replaced _game since the last one.
    /// </summary>
    private LogOverlay Overlay => _game.Find<LogOverlay>("Console");

    /// <summary>
    /// Matches part of any kept line, including lines from earlier steps of the same test. Where an
    /// action is repeated, tests therefore read the newest line with Last or count the lines.
    /// </summary>
    private bool Logged(string line) => Overlay.Lines.Any(kept => kept.Contains(line));

    /// <summary>
    /// Throws unless exactly one panel is open, so each use also checks that the panel opened.
    /// </summary>
    private ContentClipboard Panel => SceneSearch.All<ContentClipboard>().Single();

    [Fact]
    public void Before_the_set_up_requests_log_the_bridge_refusal()
    {
        _game.Click("GetActivityListByTypes");
        _game.WaitUntil(() => Logged("GetActivityListByTypes error:-1,SDK is not initialized"));

        _game.Click("OpenDeeplinkUrl");
        Submit();
        _game.WaitUntil(() => Logged("OpenDeeplinkUrl Failed code=-1, msg=SDK is not initialized"));
        // The panel has to close even though the call it confirmed was refused.
        Assert.Empty(SceneSearch.All<ContentClipboard>());
    }

    [Fact]
    public void The_settings_panel_offers_the_six_defaults_masks_the_key_and_shows_the_saved_text_after_a_restart()
    {
        _game.Click("SetupWebSDK");
        _game.Step(2);
        var shown = JObject.Parse(Panel.contentTextFeild!.Text);
        Assert.Equal(
            ["AppId", "AppKey", "ChannelType", "SDKType", "ServiceEnable", "ConfigFileName"],
            shown.Properties().Select(member => member.Name)
        );
        // The panel shows the key in full, which gives the test the exact text that must be
        // missing from the log and from the files on disk.
        string key = (string)shown["AppKey"]!;

        Submit();
        _game.WaitUntil(() => Logged("ChannelId="));
        Assert.True(RVWebAcvititySDK.ActivitySDK.HasInit);
        Assert.DoesNotContain(Overlay.Lines, line => line.Contains(key));
        Assert.Contains(Overlay.Lines, line => line.Contains("****" + key[^4..]));

        _game.Dispose();
        // Starts on the same data folder, so the text shown next can only come from what the first
        // game saved.
        _game = Start();
        _game.Click("SetupWebSDK");
        _game.Step(2);
        // Compared as compact JSON: the order and values of the members count, while the spacing
        // of the text first shown does not.
        Assert.Equal(shown.ToString(Newtonsoft.Json.Formatting.None), Panel.contentTextFeild!.Text);
        string plain = Path.Join(_data.Path, "preferences.json");
        // A missing file passes, because && then skips the read. The protected file below has to
        // exist, or reading it throws.
        Assert.False(File.Exists(plain) && File.ReadAllText(plain).Contains(key));
        Assert.DoesNotContain(key, File.ReadAllText(Path.Join(_data.Path, "protected-preferences.json")));
    }

    [Fact]
    public void The_account_button_logs_in_through_the_dialog_and_the_next_player_record_carries_the_user()
    {
        _game.Click("SetupWebSDK");
        _game.Step(2);
        // This button of the settings panel starts the login, which goes through with the Accept
        // answer that ActivityConsole.Start has set.
        _game.Click("ContentClipboard/Buttons/InitHalvo");
        _game.WaitUntil(() => Logged("Halvo登录成功, userId:"));
        var demo = _game.Find<WebActivityDemo>("Console");
        Assert.DoesNotContain(Overlay.Lines, line => line.Contains(demo.halvoToken));

        _game.Click("SetGameUserInfo");
        _game.Step(2);
        var record = JObject.Parse(Panel.contentTextFeild!.Text);
        Assert.Equal(demo.halvoUID, (string)record["Uid"]!);
        Submit();
        _game.Step(2);
        // The record is only prefilled when the panel opens; confirming it is what makes the demo
        // apply it.
        Assert.Equal(demo.halvoUID, demo.AppliedUserInfo?.Uid);
    }

    /// <summary>
    /// The first row sends the panel's text as it stands. The second swaps the parameter object for
    /// the string "none", and the backend must then see an empty object.
    /// </summary>
    [Theory]
    [InlineData(null, """{"userId":"9_2770552","token":"******","signAppId":"1001@1","sdkId":"1","appId":"1001"}""")]
    [InlineData("\"params\":\"none\"", "{}")]
    public void The_data_request_reaches_the_backend_by_POST_encrypted_with_the_parameters_in_order(
        string? change,
        string parameters
    )
    {
        SetUp();
        _game.Click("getActivityData");
        _game.Step(2);
        if (change is not null)
            Type(
                System.Text.RegularExpressions.Regex.Replace(
                    Panel.contentTextFeild!.Text,
                    "\"params\":\\{[^}]*\\}",
                    change
                )
            );
        Submit();
        _game.WaitUntil(() => Logged("GetActivityData response:"));

        // Last takes the newest answer, and piece 1 of the split is the JSON that follows
        // "response:".
        var echoed = JObject.Parse(
            Overlay.Lines.Last(line => line.Contains("GetActivityData response:")).Split("response:")[1]
        );
        Assert.Equal("POST", (string)echoed["method"]!);
        Assert.True((bool)echoed["encrypt"]!);
        // Comparing text and not parsed objects makes the order of the parameters part of the
        // check.
        Assert.Equal(parameters, echoed["params"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void The_framed_page_lies_inside_the_panel_and_its_message_is_answered()
    {
        SetUp();
        // The console's buttons stay in reach while the page is open, for the event sent to it below.
        _game.Click("TouchOutside");
        // Taken after the toggle was clicked, so that the toggle's own change on screen is not
        // counted as the page's.
        var before = _game.Capture();
        _game.Click("OpenTransformWebView");
        _game.WaitUntil(() => SceneSearch.All<PageOverlay>().FirstOrDefault() is { ShowsLoadedPage: true });
        _game.Run(0.3);
        var shown = _game.Capture();
        var panel = PanelArea();
        // More than a third of the panel's pixels have to change, which a blank or missing page
        // over an unchanged panel would not reach.
        Assert.True(
            shown.CountChanged(before, area: panel) > panel.Width * panel.Height / 3,
            "the page covers the panel"
        );
        // The strip beside the panel, ending 10 pixels before its left edge, must not change at
        // all, or the page has spilled out of its frame.
        Assert.Equal(0, shown.CountChanged(before, area: new Rect(0, 0, panel.X - 10, 150)));

        // The page's Post button: the card's button, three quarters across and down the frame. The page may still be
        // laying itself out, so the press is repeated until it lands; every message is answered alike.
        var post = new Vector2(panel.X + panel.Width * 0.75f, panel.YMax - panel.Height * 0.72f);
        // Stops at the first message and gives up after 20 presses half a second apart, about ten
        // seconds of game time.
        for (int tries = 0; tries < 20 && !Logged("Received JS event："); tries++)
        {
            _game.Input.Click(post);
            _game.Run(0.5);
        }
        // The loop also ends when its tries run out, so success has to be checked separately.
        Assert.True(Logged("Received JS event："), "the page's message reached the game");

        // What the page itself shows, read back from the browser: the game's reply, then the game's event.
        var page = SceneSearch.All<PageOverlay>().Single();
        _game.WaitUntil(() => ShownOn(page).Contains("Reply: "), "the page to show the reply");
        _game.Click("SendEventToJS");
        _game.Step(2);
        Submit();
        _game.WaitUntil(() => ShownOn(page).Contains("Event Test:"), "the page to show the event");
        Assert.Contains("北京", ShownOn(page));
    }

    /// <summary>
    /// Blocks the test until the browser answers. After ten seconds the wait fails and Result
    /// throws, so a silent page cannot hang the run.
    /// </summary>
    private static string ShownOn(PageOverlay page) => page.ShownText().WaitAsync(TimeSpan.FromSeconds(10)).Result;

    [Fact]
    public void A_picked_picture_is_digested_signed_uploaded_and_downloaded_again_plainly_and_signed_and_wrong_signatures_fail()
    {
        // Kept in memory because the digest, the length and both downloads are compared with these
        // same bytes.
        byte[] picture = SamplePicture();
        File.WriteAllBytes(Path.Join(Application.CacheDirectory, "lantern.png"), picture);
        SetUp();
        // The signature service signs for the player that the game has signed in, and for no one else.
        _game.Click("SetGameUserInfo");
        _game.Step(2);
        Submit();
        _game.Step(2);
        _game.Click("BucketUploadEntry");
        _game.Step(2);
        PickFromCache("BucketUploadConfig/Buttons/SelectFile", "lantern.png");
        Assert.Equal(Path.Join(Application.CacheDirectory, "lantern.png"), Field("BucketUploadConfig/Fields/FilePath"));

        _game.Click("BucketUploadConfig/Buttons/Digest");
        // The digest arrives some time after the click, so the empty length field serves as the
        // sign that it is still running.
        _game.WaitUntil(() => Field("BucketUploadConfig/Fields/FileLength") != "");
        _game.Step(2);
        // The field holds the 16 hash bytes as Base64, not as hexadecimal digits.
        Assert.Equal(
            Convert.ToBase64String(System.Security.Cryptography.MD5.HashData(picture)),
            Field("BucketUploadConfig/Fields/FileMd5")
        );
        Assert.Equal($"{picture.Length}", Field("BucketUploadConfig/Fields/FileLength"));

        TypeInto("BucketUploadConfig/Fields/FileName", "lantern.png");
        _game.Click("BucketUploadConfig/Fields/SignatureToggle");
        _game.Click("BucketUploadConfig/Buttons/Sign");
        _game.WaitUntil(() => Field("BucketUploadConfig/Fields/Signature") != "");
        string signature = Field("BucketUploadConfig/Fields/Signature");
        // The signature may show in its field but must stay out of the log.
        Assert.DoesNotContain(Overlay.Lines, line => line.Contains(signature));
        _game.Click("BucketUploadConfig/Buttons/Upload");
        _game.WaitUntil(() => Logged("BucketUploadEntry UploadSignatureImage OnSucceed url="));
        // The address returned by the upload is kept for the plain download further down.
        string url = Overlay.Lines.Last(line => line.Contains("OnSucceed url=")).Split("url=")[1];

        TypeInto("BucketUploadConfig/Fields/Signature", "0" + signature[1..]);
        _game.Click("BucketUploadConfig/Buttons/Upload");
        _game.WaitUntil(() => Logged("BucketUploadEntry UploadSignatureImage OnFail code=4002"));

        _game.Click("BucketUploadConfig/Buttons/Close");
        _game.Click("BucketDownloadEntry");
        _game.Step(2);
        // The paste button takes its text from the game's clipboard, so the address is placed
        // there first.
        Input.Clipboard = url;
        _game.Click("BucketDownloadConfig/Buttons/PasteURL");
        // With this toggle on, the download answers with the data itself and the log gives its
        // length in bytes.
        _game.Click("BucketDownloadConfig/Fields/BinaryDownloadToggle");
        _game.Click("BucketDownloadConfig/Buttons/Download");
        _game.WaitUntil(() => Logged("BucketDownloadEntry DownloadImage OnSucceed data="));
        Assert.Contains(Overlay.Lines, line => line.EndsWith($"DownloadImage OnSucceed data={picture.Length}"));

        // Signed, to a file: the signature service signs the path, and the store takes that signature alone.
        TypeInto("BucketDownloadConfig/Fields/FileName", "lantern.png");
        // A second click turns the toggle off again, so that the next download goes to a file and
        // logs a path.
        _game.Click("BucketDownloadConfig/Fields/BinaryDownloadToggle");
        _game.Click("BucketDownloadConfig/Fields/SignatureToggle");
        _game.Click("BucketDownloadConfig/Buttons/Sign");
        _game.WaitUntil(() => Field("BucketDownloadConfig/Fields/Signature") != "");
        string downloadSignature = Field("BucketDownloadConfig/Fields/Signature");
        // Upload and download of the same file name must not share a signature.
        Assert.NotEqual(signature, downloadSignature);
        // The address that the upload answered with carries a read signature of the same path, which is the same
        // text when both were made within one second of expiry: that address is the store's own, handed out to read,
        // and shows wherever it is logged (its answer, and the plain download's request that it was pasted into).
        Assert.DoesNotContain(Overlay.Lines, line => line.Contains(downloadSignature) && !line.Contains(url));
        _game.Click("BucketDownloadConfig/Buttons/Download");
        _game.WaitUntil(() => Logged("BucketDownloadEntry DownloadSignatureImage OnSucceed path="));
        string path = Overlay
            .Lines.Last(line => line.Contains("DownloadSignatureImage OnSucceed path="))
            .Split("path=")[1];
        // Comparing the bytes of the saved file shows that upload and signed download changed
        // nothing.
        Assert.Equal(picture, File.ReadAllBytes(path));

        TypeInto("BucketDownloadConfig/Fields/Signature", "0" + downloadSignature[1..]);
        _game.Click("BucketDownloadConfig/Buttons/Download");
        _game.WaitUntil(() => Logged("BucketDownloadEntry DownloadSignatureImage OnFail code=4002"));
    }

    [Fact]
    public void A_landscape_show_covers_its_share_of_the_height_and_follows_the_screen_when_portrait_turns_it()
    {
        StartAsOnTheDesktop();
        SetUp();
        _game.Click("ShowLiveShow");
        _game.Step(2);
        _game.Click("LiveShowConfig/Buttons/SetLandscapeScreenOrientation");
        Assert.Equal((1200, Height), (Screen.Width, Screen.Height));
        Assert.Equal("80", Field("LiveShowConfig/Percent"));
        // 80 percent of 540 is 432, give or take half a unit.
        Assert.Equal(0.8f * Height, OpenShow().UiRect.Size.Y, 0.5f);
        // That show lies over the panel's buttons and takes their touches, so it is closed from the panel's code.
        _game.Find<LiveShowConfig>("LiveShowConfig").CloseLiveShowView();
        // Waits until the closed show is gone, so that the next one opens onto an empty screen.
        _game.WaitUntil(() => SceneSearch.ByName("Live show") is null);

        // A small show leaves the buttons in reach. The test's game turns its surface as a window host turns the
        // window, and the show lays itself out again.
        TypeInto("LiveShowConfig/Percent", "20");
        // Held on to, because the same image is measured again after the turn to show that it was
        // laid out anew.
        var show = OpenShow();
        _game.Click("LiveShowConfig/Buttons/SetPortraitScreenOrientation");
        _game.Step(2);
        Assert.Equal((Height, 1200), (Screen.Width, Screen.Height));
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.Orientation);
        // Automatic rotation with portrait as the one direction allowed here is what keeps the
        // screen upright.
        Assert.Equal(
            (true, false, false),
            (Screen.AutorotateToPortrait, Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight)
        );
        // The share now applies to the new height: 20 percent of 1200 is 240.
        Assert.Equal(0.2f * 1200, show.UiRect.Size.Y, 0.5f);
        // The middle of the turned screen is (270, 600), and the show has to be centred there
        // within one unit.
        Near.Equal(new Vector2(Height, 1200) / 2, show.UiRect.OnScreen(), 1);
    }

    [Fact]
    public void With_its_ports_held_by_another_program_the_backend_moves_and_the_console_follows_it()
    {
        // The running game has to let go of its ports first, or the listeners below could not bind
        // to them.
        _game.Dispose();
        // Both listeners live until the test ends, so the ports stay taken while the new game
        // starts and runs.
        using var plain = Hold(_port);
        using var secure = Hold(_securePort);
        _game = Start();
        SetUp();
        var backend = ActivityStandIn.Current.Backend;
        Assert.NotEqual((_port, _securePort), (backend.Address.Port, backend.SecureAddress!.Port));

        _game.Click("ShowLiveShow");
        _game.Step(2);
        // The address shown has to be built from where the backend really listens, not from the
        // port in the settings.
        Assert.Equal(new Uri(backend.Address, "live/show").AbsoluteUri, Field("LiveShowConfig/LiveShowURL"));
        TypeInto("LiveShowConfig/Percent", "20");
        OpenShow();
    }

    /// <summary>
    /// Covers the shapes 16:9, 4:3 and 20:9, since the layout depends on the proportions as well as
    /// the size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1200, 540)]
    public void The_log_ends_above_the_address_field(int width, int height)
    {
        // The constructor's game has the default size, so it is replaced by one of the size under
        // test on the same ports.
        _game.Dispose();
        _game = ActivityConsole.Start(_data.Path, _port, _securePort, width: width, height: height);
        _game.Step(2);
        var log = _game.Find<UiRect>("Log Overlay/Background");
        // Screen heights grow upwards, so the log's bottom corner at (0, 0) must lie higher than
        // the field's top corner at (0, 1).
        Assert.True(log.OnScreen(0, 0).Y > _game.Find<UiRect>("URLField").OnScreen(0, 1).Y);
        // Guards the check above, which would mean little if the log showed no lines.
        Assert.NotEmpty(Overlay.Shown);
    }

    /// <summary>
    /// Lets a using declaration give the port back, also when an assertion fails.
    /// </summary>
    private sealed class HeldPort(System.Net.Sockets.TcpListener listener) : IDisposable
    {
        public void Dispose() => listener.Stop();
    }

    private static HeldPort Hold(int port)
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, port);
        // The port is taken from this call on, not when the listener is created.
        listener.Start();
        return new HeldPort(listener);
    }

    /// <summary>
    /// Opens a live show from the panel and returns its image once a picture is on it. A show that
    /// was already open is remembered first, so that it cannot be mistaken for the new one.
    /// </summary>
    private RawImage OpenShow()
    {
        var before = SceneSearch.ByName("Live show");
        _game.Click("LiveShowConfig/Buttons/OpenLiveShow");
        RawImage? show = null;
        // The condition also stores the image. WaitUntil goes on only when the whole condition
        // holds, so show is not null at the return.
        _game.WaitUntil(() =>
            SceneSearch.ByName("Live show") is { } opened
            && opened != before
            && (show = opened.GetInChildren<RawImage>()) is { Picture: not null }
        );
        _game.Step(2);
        return show!;
    }

    /// <summary>
    /// Draws a 64 by 48 picture whose colours tell the position: red is 4 times the column and
    /// green 5 times the row. The largest values, 252 and 235, still fit in a byte. The forum tests
    /// work out cut columns from the red value, so a change here affects them too.
    /// </summary>
    private static byte[] SamplePicture()
    {
        using var bitmap = new SkiaSharp.SKBitmap(64, 48);
        for (int y = 0; y < 48; y++)
        for (int x = 0; x < 64; x++)
            bitmap.SetPixel(x, y, new SkiaSharp.SKColor((byte)(x * 4), (byte)(y * 5), 180));
        return bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>Opens the picker by its button and picks the file of the cache folder by clicks.</summary>
    private void PickFromCache(string button, string file)
    {
        _game.Click(button);
        _game.Step(2);
        var picker = SceneSearch.All<FileSelector>().Single();
        // The picker's buttons are found by the places it recorded for their labels. Clicking the
        // file only chooses it; the "Select" button confirms.
        _game.Input.Click(Immediate.ScreenPlaces.Middle(picker.ButtonRects[file]));
        _game.Step(2);
        _game.Input.Click(Immediate.ScreenPlaces.Middle(picker.ButtonRects["Select"]));
        _game.Step(2);
    }

    private string Field(string path) => _game.Find<InputField>(path).Text;

    private void TypeInto(string path, string text) => _game.TypeInto(path, text);

    [Fact]
    public void A_survey_answered_on_its_page_logs_its_submit_result()
    {
        SetUp();
        _game.Click("OpenSurveys");
        _game.WaitUntil(() => SceneSearch.All<PageOverlay>().FirstOrDefault() is { ShowsLoadedPage: true });
        _game.Run(0.3);
        // "dim", then Send, where the survey page puts them on a full-screen view.
        _game.Input.Click(new Vector2(168, Height - 165));
        _game.Input.Click(new Vector2(1101, Height - 192));
        _game.WaitUntil(() => Logged("""submit result: {"lanterns":"dim","again":"yes"}"""));
    }

    [Fact]
    public void The_VIP_console_logs_the_agent_and_each_timed_push_once_per_press_also_after_Back()
    {
        SetUp();
        // Shortens the wait between the agent's status pushes, and is set before the console
        // opens.
        Assets.Require<ActivitySettings>(ActivitySettings.ResourcePath).ServicePushSeconds = 0.1f;
        int before = SceneObject.LiveCount;
        _game.Click("OpenVipServiceDemo");
        _game.Step(2);
        Assert.False(_game.Find<Canvas>("Canvas").Enabled);

        _game.Click("VipService/ScrollView/Viewport/Content/GetServiceUserInfo");
        _game.WaitUntil(() => Logged("[VipService] GetVipServiceUserInfo Success:"));
        Assert.EndsWith("Maren", Overlay.Lines.Single(line => line.Contains("GetVipServiceUserInfo Success:")));
        // Pressed twice on purpose: each press adds a listener, and both must go on logging after
        // Back has closed the console.
        _game.Click("VipService/ScrollView/Viewport/Content/ServiceOnlineStatusUpdate");
        _game.Click("VipService/ScrollView/Viewport/Content/ServiceOnlineStatusUpdate");
        _game.Click("VipService/ScrollView/Viewport/Content/Back");
        _game.Step(2);
        Assert.True(_game.Find<Canvas>("Canvas").Enabled);
        // The console's objects are gone by now, so lines logged later cannot depend on them.
        Assert.Equal(before, SceneObject.LiveCount);

        // Each turn of the agent's status reaches both listeners.
        _game.WaitUntil(() => Overlay.Lines.Count(line => line.Contains("ServiceOnlineStatusUpdate Online:")) >= 2);
        var turns = Overlay.Lines.Where(line => line.Contains("ServiceOnlineStatusUpdate Online:")).ToList();
        // Equal lines show that one turn of the status reached both listeners; two separate turns
        // would differ.
        Assert.Equal(turns[0], turns[1]);
    }

    [Fact]
    public void The_audio_console_opens_its_panels_says_the_volume_is_not_offered_and_goes_back()
    {
        int before = SceneObject.LiveCount;
        _game.Click("OpenAudioPlayerDemo");
        _game.Step(2);
        var volume = _game.Find<CanvasGroup>("AudioPlayer/SetVolumePanel");
        _game.Click("AudioPlayer/ScrollView/Viewport/Content/SetVolume");
        Assert.Equal(1, volume.Alpha);
        _game.Click("AudioPlayer/SetVolumePanel/Sure");
        Assert.Equal(0, volume.Alpha);
        // Runs one more step before the log is read, which must then say that setting the volume
        // is not supported yet.
        _game.Step();
        Assert.Contains(Overlay.Lines, line => line.EndsWith("暂不支持设置音量"));

        _game.Click("AudioPlayer/ScrollView/Viewport/Content/Back");
        _game.Step(2);
        Assert.True(_game.Find<Canvas>("Canvas").Enabled);
        Assert.Equal(before, SceneObject.LiveCount);
    }

    private TestGame Start(bool loudspeaker = false) =>
        ActivityConsole.Start(_data.Path, _port, _securePort, loudspeaker);

    /// <summary>Starts again with a loudspeaker, so that videos are bound and decoded on workers as a desktop run's.</summary>
    private void StartAsOnTheDesktop()
    {
        // Disposed before the new start, because both games use the same data folder and ports.
        _game.Dispose();
        _game = Start(loudspeaker: true);
    }

    private static int FreePort() => ActivityConsole.FreePort();

    private void SetUp() => _game.SetUpSdk();

    private void Submit() => _game.SubmitPanel();

    /// <summary>
    /// Replaces the whole text of the open edit panel by selecting it all first. It runs no step
    /// afterwards, as Submit steps once before it clicks.
    /// </summary>
    private void Type(string text)
    {
        _game.Click("ContentClipboard/Content");
        _game.Input.Press(Key.LeftControl, Key.A);
        _game.Input.Type(text);
    }

    /// <summary>
    /// Gives the panel's screen area less 4 pixels on each side, so that its border stays out of
    /// picture comparisons. Corners at (100, 50) and (500, 350) give a rectangle at (104, 54) that
    /// is 392 wide and 292 high.
    /// </summary>
    private Rect PanelArea()
    {
        var rect = _game.Find<UiRect>("Canvas/Panel");
        var low = rect.OnScreen(0, 0);
        var high = rect.OnScreen(1, 1);
        return new Rect(low.X + 4, low.Y + 4, high.X - low.X - 8, high.Y - low.Y - 8);
    }
}
