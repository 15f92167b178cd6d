using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Vanta;

/// <summary>The machine that the game runs on. The graphics device describes itself.</summary>
public static class DeviceInfo
{
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string Name => Environment.MachineName;

    // The machine does not change between games.
    [SurvivesEngineStop]
    public static string Model => field ??= ReadLines("/sys/class/dmi/id/product_name").FirstOrDefault() ?? "PC";
    public static DeviceKind Kind => IsMobile ? DeviceKind.Handheld : DeviceKind.Desktop;

    /// <summary>Whether the runtime platform is a phone's, whatever the real machine is.</summary>
    public static bool IsMobile => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IOS;

    /// <summary>The user's language as a tag such as "en" or "zh-CN".</summary>
    public static string Language =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(locale => !string.IsNullOrEmpty(locale))
            ?.Split('.', '@')[0]
            is { } name
                and not ("C" or "POSIX")
            ? name.Replace('_', '-')
            : "en";

    public static int ProcessorCount => Environment.ProcessorCount;

    [SurvivesEngineStop]
    public static string ProcessorType =>
        field ??=
            ReadLines("/proc/cpuinfo")
                .FirstOrDefault(line => line.StartsWith("model name", StringComparison.Ordinal))
                ?.Split(':', 2)[1]
                .Trim()
            ?? RuntimeInformation.ProcessArchitecture.ToString();

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>The graphics card's PCI device id where the system shows it, else 0.</summary>
    [SurvivesEngineStop]
    public static int GraphicsDeviceId => field == 0 ? field = ReadPciId("device") : field;

    /// <summary>The graphics card's PCI vendor id where the system shows it, else 0.</summary>
    [SurvivesEngineStop]
    public static int GraphicsVendorId => field == 0 ? field = ReadPciId("vendor") : field;

    /// <summary>The graphics device's own memory in megabytes, as its driver tells it; 0 where it tells nothing.</summary>
    [SurvivesEngineStop]
    public static int GraphicsMemoryMegabytes { get; set; }

    /// <summary>The engine's own version, which the game's is not.</summary>
    public static string EngineVersion => typeof(DeviceInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>32 hex digits that stay the same for this product on this machine, and reveal nothing about either.</summary>
    public static string UniqueId =>
        Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes($"{Application.ProductName}/{Name}/{Model}/{ProcessorType}")),
            0,
            16
        );

    private static int ReadPciId(string part)
    {
        const string Cards = "/sys/class/drm";
        if (!GameFolders.Exists(Cards))
            return 0;
        foreach (string card in GameFolders.EnumerateFolders(Cards, "card*").Order())
        {
            string text = ReadLines(Path.Combine(card, "device", part)).FirstOrDefault() ?? "";
            if (
                text.StartsWith("0x", StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(2), System.Globalization.NumberStyles.HexNumber, null, out int id)
            )
                return id;
        }
        return 0;
    }

    private static string[] ReadLines(string path)
    {
        try
        {
            return GameFiles.ReadAllLines(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}

/// <summary>The broad class of a device.</summary>
public enum DeviceKind
{
    Handheld,
    Desktop,
}
