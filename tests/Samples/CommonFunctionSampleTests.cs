/*
 * Checks the page that turns a downloaded JSON list into buttons, with a local server handing out
 * the lists. StartOn starts a game whose settings point at one served file and opens the page;
 * Update types another address into the update panel and confirms it. The downloaded list is
 * stored in the game's data directory, so a test about restarts passes the same folder to StartOn
 * twice and disposes the first game in between.
 */
using Tolvara.StandIns;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

public sealed class CommonFunctionSampleTests : IDisposable
{
    /// <summary>
    /// Two entries share the name "echo" but differ in title and parameters, which lets a test tell
    /// whether a button acts on its own entry or on the first of that name.
    /// </summary>
    private const string List = """
        [
          { "funcName": "echo", "title": "Echo", "paramDict": { "greeting": "hello", "times": 2 } },
          { "funcName": "commonIdentification", "title": "Identification" },
          { "funcName": "echo", "title": "Echo again", "paramDict": { "greeting": "second" } }
        ]
        """;

    private readonly TempFolder _served = new();
    private readonly DevServer _server;
    private TestGame? _game;

    public CommonFunctionSampleTests()
    {
        _served.Write("list.json", List);
        _server = new DevServer("127.0.0.1:0", _served.Path);
    }

    public void Dispose()
    {
        // Still null when a test stops before StartOn; otherwise this is the last game started, as
        // tests that restart dispose the earlier one themselves.
        _game?.Dispose();
        _server.Dispose();
        _served.Dispose();
    }

    private TestGame Game => _game ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>
    /// Worked out on each read, so it follows the data directory of the game that is running.
    /// </summary>
    private static string StoredFile => Path.Join(Application.DataDirectory, "1_CommonFunctionConfig.json");

    private List<string> EntryButtons =>
        [
            .. Game.Find<Transform>("Common/Content")
                .Children.ToArray()
                .Select(child => child.Owner.Name)
                .Where(name => name is not ("BackBtn" or "UpdateBtn")),
        ];

    [Fact]
    public void The_first_start_shows_no_buttons_and_the_next_start_shows_the_stored_list()
    {
        using var data = new TempFolder();
        StartOn("list.json", data.Path);
        // The list is fetched and stored after the page has opened, and the buttons come from what
        // was stored before, so the first start has a file but no buttons.
        Game.WaitUntil(() => File.Exists(StoredFile));
        Assert.Empty(EntryButtons);
        Game.Dispose();

        StartOn("list.json", data.Path);
        Assert.Equal(["echo", "commonIdentification", "echo"], EntryButtons);
        Assert.Equal(
            "Echo again",
            Game.Find<Transform>("Common/Content").Children[^1].Find("Text")!.Owner.Get<Label>()!.Text
        );
    }

    [Fact]
    public void An_update_adds_a_set_of_buttons_and_both_echo_buttons_call_the_first_entry()
    {
        StartOn("list.json");
        Update("list.json");
        Game.WaitUntil(() => EntryButtons.Count == 3);
        // The same list again is added to the buttons already there, 3 and then 6, and does not
        // replace them.
        Update("list.json");
        Game.WaitUntil(() => EntryButtons.Count == 6);
        Assert.Equal(1, Game.Find<CanvasGroup>("UpdatePanel").Alpha);

        Game.Click("CloseBtn");
        // The back and update buttons hold places 0 and 1, so the first set of entries fills 2 to
        // 4 and "Echo again" is at 4.
        var echoAgain = Game.Find<Transform>("Common/Content").Children[4];
        Game.Input.Click(echoAgain.Owner.Get<UiRect>()!.OnScreen());
        Game.WaitUntil(() => Log.StartsWith("message => "));
        // The answer carries "hello" and not "second", because the entry is looked up by its
        // function name and the first match wins.
        Assert.Equal("""message => {"map":{"greeting":"hello","times":2}}""", Log);
        Assert.Contains("""param => {"greeting":"hello","times":2}""", Game.Log.Messages);

        Game.Input.Click(Game.Find<Transform>("Common/Content").Children[3].Owner.Get<UiRect>()!.OnScreen());
        Game.WaitUntil(() => Log.Contains("statusCode"));
        // This looks for a whole message, not a part of one: an entry without paramDict logs the
        // label with nothing after it.
        Assert.Contains("param => ", Game.Log.Messages);
    }

    [Theory]
    [InlineData("missing.json", "error => 404 Not Found")]
    [InlineData("page.html", "is not JSON")]
    [InlineData("object.json", "is not a JSON array")]
    [InlineData("cut.json", "is not JSON")]
    [InlineData("nameless.json", "entry 1 has no text \"funcName\"")]
    public void A_failed_or_unreadable_download_keeps_the_stored_list_and_the_buttons(string file, string said)
    {
        _served.Write("page.html", "<html><body>502 Bad Gateway</body></html>");
        _served.Write("object.json", """{ "funcName": "echo" }""");
        _served.Write("cut.json", List[..40]);
        // Entries are counted from 0, so the second one, which has no funcName, is reported as
        // entry 1.
        _served.Write("nameless.json", """[{ "funcName": "echo" }, { "title": "Nameless" }]""");
        using var data = new TempFolder();
        StartOn("list.json", data.Path);
        Game.WaitUntil(() => File.Exists(StoredFile));
        Game.Dispose();
        // The second start is what puts the three stored buttons on the page. An update that
        // wrongly went through would raise them above 3.
        StartOn("list.json", data.Path);
        string stored = File.ReadAllText(StoredFile);

        Update(file);
        Game.WaitUntil(() => Game.Log.Messages.Concat(Game.Log.Errors).Any(line => line.Contains(said)));
        // The extra steps give a late write or late buttons time to show before both are compared.
        Game.Step(5);

        Assert.Equal(stored, File.ReadAllText(StoredFile));
        Assert.Equal(3, EntryButtons.Count);
    }

    private string Log => Game.Find<Label>("Common/LogPanel/Log").Text;

    private void StartOn(string file, string? dataDirectory = null)
    {
        var options = new TestGameOptions
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
            DataDirectory = dataDirectory,
        };
        // Replaces the sample settings so that the page fetches from the local server. With two
        // dollar signs, single braces are plain JSON and only the doubled ones insert a value.
        options.Files["settings/samples.asset.json"] =
            $$"""{ "$type": "SampleSettings", "CommonFunctionConfigUrl": "{{new Uri(_server.Address, file)}}" }""";
        _game = TestGame.StartWithGraphics(options);
        _game.LoadScene("sample-account");
        _game.Step(2);
        _game.Click("CommonApiBtn");
        _game.Step(2);
    }

    private void Update(string file)
    {
        Game.Click("Common/Content/UpdateBtn");
        Game.Click("AddressTextField");
        // Selects the address already in the field, so the typed one replaces it and is not added
        // to it.
        Game.Input.Press(Key.LeftControl, Key.A);
        Game.Input.Type(new Uri(_server.Address, file).ToString());
        Game.Click("UpdatePanel/UpdateBtn");
    }
}
