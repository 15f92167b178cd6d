namespace Vanta.Java;

/// <summary>The phone's battery as Android's battery service reports it, read from the machine's battery or its stand-in.</summary>
[JavaName("android.os.BatteryManager")]
public sealed class BatteryManager
{
    public const int BATTERY_PROPERTY_CHARGE_COUNTER = 1;
    public const int BATTERY_PROPERTY_CURRENT_NOW = 2;
    public const int BATTERY_PROPERTY_CAPACITY = 4;

    internal BatteryManager() { }

    /// <summary>The charge counter in µAh, the current in µA (below zero while discharging) or the charge in percent.</summary>
    public int getIntProperty(int id)
    {
        var reading = Battery.Read();
        return id switch
        {
            BATTERY_PROPERTY_CHARGE_COUNTER => reading.ChargeMicroampHours,
            BATTERY_PROPERTY_CURRENT_NOW => reading.CurrentMicroamps,
            BATTERY_PROPERTY_CAPACITY => reading.Percent,
            _ => int.MinValue,
        };
    }
}

/// <summary>What a broadcast receiver is registered for.</summary>
[JavaName("android.content.IntentFilter")]
public sealed class IntentFilter(string action)
{
    public string Action { get; } = action;
}

/// <summary>A broadcast, with its extras.</summary>
[JavaName("android.content.Intent")]
public sealed class Intent(string action, IReadOnlyDictionary<string, int> extras)
{
    public const string ACTION_BATTERY_CHANGED = "android.intent.action.BATTERY_CHANGED";

    public string getAction() => action;

    public int getIntExtra(string name, int defaultValue) => extras.GetValueOrDefault(name, defaultValue);
}
