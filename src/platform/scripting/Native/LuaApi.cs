/*
 * Binds the C functions of the native Lua library, together with the pseudo-indices and request
 * codes that they take. The stack wrapper, the call budget, the host functions and the frame
 * reader call these imports on a raw state pointer, and Lua values pass between them by way of
 * that state's stack. An import marked SuppressGCTransition runs while the garbage collector
 * cannot suspend the thread, so it must stay brief and must not call managed code, HeapLimit's
 * allocator included. Imports that may allocate, collect or run Lua code need the ordinary
 * transition.
 */
using System.Runtime.InteropServices;

namespace Vanta.Scripting;

/// <summary>
/// The entry points of KeraLua's native interpreter that the bridge uses. None of them runs a metamethod or raises a
/// script error outside a protected call, because a Lua error that jumps over a managed frame ends the process.
/// </summary>
/// <remarks>
/// They are imported here so that those which cannot reach the Lua collector or the allocator, and so never call
/// back, can skip the runtime's transition: it would cost more than they do.
/// </remarks>
internal static unsafe partial class LuaApi
{
    /// <summary>
    /// A pseudo-index that names Lua's registry table, not a stack slot. It is derived from the
    /// library's stack limit (-1,000,000 - 1000), so it must match how the library was built.
    /// </summary>
    public const int Registry = -1_001_000;
    /// <summary>
    /// Upvalue n of the running C closure lies n below the registry, so the first is -1,001,001.
    /// </summary>
    public const int FirstUpvalue = Registry - 1;
    /// <summary>
    /// The registry slot in which Lua itself keeps the table of globals.
    /// </summary>
    public const int GlobalsReference = 2;
    public const int AllResults = -1;

    private const string Library = "lua54";

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_absindex(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_copy(nint state, int from, int to);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_type(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_isinteger(nint state, int index);

    /// <summary>
    /// Only nil and false count as false: 0 and the empty string give 1.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint state, int index);

    /// <summary>
    /// Also converts strings and reals with an exact whole value, so "10" and 3.0 succeed. A
    /// failure returns 0, which only isInteger tells from a real 0.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial long lua_tointegerx(nint state, int index, int* isInteger);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumberx(nint state, int index, int* isNumber);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial long lua_rawlen(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint state, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushinteger(nint state, long value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint state, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint state, nint pointer);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_rawgeti(nint state, int index, long key);

    /// <summary>
    /// Pops a key and pushes the next key with its value, or returns 0 and pushes nothing at the
    /// end. A walk starts from nil, and the key must stay unchanged between steps.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_next(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_setmetatable(nint state, int index);

    // Growing the stack calls the allocator, which is managed code.
    [LibraryImport(Library)]
    public static partial int lua_checkstack(nint state, int slots);

    [LibraryImport(Library)]
    public static partial nint lua_newstate(
        delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> allocator,
        nint data
    );

    /// <summary>
    /// Uses the library's own allocator, so a state made here never calls back into HeapLimit.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint state);

    /// <summary>
    /// The hook belongs to one Lua thread, which is why the budget sets it on the main state and
    /// the coroutine separately. A null hook with mask 0 removes it.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_sethook(
        nint state,
        delegate* unmanaged[Cdecl]<nint, nint, void> hook,
        int mask,
        int count
    );

    [LibraryImport(Library), SuppressGCTransition]
    public static partial delegate* unmanaged[Cdecl]<nint, nint, void> lua_gethook(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_pushthread(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_tothread(nint state, int index);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial LuaType lua_getfield(nint state, int index, string key);

    /// <summary>
    /// Pops the key and the value. With both on top, the table just below them is at -3.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_rawset(nint state, int index);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int lua_getinfo(nint state, string what, nint debug);

    /// <summary>
    /// Level 0 is the running function and 1 its caller; it returns 0 when the stack is not that
    /// deep. The record it fills is what lua_getinfo then needs.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_getstack(nint state, int level, nint debug);

    [LibraryImport(Library)]
    public static partial void lua_close(nint state);

    /// <summary>Declared with the one argument that the counting requests read; they never run the collector.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gc(nint state, int what, int data);

    /// <summary>
    /// The heap's size takes both requests: kilobytes * 1024 + remainder, so 2 and 100 mean 2148
    /// bytes.
    /// </summary>
    public const int GcCountKilobytes = 3;
    public const int GcCountRemainder = 4;

    /// <summary>
    /// Turns a number into a string in its stack slot, which would confuse lua_next if done to a
    /// key during a walk. Other types give null.
    /// </summary>
    [LibraryImport(Library)]
    public static partial byte* lua_tolstring(nint state, int index, nuint* length);

    /// <summary>
    /// Lua copies the bytes, so the caller may unpin or reuse its buffer at once.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint state, byte* text, nuint length);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(
        nint state,
        delegate* unmanaged[Cdecl]<nint, int> function,
        int upvalues
    );

    [LibraryImport(Library)]
    public static partial void* lua_newuserdatauv(nint state, nuint size, int userValues);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint state, int index, long key);

    /// <summary>
    /// The value needs a __close metamethod, or Lua raises an error here.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_toclose(nint state, int index);

    [LibraryImport(Library)]
    public static partial nint lua_setupvalue(nint state, int function, int upvalue);

    /// <summary>
    /// Pops the value that it stores, so Retain pushes a copy first.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_ref(nint state, int table);

    /// <summary>
    /// Frees the number for reuse: a stale reference may later name another value.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void luaL_unref(nint state, int table, int reference);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbufferx(nint state, byte* code, nuint length, string name, string mode);

    /// <summary>
    /// Returns 0 on success; otherwise one error value replaces the function and its arguments. A
    /// handler of 0 means none.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_pcallk(
        nint state,
        int arguments,
        int results,
        int handler,
        nint context,
        nint continuation
    );
}
