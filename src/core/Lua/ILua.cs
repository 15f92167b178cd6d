namespace Tolvara.Core;

/// <summary>The service that hosts the game's scripts.</summary>
public interface ILua
{
    /// <summary>True after a complete start.</summary>
    bool Inited { get; }

    /// <summary>The current interpreter; a restart replaces it.</summary>
    LuaInterpreter LuaVM { get; }

    IAssetService? Assets { get; }

    /// <summary>The ending of script files, with its dot.</summary>
    string LuaExtension { get; }

    ILua ConfigureCustomLoadHandler(Action<CustomLoadHandlerManager>? configure);

    /// <summary>Compiles a module without running it, and calls back with the function or the error.</summary>
    void LoadStringAsync(string moduleName, Action<LuaFunction?, OrbixException?>? callback);

    /// <summary>Clears the event bus, closes every UI, and runs the scripts again in a new interpreter.</summary>
    Task<OrbixException?> Restart();
}

/// <summary>What the Lua service offers its provider, its bootstrap and the script components.</summary>
internal interface ILuaInternal : IStartable
{
    bool Inited { get; }

    LuaInterpreter LuaVM { get; }

    /// <summary>Runs the entry script, if there is one.</summary>
    void RequireEntryFile();
}
