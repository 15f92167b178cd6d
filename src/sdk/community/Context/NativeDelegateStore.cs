using System.Collections.Concurrent;

namespace QZSDK.win;

/// <summary>
/// What an asynchronous call needs again when its answer comes: the caller's callbacks and context object, in the
/// order that the call fixes. The library is handed only a key into the table of pending stores, never reused, so an
/// answer that comes after the store was released finds nothing.
/// </summary>
public sealed class NativeDelegateStore
{
    private static readonly ConcurrentDictionary<nint, NativeDelegateStore> Pending = new();
    // Keys are never reused, across games too, so a late reply can never find a newer store.
    [SurvivesEngineStop]
    private static long _lastKey;

    public readonly object? o1_;
    public readonly object? o2_;
    public readonly object? o3_;
    public readonly object? o4_;
    public readonly object? o5_;
    private readonly nint _key;

    public NativeDelegateStore(
        object? o1 = null,
        object? o2 = null,
        object? o3 = null,
        object? o4 = null,
        object? o5 = null
    )
    {
        (o1_, o2_, o3_, o4_, o5_) = (o1, o2, o3, o4, o5);
        _key = (nint)Interlocked.Increment(ref _lastKey);
        Pending[_key] = this;
    }

    /// <summary>Stores whose answer has not come yet.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>The context value that the library hands back; never 0.</summary>
    public static implicit operator nint(NativeDelegateStore store) => store._key;

    /// <summary>The store of a context value, or none for 0 or one already released.</summary>
    public static NativeDelegateStore? Find(nint context) =>
        context != 0 && Pending.TryGetValue(context, out var store) ? store : null;

    /// <summary>Lets go of everything the store holds. Releasing twice does nothing.</summary>
    public static void Release(nint context) => Pending.TryRemove(context, out _);
}
