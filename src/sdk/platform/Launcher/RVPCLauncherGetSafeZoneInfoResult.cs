namespace RVPCLauncherPlugin;

/// <summary>The launcher's answer about the safe part of the screen.</summary>
public sealed record RVPCLauncherGetSafeZoneInfoResult(int code, string? data);
