using System.Runtime.InteropServices;

namespace Tolvara.StandIns;

/// <summary>
/// The descriptors that the game's servers may hold together: half of what the process may open, so that a flood of
/// connections to any of them leaves the game the files, sockets and pipes it needs. Each server takes its share as it
/// starts and gives it back as it goes. Any thread may use it.
/// </summary>
public static partial class DescriptorBudget
{
    private static readonly Lock s_lock = new();

    // What the servers that run now hold: each gives its share back as it goes, whether or not the engine stops first.
    [SurvivesEngineStop]
    private static long s_held;

    /// <summary>What every server together may hold.</summary>
    public static long Total { get; } = ProcessLimit() / 2;

    /// <summary>What the servers that run now hold.</summary>
    public static long Held
    {
        get
        {
            lock (s_lock)
                return s_held;
        }
    }

    /// <summary>Takes the server's share, until the returned object is disposed.</summary>
    /// <exception cref="IOException">The other servers hold so much that the share does not fit.</exception>
    public static IDisposable Take(string server, int count)
    {
        lock (s_lock)
        {
            if (s_held + count > Total)
                throw new IOException(
                    $"The {server} would hold {count} descriptors, and the game's servers hold {s_held} of the {Total} they may."
                );
            s_held += count;
        }
        return new Share(count);
    }

    private sealed class Share(int count) : IDisposable
    {
        private int _count = count;

        public void Dispose()
        {
            var count = Interlocked.Exchange(ref _count, 0);
            lock (s_lock)
                s_held -= count;
        }
    }

    /// <summary>The process's soft limit of open descriptors; where it cannot be read, the least that Linux gives.</summary>
    private static long ProcessLimit()
    {
        const long Fallback = 1024;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return Fallback;
        var resource = OperatingSystem.IsLinux() ? LinuxOpenFiles : MacOpenFiles;
        return GetLimit(resource, out var limit) == 0 ? (long)Math.Min(limit.Soft, long.MaxValue) : Fallback;
    }

    private const int LinuxOpenFiles = 7;
    private const int MacOpenFiles = 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Soft;
        public ulong Hard;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);
}
