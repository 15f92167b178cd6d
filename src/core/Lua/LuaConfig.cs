namespace Tolvara.Core;

/// <summary>The Lua service's settings.</summary>
public sealed class LuaConfig : DataAsset
{
    /// <summary>When off, the service starts without doing anything.</summary>
    public bool EnableLua = true;

    /// <summary>What is appended to the path of a game module; the dot may be left out.</summary>
    public string LuaFileExtensionName = ".lua.txt";

    /// <summary>The asset folder of the framework's own scripts.</summary>
    public string FrameworkInternalLuaFolderLoadPath = "Assets/Orbix/Lua/Lua";

    /// <summary>The full asset path of the script that starts the game; empty for none.</summary>
    public string EntryLuaFileLoadPath = "";

    /// <summary>How long, in seconds, one call into the scripts may run before it fails; 0 for no limit.</summary>
    public float ScriptCallBudget = 2;

    /// <summary>The largest Lua heap, in MiB; past it, a script gets "not enough memory". 0 for no limit.</summary>
    public int ScriptMemoryLimit = 1024;
}
