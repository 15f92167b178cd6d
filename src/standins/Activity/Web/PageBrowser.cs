using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// The one browser behind every web view: started, off screen, at the first page and ended with the engine; one tab
/// for each view name. It belongs to the main thread.
/// </summary>
internal sealed class PageBrowser(ActivityStandIn sdk) : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, PageTab> _tabs = [];
    private Task<IBrowser>? _browser;

    public int OpenCount => _tabs.Count;

    /// <summary>Opens the page in the view's tab, or moves the tab when it shows that page already.</summary>
    public void Open(string name, string url, PageConfig config, IWebCompleteListener? loaded, PageChannel channel)
    {
        if (!_tabs.TryGetValue(name, out var tab))
            _tabs[name] = tab = new PageTab(name, Launch(), sdk, () => _tabs.Remove(name));
        tab.Show(url, config, loaded, channel);
    }

    /// <summary>How many pages the browser has open: one for each view, and nothing beside them.</summary>
    public async Task<int> PageCount() => _browser is { } browser ? (await (await browser).PagesAsync()).Length : 0;

    public PageTab? Find(string? name) => name is not null && _tabs.TryGetValue(name, out var tab) ? tab : null;

    public bool Close(string name)
    {
        if (!_tabs.Remove(name, out var tab))
            return false;
        tab.Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var tab in _tabs.Values.ToList())
            tab.Dispose();
        _tabs.Clear();
        if (_browser is not { } launching)
            return;
        // A browser that is still starting is waited for a while, and otherwise closed once it has started: no
        // browser outlives the engine.
        try
        {
            launching.Wait(s_patience);
        }
        catch (AggregateException)
        {
            return;
        }
        if (launching.IsCompletedSuccessfully)
            Close(launching.Result);
        else
            launching.ContinueWith(started => Close(started.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private static void Close(IBrowser browser)
    {
        try
        {
            var closed = Task.Run(() => browser.CloseAsync()).Wait(s_patience);
            if (!closed || browser.Process?.WaitForExit(s_patience) == false)
                Kill(browser);
        }
        catch (Exception exception) when (exception is AggregateException or PuppeteerException)
        {
            Kill(browser);
        }
    }

    /// <summary>A browser that cannot start is reported once; its views stay empty.</summary>
    private Task<IBrowser> Launch()
    {
        if (_browser is not null)
            return _browser;
        _browser = Task.Run(async () =>
        {
            var browser = await Puppeteer.LaunchAsync(Options());
            // A process that ends without stopping the engine takes its browser with it.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Kill(browser);
            return browser;
        });
        _browser.ContinueWith(
            failed =>
                MainThread.Post(() =>
                    Log.Error($"The web views' browser did not start: {failed.Exception!.GetBaseException().Message}")
                ),
            TaskContinuationOptions.OnlyOnFaulted
        );
        return _browser;
    }

    private static void Kill(IBrowser browser)
    {
        try
        {
            browser.Process?.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }

    private LaunchOptions Options()
    {
        var profile = Path.Combine(Application.DataDirectory, "StandIns/web");
        Directory.CreateDirectory(profile);
        List<string> flags =
        [
            "--disable-gpu",
            "--hide-scrollbars",
            "--mute-audio",
            "--no-first-run",
            "--disable-background-networking",
            "--disable-component-update",
            "--disable-sync",
            "--disable-quic",
            // The backend's TLS certificate is its own; this browser talks to nothing else.
            "--ignore-certificate-errors",
            "--disable-features=Translate,MediaRouter",
        ];
        // The sandbox refuses to start as root; everyone else keeps it.
        if (Environment.UserName == "root")
            flags.Add("--no-sandbox");
        return new LaunchOptions
        {
            ExecutablePath = BrowserProgram(),
            Headless = true,
            UserDataDir = profile,
            Args = [.. flags],
            DefaultViewport = null,
            Timeout = 20_000,
        };
    }

    private string BrowserProgram()
    {
        if (!string.IsNullOrEmpty(sdk.Settings.Browser))
            return sdk.Settings.Browser;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, "chromium");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(
            "There is no chromium on the path; install it or name it in StandIns/Activity."
        );
    }
}
