using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Listener tables are copied when they are registered, so that the caller may free its own as soon as the call
/// returns. The copy takes its place on the client's callback thread, between two events, and the one it replaces is
/// freed there, so no event reads a freed table.
/// </summary>
internal static unsafe class Tables
{
    public static nint Copy<T>(nint table)
        where T : unmanaged
    {
        if (table == 0)
            return 0;
        var copy = (T*)NativeMemory.Alloc((nuint)sizeof(T));
        *copy = *(T*)table;
        return (nint)copy;
    }

    public static void Free(nint table) => NativeMemory.Free((void*)table);

    /// <summary>Registers a copy of <paramref name="table"/> through <paramref name="swap"/>, which answers the copy it replaces.</summary>
    public static void Register<T>(ApiObject api, nint table, Func<nint, nint> swap)
        where T : unmanaged
    {
        var copy = Copy<T>(table);
        api.Client.Callbacks.Post(0, () => Free(swap(copy)));
    }
}
