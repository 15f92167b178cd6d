/*
 * Copies a list's pooled cells into a new Lua table, and throws when no Lua service is given.
 */
namespace Tolvara.Core;

/// <summary>Hands a list's pooled cells to its script.</summary>
internal static class CellTables
{
    public const string LuaNotReady = "[LuaBehaviour] Lua Service not ready.";

    public static ILuaInternal? FindLua() => OrbixCore.Find<ILuaInternal>();

    public static LuaTable Of(List<SceneObject> cells, ILuaInternal? lua)
    {
        var table = (lua ?? throw new LuaException(LuaNotReady)).LuaVM.NewTable();
        // Lua arrays start at 1, so cell 0 goes to key 1.
        for (int i = 0; i < cells.Count; i++)
            table.Set(i + 1, cells[i]);
        return table;
    }
}
