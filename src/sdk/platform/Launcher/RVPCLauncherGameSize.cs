namespace RVPCLauncherPlugin;

/// <summary>The size of the game's window, in pixels.</summary>
public sealed record RVPCLauncherGameSize(int width, int height);
