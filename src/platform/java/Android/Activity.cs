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

    /// <summary>A system service by its name; only the battery's is offered.</summary>
    public object? getSystemService(string name) => name == "batterymanager" ? new BatteryManager() : null;

    /// <summary>
    /// Registers a receiver; for the sticky battery broadcast it answers the last one, whose "voltage" is in millivolts.
    /// </summary>
    public Intent? registerReceiver(object? receiver, IntentFilter filter) =>
        filter.Action == Intent.ACTION_BATTERY_CHANGED
            ? new Intent(filter.Action, new Dictionary<string, int> { ["voltage"] = Battery.Read().VoltageMillivolts })
            : null;

    public void runOnUiThread(IRunnable runnable)
    {
        if (UiThread.IsCurrent)
            runnable.run();
        else
            UiThread.Post(runnable.run);
    }
}
