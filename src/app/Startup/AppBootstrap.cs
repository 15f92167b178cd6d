using Orbix;
using Tolvara.Core;

namespace Tolvara.App;

/// <summary>Answers the debugger's hook module with nothing, so that requiring it searches no assets.</summary>
internal sealed class AppBootstrap : IOrbixBootstrap
{
    public void OnInit(IOrbixCore core)
    {
        if (core.Services.TryGet(out ILua? lua))
            lua.ConfigureCustomLoadHandler(handlers => handlers.Add("LuaDebugHook", () => null));
    }

    public void OnStart(IOrbixCore core) { }

    public void OnQuit() { }

    public void OnAppRestart() { }
}
