/*
 * Looks up a script's lifecycle functions once, so that LuaBehaviour need not search by name at
 * each event. It must be built after the script has run, since only then are the functions
 * defined; one assigned later is not picked up. The default value holds only nulls, which is how a
 * destroyed component drops its functions.
 */
namespace Tolvara.Core;

/// <summary>The lifecycle functions that a component's script defines; each is none if the script leaves it out.</summary>
internal readonly struct ScriptFunctions(LuaTable script)
{
    public readonly Action? func_awake = Find<Action>(script, "Awake");
    public readonly Action? func_start = Find<Action>(script, "Start");
    public readonly Action? func_enable = Find<Action>(script, "OnEnable");
    public readonly Action? func_disable = Find<Action>(script, "OnDisable");
    public readonly Action? func_destroy = Find<Action>(script, "OnDestroy");
    /// <summary>
    /// Kept as a LuaFunction, not a delegate, because ScriptUpdates puts the function itself into
    /// its Lua list.
    /// </summary>
    public readonly LuaFunction? func_update = Find<LuaFunction>(script, "Update");
    public readonly LuaFunction? func_fixedupdate = Find<LuaFunction>(script, "FixedUpdate");
    public readonly LuaFunction? func_lateupdate = Find<LuaFunction>(script, "LateUpdate");
    public readonly LuaFunction? func_applicationFocus = Find<LuaFunction>(script, "OnApplicationFocus");
    public readonly LuaFunction? func_applicationPause = Find<LuaFunction>(script, "OnApplicationPause");
    public readonly Action? func_applicationQuit = Find<Action>(script, "OnApplicationQuit");
    public readonly LuaFunction? func_message = Find<LuaFunction>(script, "OnMessage");

    private static T? Find<T>(LuaTable script, string name)
        where T : class => script.TryGet(name, out T? function) ? function : null;
}
