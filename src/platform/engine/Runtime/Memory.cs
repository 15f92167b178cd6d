using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Vanta;

/// <summary>
/// What the process holds, in bytes. The managed heap speaks for itself; parts that keep memory outside it (the Lua
/// heaps, the graphics device's resources) report theirs with <see cref="Report"/>. Any thread may ask, and nothing
/// here allocates once the first reading is made. Its readings are of the process, whatever game runs.
/// </summary>
[SurvivesEngineStop]
public static class Memory
{
    private const string StatmPath = "/proc/self/statm";

    // Parts are replaced by name, so a part that reports again after the engine restarts counts once.
    private static (string Part, Func<long> Bytes)[] s_parts = [];
    private static readonly Lock s_statmLock = new();
    private static readonly byte[] s_statm = new byte[256];
    private static SafeFileHandle? s_statmFile;
    private static long s_heapAtCollection;
    private static int s_heapCollectionCount = -1;

    /// <summary>The process's private memory: what it has committed for itself, whether or not it is touched yet.</summary>
    public static long Reserved => Math.Max(ReadPrivateBytes(), Allocated);

    /// <summary>The managed heap in use and what the native parts report.</summary>
    public static long Allocated => ManagedInUse + Native;

    /// <summary>Reserved but not allocated.</summary>
    public static long Unused => Reserved - Allocated;

    /// <summary>The managed heap's committed size, as the last collection left it, and never below what is in use.</summary>
    public static long ManagedHeapSize => Math.Max(HeapAtLastCollection(), ManagedInUse);

    /// <summary>Bytes of live managed objects, and of garbage not yet collected.</summary>
    public static long ManagedInUse => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>The sum of the native parts' reports.</summary>
    public static long Native
    {
        get
        {
            long sum = 0;
            foreach (var (_, bytes) in s_parts)
                sum += Math.Max(0, bytes());
            return sum;
        }
    }

    /// <summary>Counts <paramref name="bytes"/> as the native memory of <paramref name="part"/>, in place of any earlier report of that part.</summary>
    public static void Report(string part, Func<long> bytes) =>
        s_parts = [.. s_parts.Where(entry => entry.Part != part), (part, bytes)];

    /// <summary>What one part reported, or 0 if it never did.</summary>
    public static long NativeOf(string part)
    {
        foreach (var (name, bytes) in s_parts)
        {
            if (name == part)
                return bytes();
        }
        return 0;
    }

    // The heap's size changes only at a collection, and reading it allocates, so it is read once for each.
    private static long HeapAtLastCollection()
    {
        int collections = GC.CollectionCount(0);
        if (collections != Volatile.Read(ref s_heapCollectionCount))
        {
            Volatile.Write(ref s_heapAtCollection, GC.GetGCMemoryInfo().TotalCommittedBytes);
            Volatile.Write(ref s_heapCollectionCount, collections);
        }
        return Volatile.Read(ref s_heapAtCollection);
    }

    private static long ReadPrivateBytes()
    {
        if (!OperatingSystem.IsLinux())
            return Process.GetCurrentProcess().PrivateMemorySize64;
        lock (s_statmLock)
        {
            s_statmFile ??= GameFiles.OpenHandle(StatmPath);
            int length = RandomAccess.Read(s_statmFile, s_statm, 0);
            return DataPages(s_statm.AsSpan(0, length)) * Environment.SystemPageSize;
        }
    }

    // The line holds seven page counts: size, resident, shared, text, library, data (with the stack) and dirty.
    private static long DataPages(ReadOnlySpan<byte> line)
    {
        for (int field = 0; field < 5; field++)
            line = line[(line.IndexOf((byte)' ') + 1)..];
        int end = line.IndexOf((byte)' ');
        long pages = 0;
        foreach (byte digit in end < 0 ? line : line[..end])
        {
            if (digit is >= (byte)'0' and <= (byte)'9')
                pages = pages * 10 + (digit - '0');
        }
        return pages;
    }
}
