/*
 * Clicks through the "sample-account" scene and checks its log text, its tracking file and the
 * state held by the RVHalvoPlugin classes. The first class runs the game inside the test: xUnit
 * builds a new instance for each test, so the constructor's scene is loaded and stepped before the
 * first click. The second class starts a separate game window, reads button positions from lines
 * that a Lua script prints, and clicks at those positions until the process ends. Log and file
 * checks mostly poll with WaitUntil, because results may arrive some frames after the click.
 */
using Newtonsoft.Json.Linq;
using Tolvara.StandIns;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

public sealed class AccountSampleTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
        }
    );

    public AccountSampleTests()
    {
        // Set before the scene loads, because the login test goes straight from LoginBtn to
        // waiting for the user line and clicks no dialog on the way.
        Assets.Require<AccountSettings>(AccountSettings.ResourcePath).Answer = AccountSettings.DialogAnswer.Accept;
        _game.LoadScene("sample-account");
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    private string LogText => _game.Find<Label>("Account/LogPanel/Log").Text;

    /// <summary>
    /// Reads the file again on each call, so a polling test sees lines as they are appended. A file
    /// that does not exist yet counts as zero lines, which lets polling begin before the first
    /// event is written.
    /// </summary>
    private static string[] Tracked =>
        File.Exists(Path.Join(Application.DataDirectory, "StandIns/account/tracking.jsonl"))
            ? File.ReadAllLines(Path.Join(Application.DataDirectory, "StandIns/account/tracking.jsonl"))
            : [];

    [Fact]
    public void Login_shows_the_eleven_facts_with_the_token_masked_then_the_phone_and_passport_lines()
    {
        _game.Click("InitBtn");
        _game.WaitUntil(() => LogText == "初始化成功");
        _game.Click("LoginBtn");
        _game.WaitUntil(() => LogText.StartsWith("用户ID："));
        string token = RVHalvoPlugin.RVHalvoCore.GetToken()!;

        string[] lines = LogText.Split('\n');
        Assert.Equal("用户ID：" + RVHalvoPlugin.RVHalvoCore.GetUserId(), lines[0]);
        // Masking keeps the last four characters: a token ending in "ab12" has to show as
        // "****ab12".
        Assert.Equal("用户Token：****" + token[^4..], lines[1]);
        Assert.DoesNotContain(token, LogText);
        // Split returns one piece more than there are line breaks, so twelve pieces mean eleven
        // breaks.
        Assert.Equal(12, lines.Length);
        // Only the five-character label is compared; the value after it is left open.
        Assert.Equal("设总内存：", lines[10][..5]);

        // A bound phone answers the information block with its line; the passport follows once it is bound.
        _game.Click("BindPhoneBtn");
        _game.WaitUntil(() => LogText.Contains("手机号："));
        _game.Click("BindRvPassportBtn");
        _game.WaitUntil(() => LogText.Contains("Sorvane通行证："));
        Assert.StartsWith("用户ID：", LogText);
    }

    [Fact]
    public void The_event_buttons_track_five_role_events_and_twelve_resource_events_in_order()
    {
        _game.Click("InitBtn");
        _game.Click("RoleEventBtn");
        _game.Click("GameResEventBtn");
        // 5 role events and 4 resource kinds with 3 statuses each make 5 + 12 = 17 lines.
        _game.WaitUntil(() => Tracked.Length == 17);

        var events = Tracked.Select(JObject.Parse).ToList();
        Assert.Equal(
            ["roleLogin", "roleCreate", "roleLoginError", "roleLogout", "roleUpdate"],
            events.Take(5).Select(entry => (string)entry["name"]!)
        );
        Assert.All(
            events.Take(5),
            entry => Assert.Equal("游戏一区-逍遥谷", (string)entry.SelectToken("data.role.serverName")!)
        );
        string[] kinds = ["resourceRequest", "resourceUnpack", "resourceUpdate", "serverList"];
        // SelectMany finishes one kind before the next, so the list runs from "resourceRequest 0",
        // "resourceRequest 1" to "serverList 2".
        Assert.Equal(
            kinds.SelectMany(kind => new[] { $"{kind} 0", $"{kind} 1", $"{kind} 2" }),
            events.Skip(5).Select(entry => $"{entry["name"]} {entry.SelectToken("data.status")}")
        );
    }

    [Fact]
    public void Debug_names_the_next_action_and_two_clicks_restore_the_mode()
    {
        _game.Click("InitBtn");
        var label = _game.Find<Label>("Account/Content/Debug/Text");
        // The label names what a click will do, so it offers to turn debugging on while the mode
        // is off.
        Assert.Equal("开启Debug", label.Text);

        _game.Click("Debug");
        Assert.True(RVHalvoPlugin.RVHalvoCore.IsDebugMode());
        Assert.Equal("关闭Debug", label.Text);
        _game.Click("Debug");
        Assert.False(RVHalvoPlugin.RVHalvoCore.IsDebugMode());
        Assert.Equal("开启Debug", label.Text);
    }

    [Fact]
    public void The_back_key_panel_opens_hides_after_a_choice_and_its_registration_outlives_the_page()
    {
        var panel = _game.Find<CanvasGroup>("AndroidBackPanel");
        _game.Click("AndroidBackBtn");
        // Both values matter: a panel at alpha 0 that still took hits would block the buttons
        // under it.
        Assert.Equal((1f, true), (panel.Alpha, panel.HitTarget));

        _game.Click("RegisterOnGameHasExitView");
        Assert.Equal((0f, false), (panel.Alpha, panel.HitTarget));
        Assert.NotNull(RVHalvoPlugin.RVHalvoGameHasExitViewCallback.OnGameHasExitView);

        _game.Click("CommonApiBtn");
        Assert.False(_game.Find<Transform>("Account").Owner.Active);
        Assert.True(_game.Find<Transform>("Common").Owner.Active);
        Assert.NotNull(RVHalvoPlugin.RVHalvoGameHasExitViewCallback.OnGameHasExitView);
        _game.Click("BackBtn");
        Assert.True(_game.Find<Transform>("Account").Owner.Active);

        // The first choice hid the panel, so it has to be opened again before its unregister
        // button can be clicked.
        _game.Click("AndroidBackBtn");
        _game.Click("UnRegisterOnGameHasExitView");
        Assert.Null(RVHalvoPlugin.RVHalvoGameHasExitViewCallback.OnGameHasExitView);
    }
}

public sealed class AccountExitTests
{
    // Reports where the console's buttons are, as a screenshot counts, once the scene has started.
    private const string Probe = """
        local function centre(name)
            local rect = SceneSearch.ByName(name):Get(UiRect)
            local world = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(0.5, 0.5)):WithZ())
            local camera = rect:GetInParent(Canvas).PointerCamera
            local at = camera and camera:WorldToScreen(world) or world
            return math.floor(at.X + 0.5), math.floor(Screen.Height - at.Y + 0.5)
        end
        Canvases.Refresh()
        for _, name in ipairs({ "InitBtn", "AndroidBackBtn", "RegisterOnGameHasExitView" }) do
            print(("probe %s at %d %d"):format(name, centre(name)))
        end
        """;

    [Fact]
    public void With_the_game_exit_handler_registered_the_back_key_releases_the_SDK_and_ends_the_process()
    {
        // Declared before the window so that it is disposed after it: the game uses this folder
        // for its script and data until it closes.
        using var folder = new TempFolder();
        using var window = new GameWindow(
            "--scene",
            "sample-account",
            "--size",
            "1200x540",
            "--script",
            folder.Write("probe.lua", Probe),
            "--data-dir",
            folder.Path
        );
        foreach (var button in new[] { "InitBtn", "AndroidBackBtn", "RegisterOnGameHasExitView" })
        {
            window.Game.WaitForOutput($"probe {button} at ");
            // "probe InitBtn at 600 270" splits into five parts, with x at index 3 and y at index
            // 4. The script has already turned y to count from the top, so both go to Click
            // unchanged.
            var place = window.Game.Output.First(line => line.StartsWith($"probe {button} at ")).Split(' ');
            window.Click(int.Parse(place[3]), int.Parse(place[4]));
            // Gives the game time to act on the click, since the panel must be open before
            // RegisterOnGameHasExitView is clicked.
            Thread.Sleep(300);
        }
        window.Press("Escape");

        // Without the handler the key would open the SDK's own exit dialog and the game would stay.
        Assert.Equal(0, window.Game.WaitForExit());
    }
}
