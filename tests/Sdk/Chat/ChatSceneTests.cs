/*
 * Plays the chat scene in real game windows against services that the test starts itself.
 * InitializeAsync starts the chat service, voice relay and data service and writes their addresses
 * into a content overlay; Open then launches a window per role with that overlay and a Lua probe.
 * The probe prints lines beginning with "probe", and Player waits on those lines, clicks at the
 * positions they give and compares captured pixels. What crossed the wire is checked separately
 * through the frames that the chat fixture recorded, and Post lets a third role, Oren, send pushes
 * that no window would make.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using Tolvara.StandIns;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.StandIns.DataService;
using Tolvara.Tests.Community;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>
/// Ayla and Bren in two game windows, against a chat service, a data service and a voice relay of the test's own: every action is a
/// click or a key in a window, and what they see is read from the windows' pixels.
/// </summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ChatSceneTests : IAsyncLifetime
{
    /// <summary>
    /// Given both to the data service and to the game's SDK settings, since the game signs its
    /// posts with it and the service has to hold the same one.
    /// </summary>
    private const string Secret = "Kd8Fe0Tg6Or6Nt5Fs5Ls2Nz8Cd0Sm5Se6Oj5Hq5Hs8Yk2Hy4Vl0Id3Bu5Yu6So2B";

    // Reports what the tests need of a window: its role's status, where the controls are, and a few pushes. It also
    // throws once in a channel handler, and drops the channel pushes when told so in private.
    private const string Probe = """
        local sdk = Services.HalvoSDK
        local CONTROLS = { "Private", "Channel", "Group", "Message", "Send", "Long" }
        local status, days, placed

        local function centre(object)
            local rect = object:Get(UiRect)
            local world = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(0.5, 0.5)):WithZ())
            return math.floor(world.X + 0.5), math.floor(Screen.Height - world.Y + 0.5)
        end

        local function area(object)
            local rect = object:Get(UiRect)
            local low = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(0, 0)):WithZ())
            local high = rect.Transform:TransformPoint(rect.Rect:PointAt(Vector2(1, 1)):WithZ())
            return math.floor(low.X + 4), math.floor(low.Y + 4), math.floor(high.X - low.X - 8), math.floor(high.Y - low.Y - 8)
        end

        EventBus.Register("EVENT_SOCIAL_SDK_PRIVATEMESSAGE", function(message)
            print("probe private " .. (message.localExt or (message.txtMsg and message.txtMsg.text) or ""))
            if message.txtMsg and message.txtMsg.text == "probe: unregister" then
                sdk:UnregisterChannelMessageCallback()
                print("probe unregistered")
            end
        end, "Social")
        EventBus.Register("EVENT_SOCIAL_SDK_CHANNELMESSAGE", function(message)
            if message.txtMsg and message.txtMsg.text == "fault" then error("probe fault") end
            print("probe channel " .. (message.localExt or (message.txtMsg and message.txtMsg.text) or ""))
        end, "Social")
        EventBus.Register("EVENT_SOCIAL_OVERDUE", function(room) print("probe room " .. room) end, "Social")
        EventBus.Register("EVENT_SOCIAL_ENTERVOICEROOM", function(ok) print("probe entered " .. tostring(ok)) end, "Social")
        EventBus.Register("EVENT_SOCIAL_SDK_SETMICENABLE", function(on) print("probe microphone " .. tostring(on)) end, "Social")
        local LATER, room_placed = { ["Join room"] = "Join", Microphone = "Microphone" }, {}

        Ticker.LateUpdate:Register(function()
            local label = SceneSearch.ByName("Status")
            if label and label:Get(Label).Text ~= status then
                status = label:Get(Label).Text
                print("probe status " .. status)
            end
            local shown = SceneSearch.ByName("Days")
            if shown and shown:Get(Label).Text ~= days then
                days = shown:Get(Label).Text
                print("probe days " .. days)
            end
            if not placed and status and status:find("in world", 1, true) then
                placed = true
                Canvases.Refresh()
                for _, name in ipairs(CONTROLS) do print(("probe at %s %d %d"):format(name, centre(SceneSearch.ByName(name)))) end
                print(("probe area %d %d %d %d"):format(area(SceneSearch.ByName("Messages"))))
            end
            -- The room's controls are placed as they come into view: the button with the announcement, the
            -- microphone once the room is entered.
            for name, shown in pairs(LATER) do
                local object = SceneSearch.ByName(name)
                if placed and not room_placed[name] and object and object.Active then
                    room_placed[name] = true
                    Canvases.Refresh()
                    print(("probe at %s %d %d"):format(shown, centre(object)))
                end
            end
        end, 1000)
        """;

    /// <summary>
    /// Holds the data service's files, the windows' data folders and the probe scripts, so it has
    /// to outlive everything that uses them.
    /// </summary>
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Kept in a field because the server holds this same object: a test can switch Failing on
    /// after the server has started.
    /// </summary>
    private readonly DataServiceSettings _dataSettings = new() { Secret = Secret };
    private const string RelaySecret = "relay-secret-of-the-test";
    private readonly VoiceRelay _relay = new(0, [], Tolvara.Tests.Voice.VoiceGame.SilenceTimeout, RelaySecret);
    /// <summary>
    /// The null! fields are filled by InitializeAsync, which xunit awaits before the test method
    /// runs.
    /// </summary>
    private ChatFixture _chat = null!;
    private DataServer _data = null!;
    private WireRole _oren = null!;
    private ContentOverlay _content = null!;
    /// <summary>
    /// Claims on the windows' data folders, held until the test ends. Were one released early, a
    /// game could take the folder for its own service.
    /// </summary>
    private readonly List<StandIns.ServiceHome> _homes = [];

    /// <summary>
    /// The services come first because the overlay embeds their addresses and the data service's
    /// fingerprint, which are known only once they exist.
    /// </summary>
    public async Task InitializeAsync()
    {
        // The room number returns in the probe's "probe room 42" line and in the relay's count
        // address, so the three have to change together.
        _chat = await ChatFixture.Start(room: "42");
        _oren = await WireRole.SignIn(_chat.Server.Address, "oren");
        // The games run on a simulated clock, which starts at the engine's start time: their posts are stamped by it.
        var games = new ManualClock(new DateTimeOffset(2030, 6, 21, 12, 0, 0, TimeSpan.Zero));
        // Port 0 lets the system choose a free port; the games learn the real one through
        // _data.Url in the overlay.
        _data = new DataServer("127.0.0.1:0", _folder.Path, _dataSettings, games);
        _content = new ContentOverlay(
            new Dictionary<string, string>
            {
                ["StandIns/Chat.asset.json"] = $$"""
                { "$type": "ChatSettings", "Address": "{{_chat.Server.Address}}", "Key": "{{ChatFixture.ServiceKey}}" }
                """,
                ["StandIns/Voice/voice.asset.json"] = $$"""
                { "$type": "VoiceSettings", "Relay": "{{_relay.Address.Authority}}", "Secret": "{{RelaySecret}}" }
                """,
                ["StandIns/DataService.asset.json"] = $$"""
                { "$type": "DataServiceSettings", "Refusing": true, "Fingerprint": "{{_data.Fingerprint}}" }
                """,
                ["settings/sdk.asset.json"] = $$"""
                {
                  "$type": "HalvoSDKConfig",
                  "appKey": "{{ChatFixture.SdkKey}}",
                  "crashAppKey": "0123456789abcdef0123456789abcdef",
                  "SDKLoginDaysUrl": "{{_data.Url}}",
                  "secret": "{{Secret}}"
                }
                """,
            }
        );
    }

    /// <summary>
    /// The windows are already closed by the tests' using declarations. Claims are released before
    /// the services stop, and the folder goes last because the claims and the data service's files
    /// lie in it.
    /// </summary>
    public async Task DisposeAsync()
    {
        _homes.ForEach(home => home.Dispose());
        _content.Dispose();
        _data.Dispose();
        _relay.Dispose();
        await _oren.DisposeAsync();
        await _chat.DisposeAsync();
        _folder.Dispose();
    }

    [Fact]
    public void Two_players_talk_through_the_service_and_see_each_others_messages()
    {
        // Both windows are opened before either is waited for, so they start side by side. WaitFor
        // also accepts lines printed earlier, so nothing is missed meanwhile.
        using var ayla = new Player(Open("ayla"));
        using var bren = new Player(Open("bren"));
        ayla.WaitFor("probe status Ayla is in the chat, in world");
        bren.WaitFor("probe status Bren is in the chat, in world");
        bren.WaitFor("probe room 42");
        // Mira's answer to the greeting has settled in the list.
        bren.WaitFor("probe private Hello! You said: Good evening, Mira");
        // The probe's line comes from the push, not from the drawing, so the picture needs a
        // moment to settle before it can serve as a baseline.
        Thread.Sleep(500);

        // Private: Bren's list gains Ayla's line, and nothing changes without it.
        var quiet = bren.List();
        // A second without traffic must leave the list untouched. Otherwise a blinking or moving
        // pixel would pass for an arriving message in the checks that follow.
        Thread.Sleep(1000);
        Assert.Equal(0, bren.ChangedSince(quiet));
        ayla.Say("Evening, Bren");
        bren.ChangesFrom(quiet, within: TimeSpan.FromSeconds(1), after: () => Sent("Evening, Bren"));

        // The long custom message crosses in Base64 broken every 76 characters, and arrives decoded.
        ayla.Click("Long");
        // The phrase has 10 characters, so 20 repeats give 200 characters, 600 bytes in UTF-8 and
        // 800 characters of Base64: enough for 11 lines of at most 76, so the line breaks are
        // really exercised.
        string longText = string.Concat(Enumerable.Repeat("灯笼照亮港口的夜晚，", 20));
        bren.WaitFor("probe private " + longText);
        var custom = JObject.Parse(SendFrame("\"kind\":\"custom\""));
        // FromBase64String skips white space, so the broken lines can be decoded as they crossed.
        Assert.Equal(longText, Encoding.UTF8.GetString(Convert.FromBase64String((string)custom["message"]!["data"]!)));

        // Channel and group: the log record travels with private and channel messages only.
        ayla.Click("Channel");
        // Bren switches too, because only the list on show can be compared, and the baseline is
        // taken after the switch, which itself changes the pixels.
        bren.Click("Channel");
        quiet = bren.List();
        ayla.Say("Lanterns up!");
        bren.ChangesFrom(quiet, within: TimeSpan.FromSeconds(1), after: () => Sent("Lanterns up!"));
        ayla.Click("Group");
        ayla.Say("At the lantern");
        // Bren is not looking at the group here, so the message is awaited at the service; its
        // frame is all that the checks below need.
        ayla.Window.Game.WaitUntil(() => Sent("At the lantern"), "the group message at the service");
        // The log record is JSON held as a string inside the frame's JSON, so its quotes are
        // escaped; LogInfo brings them to the one spelling used here. A private message has an
        // empty chattargetrid, a channel message the channel's name.
        Assert.Contains("\\u0022channel\\u0022:8", LogInfo(SendFrame("Evening, Bren")));
        Assert.Contains("\\u0022chattargetrid\\u0022:\\u0022\\u0022", LogInfo(SendFrame("Evening, Bren")));
        Assert.Contains("\\u0022chattargetrid\\u0022:\\u0022world\\u0022", LogInfo(SendFrame("Lanterns up!")));
        Assert.DoesNotContain("logInfo", SendFrame("At the lantern"));

        // A handler that throws is logged, and the next push still arrives; a room that is no number raises nothing.
        Post(Message.InChannel, "world", "pass", """{"type": 1, "roomId": "x"}""");
        Post(Message.InChannel, "world", "text", null, "fault");
        Post(Message.InChannel, "world", "text", null, "after the fault");
        // Waiting for the last of the three posts gives the earlier two their chance to be
        // handled. Without it, the check that no room was raised could pass merely by running too
        // soon.
        bren.WaitFor("probe channel after the fault");
        // Both streams are searched, so the test does not depend on which of them the game logs
        // errors to.
        Assert.Contains(bren.Window.Game.Output.Concat(bren.Window.Game.Errors), line => line.Contains("probe fault"));
        Assert.DoesNotContain(
            bren.Window.Game.Output,
            line => line.StartsWith("probe room x", StringComparison.Ordinal)
        );

        // Unregistered, channel posts change nothing.
        Post(Message.Single, "bren", "text", null, "probe: unregister");
        // The probe prints this after its private handler has unregistered the channel callback,
        // so the posts below can't overtake the change.
        bren.WaitFor("probe unregistered");
        quiet = bren.List();
        Post(Message.InChannel, "world", "text", null, "unheard");
        Post(Message.Single, "bren", "text", null, "heard");
        // The private post follows the unheard one and acts as a marker: once it is reported,
        // pushes are known to still arrive, and an unchanged list means that the channel post was
        // ignored rather than late.
        bren.WaitFor("probe private heard");
        Assert.Equal(0, bren.ChangedSince(quiet));

        // The login days: signed over every field, the time a JSON number.
        ayla.WaitFor("probe days Days played: 1");
        var post = JObject.Parse(_data.LastBody!);
        Assert.Equal(JTokenType.Integer, post["time"]!.Type);
        // The signature must be 64 lower-case hex digits, that is 32 bytes; a missing one is null
        // and fails the match as well.
        Assert.Matches("^[0-9a-f]{64}$", (string?)post["sign"]);
    }

    [Fact]
    public void Following_the_announcement_enters_the_voice_room_and_switches_the_microphone()
    {
        using var ayla = new Player(Open("ayla"));
        // The button appears only with the announcement. Click waits for the probe to report its
        // position, so no separate wait is needed.
        ayla.Click("Join");
        ayla.WaitFor("probe entered true");
        using var http = new HttpClient();
        // The path is resolved against the relay's address, and 42 is the room that the chat
        // fixture was started with.
        var count = new Uri(_relay.Address, "rooms/42/count");
        ayla.Window.Game.WaitUntil(
            () => http.GetStringAsync(count).GetAwaiter().GetResult() == "1",
            "Ayla counted in room 42"
        );

        // The microphone comes into view once the room is entered, and its position is reported
        // then. The first click turns it on, the second off.
        ayla.Click("Microphone");
        ayla.WaitFor("probe microphone true");
        ayla.Click("Microphone");
        ayla.WaitFor("probe microphone false");
    }

    [Fact]
    public void A_failing_data_service_shows_its_answer()
    {
        // Set before the window opens, so the game's first post already meets the failure and its
        // answer is what the label shows.
        _dataSettings.Failing = true;
        using var ayla = new Player(Open("ayla"));
        ayla.WaitFor("probe days Data service: {\"code\": 500");
    }

    /// <summary>
    /// A game whose data folder names the tests' chat service and relay as the ones its hosting game listens at: the
    /// tests hold that folder's claims, as the hosting game would.
    /// </summary>
    private GameWindow Open(string role)
    {
        // Bren's role is chosen by a line placed ahead of the probe, so it runs before the probe
        // registers its handlers; Ayla needs no such line.
        string probe = (role == "bren" ? "require(\"scripts.chat.session\").choose(\"bren\")\n" : "") + Probe;
        var data = _folder[$"data-{role}"];
        var home = new StandIns.ServiceHome(Path.Combine(data, "StandIns", "chat"));
        _homes.Add(home);
        // The claim has to succeed before the address is published, for it is what entitles the
        // test to stand as this folder's host.
        Assert.True(home.TryClaim());
        home.Publish(_chat.Server.Address);
        _homes.Add(Tolvara.Tests.Voice.FolderRelay.Publish(_relay, data));
        return new GameWindow(
            "--data-dir",
            data,
            "--content",
            _content.Path,
            "--scene",
            "chat",
            "--size",
            "600x270",
            "--fixed-step",
            "0.1",
            "--frames",
            "1000000",
            "--script",
            _folder.Write($"{role}.lua", probe)
        );
    }

    /// <summary>
    /// The recorded frames hold more than sends, hence the test on op. The text is looked for as it
    /// stands in the raw JSON, so pass only text that JSON does not escape.
    /// </summary>
    private bool Sent(string text) => _chat.FramesWith(text).Any(f => f.Contains("\"op\":\"send\""));

    /// <summary>
    /// Takes the newest send that contains the part and throws if there is none, so call it only
    /// once the send is known to have reached the service.
    /// </summary>
    private string SendFrame(string part) =>
        _chat.FramesWith("\"op\":\"send\"").Last(frame => frame.Contains(part, StringComparison.Ordinal));

    private static string LogInfo(string frame) => frame.Replace("\\\"", "\\u0022");

    /// <summary>
    /// Blocks until the service has answered, so consecutive posts are taken in the order they are
    /// written. A new ClientMsgId keeps two posts with equal content distinct, and only the pass
    /// kind carries data, here an empty array.
    /// </summary>
    private void Post(string scope, string to, string kind, string? ext, string? text = null) =>
        _oren
            .Ask(
                new()
                {
                    Op = "send",
                    Message = new()
                    {
                        Scope = scope,
                        To = to,
                        Kind = kind,
                        Text = text,
                        Data = kind == "pass" ? [] : null,
                        Ext = ext,
                        ClientMsgId = Guid.NewGuid().ToString("N"),
                    },
                }
            )
            .GetAwaiter()
            .GetResult();

    /// <summary>A window played through its probe's reports.</summary>
    private sealed class Player(GameWindow window) : IDisposable
    {
        /// <summary>
        /// Centres of the controls in window pixels, by the one-word names that the probe prints.
        /// </summary>
        private readonly Dictionary<string, (int X, int Y)> _controls = [];
        private Rect _list;

        public GameWindow Window => window;

        /// <summary>
        /// Searches the whole output since the start by prefix, so a line printed before the call
        /// satisfies it at once. It can't be used to wait for a second occurrence of the same line.
        /// </summary>
        public void WaitFor(string part) =>
            window.Game.WaitUntil(
                () => window.Game.Output.Any(line => line.StartsWith(part, StringComparison.Ordinal)),
                part
            );

        public void Click(string control)
        {
            Place();
            // Controls that appear late are not among the first reports. The space after the name
            // in the awaited prefix makes it match the whole name, not the start of a longer one.
            if (!_controls.ContainsKey(control))
            {
                WaitFor($"probe at {control} ");
                ReadControls();
            }
            var (x, y) = _controls[control];
            window.Click(x, y);
            // Gives the game time to act on the click, such as moving the focus, before the next
            // click or key arrives.
            Thread.Sleep(300);
        }

        public void Say(string text)
        {
            // The click puts the focus in the text field; without it the typed keys would go
            // elsewhere.
            Click("Message");
            window.Type(text);
            Click("Send");
        }

        /// <summary>What the window shows.</summary>
        public Picture List()
        {
            // Has to run before the capture is compared: ChangedSince evaluates List() before it
            // reads _list, so the area is known by then.
            Place();
            return window.Capture();
        }

        /// <summary>The pixels of the message list that differ from an earlier picture.</summary>
        public int ChangedSince(Picture before) => List().CountChanged(before, area: _list);

        /// <summary>Waits for the condition, then for the list to differ, which must come in time.</summary>
        public void ChangesFrom(Picture before, TimeSpan within, Func<bool> after)
        {
            // The clock starts only when the service has the message, so the limit covers delivery
            // and drawing, not the sender's typing.
            window.Game.WaitUntil(after, "the send at the service");
            var waited = Stopwatch.StartNew();
            // Each pass captures the window anew, and the assertion ends the loop once the time is
            // up.
            while (ChangedSince(before) == 0)
                Assert.True(waited.Elapsed < within, $"the list did not change within {within}");
        }

        public void Dispose() => window.Dispose();

        private void Place()
        {
            // A default Rect has no width, so a positive one means that the positions were already
            // read.
            if (_list.Width > 0)
                return;
            // The probe prints the area after the fixed controls, so once this line is there,
            // theirs can be read too.
            WaitFor("probe area ");
            ReadControls();
            var area = window.Game.Output.First(l => l.StartsWith("probe area ", StringComparison.Ordinal)).Split(' ');
            // Words 2 to 5 are x, y, width and height, already drawn in by 4 pixels at each edge:
            // a list from x 10 to 210 is reported as x 14, width 192. Unlike the controls'
            // centres, y is not flipped to count from the top.
            _list = new Rect(Number(area[2]), Number(area[3]), Number(area[4]), Number(area[5]));
        }

        private void ReadControls()
        {
            foreach (var line in window.Game.Output.Where(l => l.StartsWith("probe at ", StringComparison.Ordinal)))
            {
                var words = line.Split(' ');
                // A line such as "probe at Send 510 250" splits at spaces into name, x and y, so a
                // name may not contain a space; the probe therefore reports "Join room" as Join.
                // Reading the same lines again just stores the same values.
                _controls[words[2]] = (Number(words[3]), Number(words[4]));
            }
        }

        private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }
}
