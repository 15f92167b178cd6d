namespace RVPCLauncherPlugin;

/// <summary>Which way up the game's window is.</summary>
public enum RVPCLauncherOrientionType
{
    Landscape = 0,
    Portrait = 1,
}
