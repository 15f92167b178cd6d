namespace QZCrash;

/// <summary>The crash-report SDK on Android. It calls Java on the caller's thread.</summary>
public sealed class QZCrashAndroid : QZCrashInterface
{
    private static readonly Lock SingletonLock = new();
    private static QZCrashAndroid? Instance;

    private readonly JavaObject Context = JavaPlayer.CurrentActivity;
    private readonly JavaObject? CrashSDKAPI = new JavaClass(
        "com/kesto/android/library/crashsdk/open/CrashSDKAPI"
    ).GetStatic<JavaObject>("INSTANCE");

    private readonly Dictionary<string, JavaRunnable> _testCrashes = [];

    private QZCrashAndroid() { }

    public static QZCrashAndroid GetInstance()
    {
        lock (SingletonLock)
            return Instance ??= new QZCrashAndroid();
    }

    public override bool InitQZCrashSdk(
        string appId,
        string appKey,
        Area area,
        string pluginVersion,
        string? channel,
        string? subChannel
    )
    {
        if (CrashSDKAPI is null)
            return false;
        var strategy = new JavaClass("com/kesto/android/library/crashsdk/open/UserStrategy$Builder")
            .New()
            .Call<JavaObject>("appchannel", channel)!
            .Call<JavaObject>("appsubchannel", subChannel)!
            .Call<JavaObject>("pluginVersion", pluginVersion)!
            .Call<JavaObject>("engineType", (int)EngineType.Vanta)!
            .Call<JavaObject>("build");
        if (RegionOf(area) is not { } region)
            return false;
        CrashSDKAPI.Call("initCrashSDK", Context, appId, appKey, region, strategy);
        return true;
    }

    public override void ReportExtraInfo(string? extraInfo) => CrashSDKAPI?.Call("reportExtraInfo", extraInfo);

    public override void ReportExtraFile(string? extraFile)
    {
        if (extraFile is not null)
            CrashSDKAPI?.Call("reportExtraFile", extraFile);
    }

    public void TestJavaCrash() => CrashOnUiThread("testJavaCrash");

    public void TestANRCrash() => CrashOnUiThread("testANRCrash");

    public void TestNativeCrash() => CrashOnUiThread("testNativeCrash");

    /// <summary>Android has no such test.</summary>
    public void TestMainThreadBlock() { }

    /// <summary>Android has no such test.</summary>
    public void TestObjCException() { }

    private static JavaObject? RegionOf(Area area)
    {
        var networks = new JavaClass("com/kesto/android/library/crashsdk/net/NetCoreAPI$Net");
        return area switch
        {
            Area.kInternal => networks.GetStatic<JavaObject>("NET_MAINLAND"),
            Area.kAbroad => networks.GetStatic<JavaObject>("NET_OVERSEA"),
            _ => null,
        };
    }

    [OnEngineStop]
    private static void Reset() => Instance = null;

    private void CrashOnUiThread(string method)
    {
        if (CrashSDKAPI is not { } sdk)
            return;
        if (!_testCrashes.TryGetValue(method, out var runnable))
            _testCrashes[method] = runnable = new JavaRunnable(() => sdk.Call(method));
        Context.Call("runOnUiThread", runnable);
    }
}
