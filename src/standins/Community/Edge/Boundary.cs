using System.Collections.Concurrent;

namespace Tolvara.StandIns.Community;

/// <summary>The edge of the library: what an export does with an exception, and the entry points told to refuse.</summary>
internal static class Boundary
{
    private static readonly ConcurrentDictionary<string, byte> Refusing = new();

    /// <summary>An exception must never leave an export, since it would end the caller's process: it is told here.</summary>
    public static void Fault(string entryPoint, Exception exception) =>
        Diagnostics.Write($"{entryPoint} failed: {exception.GetType().Name}: {exception.Message}");

    /// <summary>Makes the next call of an entry point answer null, as a library out of memory would.</summary>
    public static void RefuseNext(string entryPoint) => Refusing[entryPoint] = 0;

    public static bool Refuses(string entryPoint) => !Refusing.IsEmpty && Refusing.TryRemove(entryPoint, out _);
}
