using System.Globalization;

namespace Vanta.Java;

/// <summary>One reading of the battery, in the units Android reports.</summary>
internal readonly record struct BatteryReading(
    int ChargeMicroampHours,
    int Percent,
    int CurrentMicroamps,
    int VoltageMillivolts
);

/// <summary>
/// Reads the first battery that the system shows; a machine without one reads the stand-in file, whose charge falls by
/// its drain per minute of running time.
/// </summary>
internal static class Battery
{
    private const string Supplies = "/sys/class/power_supply";
    private const string StandInPath = "StandIns/Battery";

    public static BatteryReading Read() => FromSystem() ?? FromStandIn();

    private static BatteryReading? FromSystem()
    {
        if (!GameFolders.Exists(Supplies))
            return null;
        foreach (string supply in GameFolders.EnumerateFolders(Supplies).Order())
        {
            if (Text(supply, "type") != "Battery")
                continue;
            long voltage = Number(supply, "voltage_now");
            // Without a positive charge_now, the charge is energy over voltage: 11_550_000 *
            // 1_000_000 / 3_850_000 = 3_000_000. Math.Max keeps a zero voltage from dividing by
            // zero.
            long charge = Number(supply, "charge_now") is > 0 and var now
                ? now
                : Number(supply, "energy_now") * 1_000_000 / Math.Max(voltage, 1);
            long current = Math.Abs(Number(supply, "current_now"));
            // The sign comes from the status alone, since Math.Abs has dropped the file's own.
            if (Text(supply, "status") == "Discharging")
                current = -current;
            return new BatteryReading(
                (int)charge,
                (int)Number(supply, "capacity"),
                (int)current,
                (int)(voltage / 1000)
            );
        }
        return null;
    }

    private static BatteryReading FromStandIn()
    {
        var settings = Assets.Load<BatterySettings>(StandInPath) ?? new BatterySettings();
        // With Charge 3_000_000, Percent 75 and DrainPerMinute 60_000, 600 seconds leave
        // 2_400_000, which scales the percent to 60.
        double left = Math.Max(settings.Charge - settings.DrainPerMinute * Clock.UnscaledTime / 60, 0);
        return new BatteryReading(
            (int)left,
            (int)Math.Round(settings.Percent * left / Math.Max(settings.Charge, 1)),
            settings.Current,
            settings.Voltage
        );
    }

    private static string Text(string supply, string name)
    {
        try
        {
            return GameFiles.ReadAllText(Path.Combine(supply, name)).Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static long Number(string supply, string name) =>
        long.TryParse(Text(supply, name), CultureInfo.InvariantCulture, out long value) ? value : 0;
}
