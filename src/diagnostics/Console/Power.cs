namespace Tolvara.Diagnostics;

/// <summary>The battery, as Android's battery manager reports it. The first use reads the capacity and the voltage.</summary>
public static class Power
{
    private const int ChargeCounter = 1;
    private const int CurrentNow = 2;
    private const int Capacity = 4;
    private const string BatteryChanged = "android.intent.action.BATTERY_CHANGED";

    /// <summary>The argument list of the current's reading.</summary>
    public static readonly object[] PARAM_BATTERY = [CurrentNow];

    private static JavaObject? s_manager;

    /// <summary>In volts.</summary>
    public static float voltage
    {
        get
        {
            Initialise();
            return field;
        }
        private set;
    }

    /// <summary>In milliampere-hours; 0 while the charge reads 0 %.</summary>
    public static int capacity
    {
        get
        {
            Initialise();
            return field;
        }
        private set;
    }

    /// <summary>The battery manager, as Java hands it out.</summary>
    public static JavaObject? manager
    {
        get
        {
            Initialise();
            return s_manager;
        }
    }

    /// <summary>The current now, in milliamperes, below zero while discharging.</summary>
    public static float electricity =>
        manager is { } battery ? Milliamperes(battery.Call<int>("getIntProperty", PARAM_BATTERY)) : 0;

    /// <summary>
    /// Readings of 10,000 or more are taken as microamperes, smaller ones as milliamperes. The magnitude decides, so a
    /// discharging phone's −350,000 µA reads −350 mA.
    /// </summary>
    public static float Milliamperes(int reading) => Math.Abs(reading) < 10_000 ? reading : reading / 1000f;

    /// <summary>The capacity that a charge counter holds at a percentage; 0 at 0 %, where it cannot be known.</summary>
    public static int CapacityOf(int chargeCounter, int percent) =>
        percent <= 0 ? 0 : (int)(Milliamperes(chargeCounter) / (percent / 100f));

    private static void Initialise()
    {
        if (s_manager is not null)
            return;
        var activity = JavaPlayer.CurrentActivity;
        s_manager = activity.Call<JavaObject>("getSystemService", "batterymanager");
        if (s_manager is null)
            return;
        capacity = CapacityOf(
            s_manager.Call<int>("getIntProperty", ChargeCounter),
            s_manager.Call<int>("getIntProperty", Capacity)
        );
        var filter = new JavaClass("android.content.IntentFilter").New(BatteryChanged);
        if (activity.Call<JavaObject>("registerReceiver", null, filter) is { } intent)
            voltage = intent.Call<int>("getIntExtra", "voltage", 0) / 1000f;
    }

    [OnEngineStop]
    private static void Reset() => (s_manager, voltage, capacity) = (null, 0, 0);
}
