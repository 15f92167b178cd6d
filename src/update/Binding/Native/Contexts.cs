using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Patcher.Internal;

/// <summary>
/// Keeps each request's holder alive under the number that the library echoes as its context. Numbers are never used
/// twice, so a report that comes after the result finds nothing instead of someone else's holder.
/// </summary>
internal static class Contexts
{
    private static readonly ConcurrentDictionary<nint, object> s_holders = new();
    private static long s_last;

    public static int Count => s_holders.Count;

    public static nint Hold(object? holder)
    {
        if (holder is null)
            return 0;
        var context = (nint)Interlocked.Increment(ref s_last);
        s_holders[context] = holder;
        return context;
    }

    public static void Release(nint context) => s_holders.TryRemove(context, out _);

    /// <summary>Makes a request with the holder's context. A refused request gets no result, so it is released here.</summary>
    public static int Request(object? holder, Func<nint, int> request)
    {
        var context = Hold(holder);
        var result = request(context);
        if (result != (int)RVPatcherApiResult.OK)
            Release(context);
        return result;
    }

    public static void Report<THolder>(
        nint context,
        Func<THolder, Delegate?> receiver,
        object?[] arguments,
        [CallerMemberName] string callback = ""
    )
    {
        Callbacks.LogArrival(callback, arguments);
        if (context == 0)
            Callbacks.Log(callback, "ctx透传对象为空");
        else if (s_holders.GetValueOrDefault(context) is THolder holder)
            Callbacks.Invoke(receiver(holder), arguments);
    }

    public static void Finish<THolder>(
        nint context,
        Func<THolder, Delegate?> receiver,
        object?[] arguments,
        [CallerMemberName] string callback = ""
    )
    {
        Report(context, receiver, arguments, callback);
        Release(context);
    }

    [OnEngineStop]
    public static void ReleaseAll() => s_holders.Clear();
}
