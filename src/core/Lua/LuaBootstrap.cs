namespace Tolvara.Core;

/// <summary>Runs the entry script once every service has started.</summary>
internal sealed class LuaBootstrap : IOrbixBootstrap
{
    public void OnInit(IOrbixCore core) { }

    public void OnStart(IOrbixCore core)
    {
        if (core.Services.TryGet(out ILuaInternal? lua))
            Guard.Run(lua.RequireEntryFile);
    }

    public void OnQuit() { }

    public void OnAppRestart() { }
}
