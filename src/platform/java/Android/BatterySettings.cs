namespace Vanta.Java;

/// <summary>The battery that a machine without one shows the game.</summary>
public sealed class BatterySettings : DataAsset
{
    /// <summary>The charge counter, in µAh.</summary>
    public int Charge = 3_000_000;

    /// <summary>The charge left, in percent.</summary>
    public int Percent = 75;

    /// <summary>The current, in µA; below zero while discharging.</summary>
    public int Current = -350_000;

    /// <summary>In millivolts.</summary>
    public int Voltage = 3_850;

    /// <summary>What the charge counter loses a minute of running time, in µAh.</summary>
    public float DrainPerMinute;
}
