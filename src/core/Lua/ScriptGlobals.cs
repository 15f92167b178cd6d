using System.Runtime.CompilerServices;

namespace Tolvara.Core;

/// <summary>The globals of one script component: a table of its own, whose reads fall back to the shared globals.</summary>
/// <remarks>
/// Every such table of an interpreter has the same metatable. A script reads the shared globals through it on each
/// call, so with thousands of scripts one copy stays in the cache where thousands of copies would not. A script may
/// still give its table a metatable of its own.
/// </remarks>
internal static class ScriptGlobals
{
    private static readonly ConditionalWeakTable<LuaInterpreter, LuaTable> s_fallbacks = [];

    public static LuaTable New(LuaInterpreter lua)
    {
        LuaTable globals = lua.NewTable();
        globals.SetMetatable(Fallback(lua));
        return globals;
    }

    private static LuaTable Fallback(LuaInterpreter lua)
    {
        if (s_fallbacks.TryGetValue(lua, out LuaTable? fallback))
            return fallback;
        fallback = lua.NewTable();
        fallback.Set("__index", lua.Globals);
        s_fallbacks.Add(lua, fallback);
        return fallback;
    }
}
