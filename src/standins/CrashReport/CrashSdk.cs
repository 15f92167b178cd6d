using System.Runtime.InteropServices;

namespace Tolvara.StandIns;

/// <summary>The crash-report SDK: an unhandled exception, a stalled UI thread and a native crash each leave a report.</summary>
[JavaName("com.kesto.android.library.crashsdk.open.CrashSDKAPI")]
internal sealed partial class CrashSdk
{
    private readonly Lock _lock = new();
    private CrashContext? _context;
    private StallWatch? _watch;
    private TimeSpan _stallTime = TimeSpan.FromSeconds(new CrashSettings().StallTime);

    public static CrashSdk INSTANCE { get; private set; } = new();

    /// <param name="appKey">Would sign uploads; it is kept nowhere.</param>
    public void initCrashSDK(Activity activity, string appId, string appKey, Region region, Strategy strategy)
    {
        if (_context is not null)
            return;
        CrashContext.ReportUnfinishedRuns();
        _context = new CrashContext(appId, region.Name, strategy);
        _context.MarkRunning();
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        if (Assets.Load<CrashSettings>(CrashSettings.ResourcePath) is { StallTime: > 0 } settings)
            _stallTime = TimeSpan.FromSeconds(settings.StallTime);
        _watch = new StallWatch(
            activity.UiThread,
            _stallTime,
            () => _context?.WriteReport("stall", "The UI thread does not answer.")
        );
    }

    public void reportExtraInfo(string? text) => Change(context => context with { ExtraInfo = text });

    public void reportExtraFile(string path) =>
        Change(context => context with { ExtraFiles = [.. context.ExtraFiles.Union([path])] });

    public void testJavaCrash() =>
        new Thread(() => throw new InvalidOperationException("This is a test crash.")).Start();

    public void testANRCrash() => Thread.Sleep(_stallTime * 2);

    public void testNativeCrash() => Abort();

    [LibraryImport("libc", EntryPoint = "abort")]
    private static partial void Abort();

    [OnEngineStop]
    private static void Reset()
    {
        AppDomain.CurrentDomain.UnhandledException -= INSTANCE.OnUnhandledException;
        INSTANCE._watch?.Dispose();
        INSTANCE._context?.MarkEnded();
        INSTANCE = new();
    }

    private void Change(Func<CrashContext, CrashContext> change)
    {
        lock (_lock)
        {
            if (_context is not null)
                (_context = change(_context)).MarkRunning();
        }
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs arguments)
    {
        _context?.WriteReport("exception", $"{arguments.ExceptionObject}");
        _context?.MarkEnded();
    }

    [JavaName("com.kesto.android.library.crashsdk.net.NetCoreAPI$Net")]
    internal sealed record Region(string Name)
    {
        public static readonly Region NET_MAINLAND = new("mainland");
        public static readonly Region NET_OVERSEA = new("oversea");
    }

    [JavaName("com.kesto.android.library.crashsdk.open.UserStrategy")]
    internal sealed record Strategy(
        string? Channel = null,
        string? SubChannel = null,
        string? PluginVersion = null,
        int EngineType = 0
    );

    [JavaName("com.kesto.android.library.crashsdk.open.UserStrategy$Builder")]
    internal sealed class StrategyBuilder
    {
        private Strategy _strategy = new();

        public StrategyBuilder appchannel(string? channel) => With(_strategy with { Channel = channel });

        public StrategyBuilder appsubchannel(string? subChannel) => With(_strategy with { SubChannel = subChannel });

        public StrategyBuilder pluginVersion(string? version) => With(_strategy with { PluginVersion = version });

        public StrategyBuilder engineType(int type) => With(_strategy with { EngineType = type });

        public Strategy build() => _strategy;

        private StrategyBuilder With(Strategy strategy)
        {
            _strategy = strategy;
            return this;
        }
    }
}
