using System.Collections.Concurrent;

namespace Tolvara.StandIns.Community;

/// <summary>
/// The records that callers hold by handle. A handle is a key that is never reused, tagged with its record's kind in
/// its low byte; asking with one of another kind, a destroyed one or one lent to a callback that has returned answers
/// nothing and counts a violation.
/// </summary>
internal static class Handles
{
    private static readonly ConcurrentDictionary<nint, Record> Live = new();
    private static readonly ConcurrentDictionary<string, byte> Tags = new();
    private static long _serial;
    private static int _violations;

    public static nint Add(Record record)
    {
        var tag = Tags.GetOrAdd(record.Kind, static (_, count) => (byte)(count + 1), Tags.Count);
        var handle = (nint)((Interlocked.Increment(ref _serial) << 8) | tag);
        record.Handle = handle;
        Live[handle] = record;
        return handle;
    }

    /// <summary>The record of a handle, if it is of kind <typeparamref name="T"/>.</summary>
    public static T? Find<T>(nint handle)
        where T : Record
    {
        if (Live.TryGetValue(handle, out var record) && record is T found)
            return found;
        Violate();
        return null;
    }

    /// <summary>Any live record, without a violation for a missing one.</summary>
    public static Record? Find(nint handle) => Live.TryGetValue(handle, out var record) ? record : null;

    /// <summary>Destroys a record of kind <typeparamref name="T"/>; 0 is accepted and does nothing.</summary>
    public static void Destroy<T>(nint handle)
        where T : Record
    {
        if (handle != 0 && Find<T>(handle) is not null)
            Destroy(handle);
    }

    public static void Destroy(nint handle)
    {
        if (Live.TryRemove(handle, out var record))
            record.Release();
    }

    public static void Violate() => Interlocked.Increment(ref _violations);

    public static int TakeViolations() => Interlocked.Exchange(ref _violations, 0);

    /// <summary>Live data records, of one kind or (for none) of all.</summary>
    public static int Count(string? kind) =>
        Live.Values.Count(record => record.IsData && (string.IsNullOrEmpty(kind) || record.Kind == kind));
}
