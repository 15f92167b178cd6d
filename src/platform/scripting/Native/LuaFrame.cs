using System.Runtime.InteropServices;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>
/// Reads the values of a Lua thread's running frame straight from the interpreter's memory: a call from a script
/// into the host reads its function, its height and its arguments this way, where each entry point of Lua's library
/// would cost a native call that does more. The layout that it assumes is Lua 5.4's; it is checked once against
/// the library's own answers, and where any answer differs, <see cref="IsReadable"/> is false and the library
/// answers every question.
/// </summary>
/// <remarks>
/// Only what the library answers in the same way is read: a value at a positive index (beyond the top there is
/// none), a whole or real number, a light userdata and the memory of a full one without user values.
/// </remarks>
internal static unsafe class LuaFrame
{
    // lua_State: after the object's header and four small fields, the top of the stack, the globals and the running
    // call, whose first field is the slot of the called function. A stack slot is a value and its type tag.
    private const int TopOffset = 16;
    private const int CallOffset = 32;
    private const int SlotSize = 16;
    private const int TagOffset = 8;

    // A C closure's first upvalue follows its header, its list link and its function. A full userdata's memory
    // follows its header, its count of user values, its length and its metatable.
    private const int UpvalueOffset = 32;
    private const int UserValuesOffset = 10;
    private const int UserDataOffset = 32;

    private const byte LightUserDataTag = 0x02;
    private const byte IntegerTag = 0x03;
    private const byte RealTag = 0x13;
    private const byte FullUserDataTag = 0x47;

    /// <summary>Whether the layout was found as assumed, so that the readings below may be used.</summary>
    public static readonly bool IsReadable = Probe();

    /// <summary>The number of values in the running frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Top(nint state) => (int)((*(byte**)(state + TopOffset) - Frame(state)) / SlotSize) - 1;

    /// <summary>The first upvalue of the running C closure, which must be a light userdata.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nint FirstUpvalue(nint state) => *(nint*)(*(byte**)Frame(state) + UpvalueOffset);

    /// <summary>The value's type; for an index beyond the top, none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LuaType TypeAt(nint state, int index) =>
        index <= Top(state) ? (LuaType)(Tag(state, index) & 0x0F) : LuaType.None;

    /// <summary>The memory of a userdata, as <c>lua_touserdata</c> gives it; null for any other value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void* UserDataAt(nint state, int index)
    {
        if (index > Top(state))
            return null;
        byte* slot = Slot(state, index);
        byte tag = slot[TagOffset];
        if (tag == FullUserDataTag)
        {
            byte* data = *(byte**)slot;
            return *(ushort*)(data + UserValuesOffset) == 0 ? data + UserDataOffset : lua_touserdata(state, index);
        }
        return tag == LightUserDataTag ? *(void**)slot : null;
    }

    /// <summary>A number at an index that holds one, whole or real.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double NumberAt(nint state, int index)
    {
        byte* slot = Slot(state, index);
        return slot[TagOffset] == RealTag ? *(double*)slot : *(long*)slot;
    }

    private static byte* Frame(nint state) => *(byte**)(*(byte**)(state + CallOffset));

    private static byte* Slot(nint state, int index) => Frame(state) + index * SlotSize;

    private static byte Tag(nint state, int index) => Slot(state, index)[TagOffset];

    // Calls a C closure with one value of each kind that the readings know; it answers whether they agree with the library.
    private static bool Probe()
    {
        nint state = luaL_newstate();
        if (state == 0)
            return false;
        try
        {
            lua_pushlightuserdata(state, 0x5EED);
            lua_pushcclosure(state, &Compare, upvalues: 1);
            lua_pushnumber(state, 0.25);
            lua_pushinteger(state, -7);
            *(long*)lua_newuserdatauv(state, sizeof(long), 0) = 0x7A5C;
            lua_newuserdatauv(state, sizeof(long), 1);
            lua_pushlightuserdata(state, 0x1234);
            lua_pushboolean(state, 1);
            lua_pushnil(state);
            return lua_pcallk(state, 7, 1, 0, 0, 0) == 0 && lua_toboolean(state, -1) != 0;
        }
        finally
        {
            lua_close(state);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Compare(nint state)
    {
        bool agrees =
            Top(state) == 7
            && lua_gettop(state) == 7
            && FirstUpvalue(state) == (nint)lua_touserdata(state, LuaApi.FirstUpvalue)
            && NumberAt(state, 1) == 0.25
            && NumberAt(state, 2) == -7
            && *(long*)UserDataAt(state, 3) == 0x7A5C;
        for (int index = 1; index <= 8; index++)
        {
            agrees &= TypeAt(state, index) == lua_type(state, index);
            agrees &= UserDataAt(state, index) == lua_touserdata(state, index);
        }
        lua_pushboolean(state, agrees ? 1 : 0);
        return 1;
    }
}
