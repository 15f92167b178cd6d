/*
 * Checks the C# side of the web-activity bridge by what it sends to Java and what it hands back to
 * callers. The tests call the SDK, then read the recorded Java calls through LastCall and
 * CallCount, or collect results in callbacks. Replies that take time are awaited by stepping the
 * game with WaitUntil, while refusals and local checks are expected to have run their callbacks
 * before the SDK call returns. ActivityStandIn.Current holds the settings that make a named Java
 * method refuse. The last tests cover how a rectangle in the game becomes a native frame.
 */
using System.Text.RegularExpressions;
using RVWebAcvititySDK;
using Tolvara.StandIns;
using Tolvara.Tests.Sdk;

namespace Tolvara.Tests.Activity;

/// <summary>The web-activity bridge against its stand-in, with the SDK service's set-up as the game does it.</summary>
public sealed partial class ActivityBridgeTests : SdkGame
{
    /// <summary>
    /// Lower-case hexadecimal in groups of 8-4-4-4-12, to be placed inside larger patterns. It has
    /// no anchors of its own, so the patterns that use it add them.
    /// </summary>
    private const string Guid = "[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}";

    private static ActivitySettings StandInSettings => ActivityStandIn.Current.Settings;

    [Fact]
    public void Java_receives_these_very_methods_and_texts()
    {
        // Nothing in this test asks for the set-up: it has run by the time the body starts. The
        // whole text is compared, so a change of field order, a null that is left out or a new
        // field fails here.
        Assert.Equal(
            """{"appId":"1265","appKey":"sampleappkey00000000000000000000","sdkType":"0","momentEnable":false,"cutOutAdapt":true,"mediaId":"M1","channelId":"1","isSupportDomStorage":true,"channelType":"0","serviceEnable":false,"cutAlbumVideoEnable":false,"gameLanguage":null,"webSecurityDomains":["https://activity.invalid","https://community.invalid"]}""",
            LastCall("init")[0]
        );

        Sdk.SetGamesUserInfo("u7", "t0ken", "1", "r9", "");
        Assert.Equal(
            """{"appId":"1265","uid":"u7","token":"t0ken","serviceId":"1","serviceName":"","roleId":"r9","roleName":"","roleLevel":"","roleVip":"","gender":"","occupation":"","sect":"","userCharge":"","offlineDuration":"","avatar":null,"extendMap":{"noticeVersion":""}}""",
            LastCall("setGameUserInfo")[0]
        );

        // A caller with a callback gets a fresh id in the envelope, and the reply is matched by
        // it. The request itself is JSON inside a JSON string, hence the escaped quotes in value.
        ActivitySDK.GetActivityDetail("harvest-fair", _ => { });
        Assert.Matches(
            $$"""^\{"id":"{{Guid}}","value":"\{\\"appId\\":\\"1265\\",\\"activityId\\":\\"harvest-fair\\"\}","code":0,"message":""\}$""",
            (string)LastCall("getActivityDetail")[0]!
        );
        // With no callback there is nobody to find again, so the id is sent empty.
        ActivitySDK.GetActivityDetail("harvest-fair", null);
        Assert.StartsWith("""{"id":"","value":""", (string)LastCall("getActivityDetail")[0]!);

        Sdk.GetNoticeRedDotisExit();
        Assert.Equal("""["8"]""", LastCall("GetActivityMaterialActIdExist")[0]);

        var view = new SceneObject("View").Add<WebView>();
        view.Load("activity.html");
        var open = LastCall("openWebViewByConfig");
        // The view's own id comes first, then the address exactly as it was given to Load.
        Assert.Equal([view.GetId(), "activity.html"], open.Take(2));
        Assert.Equal(
            """{"barStyle":0,"canTouchOutside":false,"bgColorHex":"#FFFFFF","scrollEnabled":true,"orientation":0}""",
            open[2]
        );
        // Load was given no callback, so the fourth argument is null. The survey below passes one
        // and gets an envelope in the same place.
        Assert.Null(open[3]);

        view.OpenSurveys("survey.html", _ => { });
        var survey = LastCall("openSurveyByConfig");
        Assert.Equal(open[2], survey[2]);
        Assert.Matches($$"""^\{"id":"{{Guid}}","value":"","code":0,"message":""\}$""", (string)survey[3]!);

        // The event's data must arrive as JSON and not as a quoted string: the spaces go, b stays
        // ahead of a, and the object sits directly under data. The escaping seen below comes from
        // value alone.
        view.SendEventToJs("festival", """{ "b": 1, "a": [true] }""", null);
        Assert.Contains(
            "\"value\":\"{\\\"type\\\":\\\"festival\\\",\\\"data\\\":{\\\"b\\\":1,\\\"a\\\":[true]}}\"",
            (string)LastCall("sendEventToJs")[1]!
        );

        // The fraction is dropped and not rounded: 49.9 is sent as 49.
        LiveShowApi.OpenLiveShow(view, null, 49.9f);
        Assert.Equal(49, LastCall("openLiveShowView")[2]);
        LiveShowApi.SetLiveShowMute(true);
        Assert.Equal(["name", true], LastCall("setLiveShowMute"));
    }

    [Fact]
    public void Log_lines_hide_the_key_and_the_token()
    {
        // Set-up is run again with debug mode on, so that the configuration is written to the log
        // while the test can read it.
        ActivitySDK.EnableDebugMode(true);
        ActivitySDK.SetupSDK();
        Sdk.SetGamesUserInfo("u7", "t0ken", "1", "r9", "");
        var lines = string.Join("\n", Game.Log.Messages);
        // These two lines must be found first. Without them the checks for absence below would
        // also pass on an empty log.
        Assert.Contains("kv_<RVWebActivityVanta> Init config: {\"appId\":\"1265\",\"appKey\":\"******\"", lines);
        Assert.Contains("\"uid\":\"u7\",\"token\":\"******\"", lines);
        Assert.DoesNotContain("sampleappkey", lines);
        Assert.DoesNotContain("t0ken", lines);
    }

    [Fact]
    public void Replies_overtake_one_another_and_still_find_their_own_callers()
    {
        string[] ids =
        [
            "lantern-festival",
            "harvest-fair",
            "first-steps",
            "notice-bridge",
            "notice-ferry",
            "notice-rest",
        ];
        // Each callback captures the id it asked for, so an answer handed to the wrong caller
        // shows up as a pair that doesn't match.
        List<(string Asked, string? Answer)> answers = [];
        for (var round = 0; round < 3; round++)
        {
            foreach (var id in ids)
                ActivitySDK.GetActivityDetail(id, result => answers.Add((id, result.Value)));
        }
        // Six ids in three rounds make 18 answers. The wait ends only when that many callbacks
        // have run.
        Game.WaitUntil(() => answers.Count == ids.Length * 3);
        Assert.All(answers, answer => Assert.Contains($"\"id\":\"{answer.Asked}\"", answer.Answer));
        // The answers must come in another order than the questions. If they came in turn, a
        // bridge that matched them by order alone would pass the line above.
        Assert.NotEqual(ids.Concat(ids).Concat(ids), answers.Select(answer => answer.Asked));
    }

    [Fact]
    public void Failures_reach_the_caller_once_as_data()
    {
        List<string> failures = [];
        // Adds to the list only for an error, so a success would leave the count unchanged.
        void Record(Result<string?> result) =>
            result.MatchError(error => failures.Add($"{error.Code} {error.Message}"));

        // This failure comes from the service as a reply, so it has to be waited for. The ones
        // further down are read straight after the call.
        ActivitySDK.GetActivityDetail("a castle in the air", Record);
        Game.WaitUntil(() => failures.Count == 1);
        Assert.Equal("404 There is no activity a castle in the air", failures[0]);

        // A refusal is the last word: no reply will come.
        StandInSettings.Refusing.Add("getActivityDetail");
        ActivitySDK.GetActivityDetail("harvest-fair", Record);
        Assert.Equal("-1 -1", failures[1]);

        var view = new SceneObject("View").Add<WebView>();
        // The view has not loaded a page, and the failure carries False as its message.
        view.SendEventToJs("festival", "{}", Record);
        Assert.Equal("-1 False", failures[2]);
        // The text null parses as JSON but is refused with the same message as the broken text
        // after it, so being parseable is not enough for event data.
        view.SendEventToJs("festival", "null", Record);
        view.SendEventToJs("festival", "{oops", Record);
        Assert.Equal(["-1 Invalid json format", "-1 Invalid json format"], failures[3..]);
        // Thirty more frames give a late or repeated reply time to arrive. The five are the 404,
        // the refusal, the unloaded view and the two bad texts.
        Game.Step(30);
        Assert.Equal(5, failures.Count);
    }

    [Fact]
    public void Before_a_set_up_that_succeeds_requests_fail_at_once_and_nothing_is_sent()
    {
        // The refusal must be in place before SetupSDK, and HasInit must then be false although
        // the set-up before the test had gone through.
        StandInSettings.Refusing.Add("init");
        ActivitySDK.SetupSDK();
        Assert.False(ActivitySDK.HasInit);

        // Counted after the refused set-up, so that the init call is not taken for a request.
        var sent = CallCount;
        List<string> failures = [];
        ActivitySDK.GetActivityList(result => result.MatchError(error => failures.Add(error.Message!)));
        ActivitySDK.GetActivityMaterialActIdList(
            "1265",
            ["8"],
            new() { OnFail = (code, msg) => failures.Add($"{code} {msg}") }
        );
        // Both the view and the set-up are missing here, and the message names the view.
        ActivitySDK.showActivityListByTypesAndExtend(
            null,
            [8],
            null,
            result => result.MatchError(error => failures.Add(error.Message!)),
            null
        );
        Assert.Equal(["SDK is not initialized", "-1 SDK is not initialized", "webView is not initialized"], failures);
        Assert.Equal(sent, CallCount);
        Assert.Equal(1, ActivitySDK.CheckPermissionStatus(RVWebActivityPermissionType.Camera)); // not asked yet
    }

    [Fact]
    public void A_reply_reaches_its_caller_once_even_when_the_caller_throws()
    {
        var calls = 0;
        ActivitySDK.GetActivityDetail(
            "harvest-fair",
            _ =>
            {
                calls++;
                throw new InvalidOperationException("the caller's own fault");
            }
        );
        // The request's envelope serves as its own reply, since it carries the id that the
        // callback is stored under.
        var reply = (string)LastCall("getActivityDetail")[0]!;
        // The caller's exception passes through to whoever delivers the reply. The callback must
        // be forgotten all the same, or the second delivery would raise calls to 2.
        Assert.Throws<InvalidOperationException>(() => ActivitySDK.InternalOnReceiveCallback(reply));
        ActivitySDK.InternalOnReceiveCallback(reply);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, true, "ok", null)]
    [InlineData(true, false, "ok", "Match callback is null!")]
    [InlineData(false, true, "error 7", null)]
    [InlineData(false, false, null, "Match callback is null!")]
    public void Match_calls_what_fits_and_wants_both_callbacks(
        bool success,
        bool withErrorCallback,
        string? heard,
        string? thrown
    )
    {
        var result = success ? Result.Ok<string?>("ok") : Result.Error<string?>(new Error(7, "no"));
        string? said = null;
        // On success without an error callback the value is still heard before the exception, so
        // said is "ok" and failure is set. On an error without one, nothing is heard.
        var failure = Record.Exception(() =>
            result.Match(value => said = value, withErrorCallback ? error => said = $"error {error.Code}" : null)
        );
        Assert.Equal(heard, said);
        // Cuts off what follows " (", such as the parameter name that ArgumentException adds to
        // its message. With no exception the whole expression is null.
        Assert.Equal(thrown, failure?.Message.Split(" (")[0]);
    }

    [Fact]
    public void A_web_view_follows_its_rectangle_through_a_change_of_window_size()
    {
        var canvas = new SceneObject("Canvas").Add<Vanta.UI.Canvas>();
        var panel = Vanta.UI.UiRect.Create("Panel", canvas.Transform);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (panel.Position, panel.Size) = (new Vector2(100, 200), new Vector2(400, 100));
        // Lays the canvas out now, so that the frame can be read without stepping the game.
        Vanta.UI.Canvases.Refresh();
        var view = new SceneObject("View").Add<WebView>();
        view.fullScreen = false;
        view.ReferenceRectTransform = panel;
        // The panel is measured from the bottom left and the frame from the top left. In a window
        // 540 high, the top is at 540 - (200 + 100) = 240.
        Assert.Equal(new Rect(100, 240, 400, 100), view.Frame);
        view.Load("list.html");

        Screen.Resize(1000, 500);
        Game.Step(2);
        // The window is now 500 high, so the same panel gives 500 - 300 = 200. Load ran while y
        // was 240, so the last open call must carry the new frame.
        Assert.Equal(new Rect(100, 200, 400, 100), view.Frame);
        Assert.Contains(
            "\"x\":100.0,\"y\":200.0,\"width\":400.0,\"height\":100.0",
            (string)LastCall("openWebViewByConfig")[2]!
        );
    }

    [Fact]
    public void The_frame_follows_the_native_screen()
    {
        // The screen doubles from 1280x720 to 2560x1440. Left is 100 * 2 = 200, top is (720 - 600)
        // * 2 = 240, and both sides are 400 * 2 = 800.
        Assert.Equal(
            new Rect(200, 240, 800, 800),
            FrameMath.ToNative(new(100, 600), new(500, 200), new(1280, 720), new(2560, 1440))
        );
    }
}
