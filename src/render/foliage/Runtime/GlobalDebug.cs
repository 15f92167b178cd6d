namespace Tolvara.Render.Foliage;

/// <summary>Switches that stop the work on grass or on trees. With both off, nothing is drawn either.</summary>
public static class GlobalDebug
{
    public static bool g_GrassSwitch = true;
    public static bool g_TreeSwitch = true;
    public static int g_LODAddLevel;

    public static bool Foliage_Enable => g_GrassSwitch;
    public static bool Tree_Enable => g_TreeSwitch;

    internal static bool AnyEnabled => g_GrassSwitch || g_TreeSwitch;

    [OnEngineStop]
    private static void Reset() => (g_GrassSwitch, g_TreeSwitch, g_LODAddLevel) = (true, true, 0);
}
