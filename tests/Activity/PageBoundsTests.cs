/*
 * Runs pages with scripts of the test's choosing in a real web view and checks what reaches the
 * game, the screen and the network. A test registers a script with PageSite.Page, loads the
 * address it returns and waits with Shown or for a message in _heard. The constructor trusts the
 * origin of _site and leaves _foreign out, so the two stand for a known and an unknown site. The
 * last test looks at the browser's processes through /proc and the ss tool.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using RVWebAcvititySDK;
using Tolvara.StandIns;

namespace Tolvara.Tests.Activity;

/// <summary>What a page in a web view can do to the game and beyond its view: pages of a site of the test's own.</summary>
public sealed class PageBoundsTests : IDisposable
{
    /// <summary>
    /// The account file that some scripts try to open begins with this text on Linux, so finding it
    /// in a view means the file was shown.
    /// </summary>
    private const string Canary = "root:";

    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = 540 });
    private readonly PageSite _site = new();
    private readonly PageSite _foreign = new();
    private readonly WebView _view;
    /// <summary>
    /// Keeps the frame beside each message, which lets the flood test count how many arrived in one
    /// frame.
    /// </summary>
    private readonly List<(int Frame, string Text)> _heard = [];

    public PageBoundsTests()
    {
        _game.LoadScene("activity");
        _game.WaitUntil(() => ActivityStandIn.Current.Initialised);
        ActivityStandIn.Current.TrustedOrigins.Add(_site.Origin);
        _view = new SceneObject("Bounds").Add<WebView>();
        _view.OnMessageReceived += (_, message, _) => _heard.Add((Clock.Frame, message ?? ""));
    }

    /// <summary>
    /// The game goes first, so the sites are still up while its web view shuts down.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _site.Dispose();
        _foreign.Dispose();
    }

    [Fact]
    public void A_flood_reaches_the_game_a_few_messages_a_frame_and_one_too_large_is_dropped_with_one_warning()
    {
        // The page posts 2000 short messages, then one of 2,097,152 characters, then 614,400 é,
        // which take 1,228,800 bytes in UTF-8 and so weigh double when bytes are counted. The last
        // post waits 1.5 seconds, so the flood does not crowd it out.
        var settings = ActivityStandIn.Current.Settings;
        var page = _site.Page(
            "flood",
            """
            const channel = globalThis.activity;
            for (let i = 0; i < 2000; i++) channel.post("flood " + i);
            channel.post("x".repeat(2 << 20));
            channel.post("é".repeat(600 << 10));
            setTimeout(() => channel.post("done"), 1500);
            """
        );
        _view.Load(page);
        // The SDK's thread falls behind for a while, as on a loaded machine: the frames after still get a few each.
        _game.WaitUntil(() => _heard.Count > 0);
        ActivityStandIn.Current.Answer(() => Thread.Sleep(400));
        _game.WaitUntil(() => _heard.Exists(message => message.Text == "done"));

        var floods = _heard.Count(message => message.Text.StartsWith("flood", StringComparison.Ordinal));
        // At least as many messages as may wait get through, and at most 1999 of the 2000, so some
        // must have been dropped.
        Assert.InRange(floods, settings.PageMessagesWaiting, 1999);
        // The hand-off through the SDK's thread may carry one frame's share into the next.
        Assert.All(
            _heard.GroupBy(message => message.Frame),
            frame => Assert.InRange(frame.Count(), 1, 2 * settings.PageMessagesPerFrame)
        );
        // With 400 messages and a share of 10 a frame, the flood has to span at least 400 / 20 =
        // 20 frames.
        Assert.True(
            _heard.Select(message => message.Frame).Distinct().Count() >= floods / (2 * settings.PageMessagesPerFrame),
            "the flood is spread over the frames"
        );
        // The longest short message is "flood 1999", so a text past 1000 characters could only be
        // one of the two large ones.
        Assert.DoesNotContain(_heard, message => message.Text.Length > 1000);
        Assert.Single(_game.Log.Warnings, line => line.Contains("sends faster", StringComparison.Ordinal));
        // Two messages were too large, yet one warning is expected, and it must name the page that
        // sent them.
        Assert.Single(
            _game.Log.Warnings,
            line =>
                line.Contains($"The page {page} of web view", StringComparison.Ordinal)
                && line.Contains("past the limit", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Windows_dialogs_and_files_open_nothing_beside_the_view()
    {
        (string Case, string Script, string Shows, string Warning)[] cases =
        [
            ("window.open", "window.open('/second')", "Second page", "in the view, not in a window"),
            (
                "a link for a new window",
                "const a = document.createElement('a'); a.href = '/second'; a.target = '_blank'; document.body.append(a); a.click();",
                "Second page",
                "in the view, not in a window"
            ),
            ("a window on a file", "window.open('file:///etc/passwd')", "First page", ""),
            ("a window on another site", $"window.open('{_foreign.Origin}/spy')", "First page", "nothing opened"),
            (
                "an empty window that its page writes",
                "window.open().document.write('<b>written</b>')",
                "First page",
                "nothing opened"
            ),
            (
                "a dialog",
                "alert('look'); document.body.append(' and after the dialog');",
                "and after the dialog",
                "showed a dialog"
            ),
            ("a file in the view", "location.href = 'file:///etc/passwd'", "First page", ""),
        ];
        // A plain page comes first, so that the number of browser pages is taken while the view
        // already shows one.
        _view.Load(_site.Page("plain", ""));
        Shown("First page");
        var pages = _game.Await(ActivityStandIn.Current.Browser.PageCount());
        foreach (var (name, script, shows, warning) in cases)
        {
            // Remembers how many warnings there were, so that each case is judged by the lines it
            // added.
            var warnings = _game.Log.Warnings.Count;
            _view.Load(_site.Page(name, script));
            var text = Shown(shows);
            Assert.True(text.Contains(shows, StringComparison.Ordinal), $"{name}: the view shows '{text}'");
            Assert.DoesNotContain(Canary, text);
            var said = _game.Log.Warnings.Skip(warnings).ToList();
            // Puts the case's name and its warnings into the compared values, so a failure shows
            // them. The two joins use different separators and agree for no line or a single one,
            // so a case that warns twice fails as well.
            Assert.Equal(
                (name, warning.Length > 0 ? 1 : 0, string.Join("\n", said)),
                (
                    name,
                    said.Count(line => warning.Length > 0 && line.Contains(warning, StringComparison.Ordinal)),
                    string.Join("|", said)
                )
            );
            // The count must be back where it began after each case; a window left open would
            // raise it.
            Assert.Equal((name, pages), (name, _game.Await(ActivityStandIn.Current.Browser.PageCount())));
        }
        // The other site's page was refused before the browser asked for it.
        Assert.Equal(0, _foreign.Requests);
    }

    [Fact]
    public void A_window_that_a_page_opens_is_closed_before_any_request_of_its_own_leaves()
    {
        // Counts the bytes that arrive, so even a request that gets no reply is noticed.
        using var listener = new SilentListener();
        var target = $"http://{listener.Address}";
        (string Case, string Script)[] cases =
        [
            ("fetch", $"window.open().fetch('{target}/fetch')"),
            ("a beacon", $"window.open().navigator.sendBeacon('{target}/beacon', 'token')"),
            ("a javascript: address", $"window.open(\"javascript:fetch('{target}/script')\")"),
            (
                "a picture put in it",
                $"const w = window.open(); const i = w.document.createElement('img'); i.src = '{target}/picture'; w.document.body.append(i);"
            ),
            ("a window sent away", $"window.open().location = '{target}/away'"),
            (
                "a window of a frame of the page",
                $"const f = document.createElement('iframe'); document.body.append(f); f.contentWindow.open().fetch('{target}/frame');"
            ),
            (
                "a named window sent away as it closes",
                $"window.open('', 'side'); for (let i = 0; i < 40; i++) setTimeout(() => window.open('{target}/later', 'side'), 5 * i);"
            ),
        ];
        // Gathers the result of each case before comparing, so one failure shows all cases that
        // sent something.
        List<(string, long)> reached = [];
        foreach (var (name, script) in cases)
        {
            var before = listener.Bytes;
            _view.Load(_site.Page(name, script));
            // Gives the script time as well as waiting for the text: it starts after 300 ms and
            // its last timer fires 195 ms later, well inside the 1.5 seconds that Shown lets pass.
            Shown("First page");
            reached.Add((name, listener.Bytes - before));
        }
        Assert.Equal(cases.Select(row => (row.Case, 0L)), reached);
    }

    [Fact]
    public void The_browser_is_driven_over_its_pipe_and_listens_on_no_port()
    {
        // A shown page makes sure that the browser and the processes for its pages are running
        // before they are listed.
        _view.Load(_site.Page("plain", ""));
        Shown("First page");
        var browser = ActivityStandIn.Current.Browser.ProcessId;
        Assert.NotNull(browser);
        var family = ProcessFamily(browser.Value);
        // Guards the check below: if the search found just the root process, a port held by a
        // child would be missed.
        Assert.True(family.Count > 1, "the browser runs its pages in processes of their own");
        var listening = Listening();
        // Shows that ss did list something, since empty output would satisfy the next check
        // without proving anything.
        Assert.Contains("LISTEN", listening);
        // The comma after the number keeps process 12 from matching pid=123.
        Assert.DoesNotContain(
            listening.Split('\n'),
            line => family.Any(pid => line.Contains($"pid={pid},", StringComparison.Ordinal))
        );
    }

    /// <summary>The sockets that listen for TCP, with the processes that hold them.</summary>
    private static string Listening()
    {
        // The options ask for listening TCP sockets with numeric ports and their processes,
        // without a header line.
        using var ss = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo("ss", "-ltnpH") { RedirectStandardOutput = true }
        )!;
        // Reads to the end before waiting; the other way round, output that fills the pipe would
        // leave both sides waiting.
        var text = ss.StandardOutput.ReadToEnd();
        ss.WaitForExit();
        return text;
    }

    /// <summary>The process and every process below it.</summary>
    private static List<int> ProcessFamily(int root)
    {
        var parents = Directory
            .EnumerateDirectories("/proc")
            .Select(Path.GetFileName)
            .Where(name => name!.All(char.IsAsciiDigit))
            .Select(name => (Pid: int.Parse(name!), Parent: ParentOf(name!)))
            .ToList();
        List<int> family = [root];
        // The list grows while the loop walks it, so children of children are found too. From root
        // 10, with 11 under 10 and 12 under 11, it becomes 10, 11, 12.
        for (var i = 0; i < family.Count; i++)
            family.AddRange(parents.Where(process => process.Parent == family[i]).Select(process => process.Pid));
        return family;
    }

    private static int ParentOf(string pid)
    {
        try
        {
            // The name in brackets may hold spaces; the fields after it do not.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // For "42 (a b) S 7 ..." the part after the last bracket is "S 7 ...", and its second
            // field, 7, is the parent.
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
        }
        catch (IOException)
        {
            // A process can end between the listing and the read. No process has the number -1, so
            // it joins no family.
            return -1;
        }
    }

    /// <summary>What the view shows once its script has had time to act, or as soon as it shows the text.</summary>
    private string Shown(string text)
    {
        // Waits for the overlay to have loaded its page before the clock starts, so slow loading
        // does not eat into the script's time.
        _game.WaitUntil(() => SceneSearch.All<PageOverlay>().FirstOrDefault() is { ShowsLoadedPage: true });
        var overlay = SceneSearch.All<PageOverlay>().Single();
        var since = System.Diagnostics.Stopwatch.StartNew();
        var shown = "";
        // The text is not read during the first 1.5 seconds, even if it is there at once, because
        // some callers check that nothing else happens. After 10 seconds the wait ends and the
        // last text read is returned, which leaves the failure to the caller's own check.
        _game.WaitUntil(() =>
            since.Elapsed > TimeSpan.FromSeconds(1.5)
                && (shown = _game.Await(overlay.ShownText())).Contains(text, StringComparison.Ordinal)
            || since.Elapsed > TimeSpan.FromSeconds(10)
        );
        return shown;
    }

    /// <summary>Serves "/NAME" as a page whose body says "First page" and that runs its script once it has shown.</summary>
    private sealed class PageSite : IDisposable
    {
        private readonly WebApplication _app;
        /// <summary>
        /// Written by the test and read by the server's request threads, so both sides lock it.
        /// </summary>
        private readonly Dictionary<string, string> _scripts = [];
        private int _requests;

        public PageSite()
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            _app = builder.Build();
            // Runs ahead of the routes, so a request for an unknown path counts as well.
            _app.Use(
                (context, next) =>
                {
                    Interlocked.Increment(ref _requests);
                    return next(context);
                }
            );
            // A literal route wins over the one with a parameter, so a script registered as
            // "second" would not be served.
            _app.MapGet("/second", () => Results.Content("<body>Second page</body>", "text/html"));
            _app.MapGet("/{name}", (string name) => Results.Content(Html(name), "text/html"));
            // Starting on a pool thread keeps the blocking Wait from holding up a continuation
            // that needs the caller's context.
            Task.Run(() => _app.StartAsync()).Wait();
            // Port 0 lets the system choose a free port, so the real address is known only after
            // the start.
            Origin = new Uri(_app.Urls.First()).GetLeftPart(UriPartial.Authority);
        }

        public string Origin { get; }

        /// <summary>How many requests reached the site.</summary>
        public int Requests => Volatile.Read(ref _requests);

        /// <summary>
        /// Registers the script before the address is returned, so the page is ready when the view
        /// asks for it. A name used again replaces its script. "a javascript: address" becomes
        /// a-javascript%3A-address.
        /// </summary>
        public string Page(string name, string script)
        {
            var path = Uri.EscapeDataString(name.Replace(' ', '-'));
            lock (_scripts)
                _scripts[path] = script;
            return $"{Origin}/{path}";
        }

        public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();

        private string Html(string name)
        {
            // The route gives the name decoded, so it is escaped again to match the key; a name
            // that is not registered gets an empty script. The 300 ms let "First page" show before
            // the script acts.
            lock (_scripts)
                return $"<body>First page<script>setTimeout(() => {{ {_scripts.GetValueOrDefault(Uri.EscapeDataString(name)) ?? ""} }}, 300)</script></body>";
        }
    }
}
