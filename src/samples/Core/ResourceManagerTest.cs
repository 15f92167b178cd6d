using Orbix;
using Tolvara.Core;
using Vanta.Scripting;

namespace Tolvara.Samples;

/// <summary>What the scripts' object pool is asked for: an asset's path and name.</summary>
public sealed record assetsModel(string Path, string name);

public delegate void LuaGetGoFromPool(LuaTable table, assetsModel model);

public delegate void LuaReturnGoToPool(LuaTable table, assetsModel model, SceneObject go);

/// <summary>Calls the scripts' object pool, "Game.ResourceManager", through the Lua service.</summary>
public sealed class ResourceManagerTest : Component
{
    private const string TablePath = "Game.ResourceManager";

    private ILuaInternal? m_LuaManagerInternal;
    private LuaTable? m_GameTable;
    private LuaGetGoFromPool? m_GetGoFromPool;
    private LuaReturnGoToPool? m_ReturnGoToPool;

    public void GetGoFromPool(string path, string name)
    {
        if (m_GetGoFromPool is null || m_GameTable is null)
            LookUp();
        else
            m_GetGoFromPool(m_GameTable, new assetsModel(path, name));
    }

    public void ReturnGoToPool(string path, string name, SceneObject go)
    {
        if (m_ReturnGoToPool is null || m_GameTable is null)
            LookUp();
        else
            m_ReturnGoToPool(m_GameTable, new assetsModel(path, name), go);
    }

    protected override void OnCreated()
    {
        m_LuaManagerInternal = OrbixCore.GetMainInstance() is not null ? OrbixCore.Find<ILuaInternal>() : null;
        if (m_LuaManagerInternal is null)
            Log.Error("[LuaBehaviour] Lua Service not ready.", this);
    }

    // Without the Lua service there is nothing to look up, so the start does nothing.
    protected override void OnStart() => LookUp();

    private void LookUp()
    {
        var globals = m_LuaManagerInternal?.LuaVM.Globals;
        m_GameTable = globals is not null && globals.TryGetPath<LuaTable>(TablePath, out var table) ? table : null;
        m_GetGoFromPool =
            globals is not null && globals.TryGetPath<LuaFunction>(TablePath + ".GetGoFromPool", out var get)
                ? (pool, model) => get.Call(pool, model)
                : null;
        m_ReturnGoToPool =
            globals is not null && globals.TryGetPath<LuaFunction>(TablePath + ".ReturnGoToPool", out var give)
                ? (pool, model, go) => give.Call(pool, model, go)
                : null;
    }
}
