/*
 * Makes LuaManager available as both ILua and ILuaInternal, once UseLuaRuntime has registered the
 * provider with the core.
 */
namespace Tolvara.Core;

/// <summary>Provides <see cref="ILua"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class LuaProvider() : ServiceProvider<ILua, ILuaInternal, LuaManager>(LuaConst.ServiceName);

/// <summary>Registers the Lua service.</summary>
public static class LuaProviderExtensions
{
    public static IOrbixCore UseLuaRuntime(this IOrbixCore core) => core.RegisterServiceProvider(new LuaProvider());
}
