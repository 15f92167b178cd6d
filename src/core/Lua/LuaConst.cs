namespace Tolvara.Core;

/// <summary>The fixed names of the Lua service.</summary>
internal static class LuaConst
{
    public const string ServiceName = "Orbix.Lua";
    public const string ConfigFileName = "LuaRuntime";
    public const string ConfigPath = "Orbix/" + ConfigFileName;

    /// <summary>Stands, in a module name, for the folder of the framework's own scripts.</summary>
    public const string InternalPrefix = "{orbix}";
    public const string InternalExtension = ".lua.bytes";
    public const string InternalEntry = InternalPrefix + ".init.init";

    public const string NotReady = "[LuaBehaviour] Lua Service not ready.";
}
