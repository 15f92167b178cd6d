namespace Vanta.Java;

/// <summary>The Android activity that the game runs in.</summary>
[JavaName("android.app.Activity")]
public sealed class Activity
{
    private readonly Lazy<AndroidManifest> _manifest = new(() =>
        Assets.Load<AndroidManifest>(AndroidManifest.ResourcePath) ?? new AndroidManifest()
    );

    internal Activity() { }

    /// <summary>Android's UI thread, which is not the engine's main thread.</summary>
    public JavaThread UiThread { get; } = new("Android UI");

    public string getPackageName() => _manifest.Value.PackageName;

    public PackageManager getPackageManager() => new(_manifest.Value);

    public void runOnUiThread(IRunnable runnable)
    {
        if (UiThread.IsCurrent)
            runnable.run();
        else
            UiThread.Post(runnable.run);
    }
}
