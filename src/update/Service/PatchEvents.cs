namespace Orbix.PatcherSDK;

/// <summary>The events between the update service and the patch screen, and how both write sizes.</summary>
internal static class PatchEvents
{
    public const string ShowText = "UIUpdate_Main_ShowText";

    /// <summary>Carries a list: the text, and the fraction as a double.</summary>
    public const string Progress = "UIUpdate_Main_Progress";

    /// <summary>Carries a list: the bytes needed and the bytes free.</summary>
    public const string FreeSpaceException = "UIUpdate_Main_FreeSpaceException";
    public const string ResError = "UIUpdate_Main_ResError";
    public const string ResException = "UIUpdate_Main_ResException";
    public const string UpdateFinish = "UIUpdate_Main_UpdateFinish";

    private const string speedStr = "({0}MB/{1}MB  {2}MB/s)";

    public static string GetMBFromBytes(ulong bytes) => $"{bytes * (1f / (1 << 20)):0.00}";

    public static string SpeedLine(ulong totalBytes, double progress, ulong bytesPerSecond) =>
        string.Format(
            speedStr,
            GetMBFromBytes((ulong)(totalBytes * progress)),
            GetMBFromBytes(totalBytes),
            GetMBFromBytes(bytesPerSecond)
        );
}
