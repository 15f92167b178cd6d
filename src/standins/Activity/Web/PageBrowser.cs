using PuppeteerSharp;
using PuppeteerSharp.Transport;

namespace Tolvara.StandIns;

/// <summary>
/// The one browser behind every web view: started, off screen, at the first page and ended with the engine; one tab
/// for each view name. It belongs to the main thread.
/// </summary>
internal sealed class PageBrowser(ActivityStandIn sdk) : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_starting = TimeSpan.FromSeconds(20);

    private readonly Dictionary<string, PageTab> _tabs = [];
    private Task<IBrowser>? _browser;
    private PipedBrowser? _launcher;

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

    /// <summary>The browser's process once it has started.</summary>
    public int? ProcessId => _browser is { IsCompletedSuccessfully: true } ? _launcher?.Process.Id : null;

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
            Close(launching.Result, _launcher!);
        else
            launching.ContinueWith(
                started => Close(started.Result, _launcher!),
                TaskContinuationOptions.OnlyOnRanToCompletion
            );
    }

    private static void Close(IBrowser browser, PipedBrowser launcher)
    {
        try
        {
            var closed = Task.Run(() => browser.CloseAsync()).Wait(s_patience);
            if (!closed || !launcher.Process.WaitForExit(s_patience))
                Kill(launcher);
        }
        catch (Exception exception) when (exception is AggregateException or PuppeteerException)
        {
            Kill(launcher);
        }
    }

    /// <summary>A browser that cannot start is reported once; its views stay empty.</summary>
    private Task<IBrowser> Launch()
    {
        if (_browser is not null)
            return _browser;
        // The browser is the host's, whichever script's view asked for it first.
        using var host = FileConfinement.AsHost();
        _browser = Task.Run(async () =>
        {
            var launcher = _launcher = await PipedBrowser.Start(BrowserProgram(), Arguments(), s_starting);
            // A process that ends without stopping the engine takes its browser with it.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Kill(launcher);
            var gate = new WindowGate(launcher.Transport);
            gate.WindowAsked += (opener, url) => MainThread.Post(() => TabOf(opener)?.WindowAsked(url));
            try
            {
                return await Connect(gate);
            }
            catch
            {
                Kill(launcher);
                throw;
            }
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

    private static Task<IBrowser> Connect(IConnectionTransport transport) =>
        Puppeteer.ConnectAsync(
            new ConnectOptions
            {
                BrowserWSEndpoint = "pipe:",
                TransportFactory = (_, _, _) => Task.FromResult(transport),
                DefaultViewport = null,
                AcceptInsecureCerts = true,
            }
        );

    private PageTab? TabOf(string target) => _tabs.Values.FirstOrDefault(tab => tab.TargetId == target);

    private static void Kill(PipedBrowser launcher)
    {
        try
        {
            launcher.Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }

    /// <summary>
    /// The driver's usual flags, less any port and its profile folder, and ours. Its profile flag is quoted for a
    /// command line, and each flag here is one argument as it stands, so the quotes would be part of the folder's name.
    /// </summary>
    internal static IEnumerable<string> Arguments()
    {
        var profile = Path.Combine(Application.DataDirectory, "StandIns/web");
        GameFolders.Create(profile);
        List<string> flags =
        [
            .. Puppeteer
                .GetDefaultArgs(new LaunchOptions { Headless = true })
                .Where(flag => !flag.StartsWith("--remote-debugging-", StringComparison.Ordinal))
                .Where(flag => !flag.StartsWith("--user-data-dir", StringComparison.Ordinal)),
            "--user-data-dir=" + profile,
            "--remote-debugging-pipe",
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
        return flags;
    }

    private string BrowserProgram()
    {
        if (!string.IsNullOrEmpty(sdk.Settings.Browser))
            return sdk.Settings.Browser;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, "chromium");
            if (GameFiles.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(
            "There is no chromium on the path; install it or name it in StandIns/Activity."
        );
    }
}
