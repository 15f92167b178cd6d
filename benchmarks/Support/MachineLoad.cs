namespace Tolvara.Benchmarks;

/// <summary>
/// The machine's one-minute load average, as the system reports it, so that a figure taken on a shared machine says how
/// busy the machine was; none where the system does not report it.
/// </summary>
internal static class MachineLoad
{
    private const string Report = "/proc/loadavg";

    public static double? OneMinute()
    {
        try
        {
            string first = File.ReadAllText(Report).Split(' ')[0];
            return double.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }
}
