namespace VedIziz.TATools;

/// <summary>
/// Where the shader debug view keeps its files. The id file is looked up in the content, so the generated one is found;
/// the favourites live in the data folder, where they survive a restart.
/// </summary>
public static class ShaderDebugEnv
{
    /// <summary>The id file that the view reads, a path in the content.</summary>
    public static string InfoPathDrawer = "Packages/com.kesto.corvane-framework.renderer/Tools/AutoGen/AutoGen.info";

    /// <summary>The favourites, a path in the data folder.</summary>
    public static string FavoriteInfo =
        "Packages/com.kesto.corvane-framework.renderer/Tools/AutoGen/DebugFavorite.info";

    /// <summary>Kept for the tools that write the id file; not read at run time.</summary>
    public static string InfoPathArt = InfoPathDrawer;

    /// <summary>Kept for the tools that publish the id file; not read at run time.</summary>
    public static string InfoPathResource =
        "../../dovel_resource/resource/platform_common/shader_debug/DovelDebug.AutoGen.info";

    /// <summary>Kept for the console's menu; not read at run time.</summary>
    public static string ConsoleMenuPath = "../../dovel_resource/resource/develop/client/data/gm_shader.json";

    /// <summary>The id file on disk: the first content folder that has it; null when none does.</summary>
    public static string? IdFileOnDisk => ContentRoots.Find(InfoPathDrawer);

    /// <summary>The favourites file on disk. Its path cannot lead out of the data folder.</summary>
    public static string FavoriteFileOnDisk => SafePath.Combine(Application.DataDirectory, FavoriteInfo);

    [OnEngineStop]
    private static void Reset()
    {
        InfoPathDrawer = "Packages/com.kesto.corvane-framework.renderer/Tools/AutoGen/AutoGen.info";
        FavoriteInfo = "Packages/com.kesto.corvane-framework.renderer/Tools/AutoGen/DebugFavorite.info";
        InfoPathArt = InfoPathDrawer;
    }
}
