using PuppeteerSharp;

namespace Tolvara.StandIns;

/// <summary>
/// The one browser behind every web view: started, off screen, at the first page and ended with the engine; one tab
/// for each view name. It belongs to the main thread.
/// </summary>
internal sealed class PageBrowser(ActivityStandIn sdk) : IDisposable
{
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
        if (_browser is not { IsCompletedSuccessfully: true } started)
            return;
        // Closing waits for the browser; a process that hangs is killed rather than left behind.
        if (!Task.Run(() => started.Result.CloseAsync()).Wait(TimeSpan.FromSeconds(3)))
            started.Result.Process?.Kill(entireProcessTree: true);
    }

    private Task<IBrowser> Launch() => _browser ??= Task.Run(() => Puppeteer.LaunchAsync(Options()));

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
