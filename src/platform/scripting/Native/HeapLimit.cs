using System.Runtime.InteropServices;

namespace Vanta.Scripting;

/// <summary>
/// Lua's allocator, with a ceiling: an allocation that would pass it fails, and Lua then collects and, if that is not
/// enough, raises "not enough memory" in the script that asked. The counts live in native memory, so that the
/// allocator needs no handle to find them.
/// </summary>
internal sealed unsafe class HeapLimit : IDisposable
{
    private readonly Counts* _counts = (Counts*)NativeMemory.AllocZeroed((nuint)sizeof(Counts));

    public HeapLimit(long limit) => Limit = limit;

    public nint Data => (nint)_counts;

    public delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> Allocator => &Allocate;

    /// <summary>The largest heap, in bytes; 0 for none.</summary>
    public long Limit
    {
        get => _counts->Limit;
        set => _counts->Limit = value;
    }

    /// <summary>The bytes that Lua holds.</summary>
    public long Used => _counts->Used;

    /// <summary>Frees the counts. Call it only after the state is closed: closing frees through the allocator.</summary>
    public void Dispose() => NativeMemory.Free(_counts);

    // Compiled once, fully: a later recompilation would happen inside some steady frame, and make garbage there.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void* Allocate(void* data, void* block, nuint oldSize, nuint newSize)
    {
        var counts = (Counts*)data;
        // Without a block, the old size is the kind of object, not a size.
        long held = block is null ? 0 : (long)oldSize;
        if (newSize == 0)
        {
            NativeMemory.Free(block);
            counts->Used -= held;
            return null;
        }
        long growth = (long)newSize - held;
        if (growth > 0 && counts->Limit > 0 && counts->Used + growth > counts->Limit)
            return null;
        void* moved = NativeMemory.Realloc(block, newSize);
        if (moved is not null)
            counts->Used += growth;
        return moved;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Counts
    {
        public long Used;
        public long Limit;
    }
}
