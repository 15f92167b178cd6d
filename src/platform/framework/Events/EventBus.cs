namespace Orbix;

/// <summary>
/// Named events in groups: the seam between scripts and compiled code. Raising calls the handlers at once, newest
/// first, and an exception from one reaches the raiser. Main thread only.
/// </summary>
public static class EventBus
{
    public const string DefaultGroup = "default";

    // Each event is a linked list headed by its newest handler. A removed link keeps pointing onwards, so handlers
    // can come and go while the event is being raised, and raising copies nothing.
    private static readonly Dictionary<(string Name, string Group), Registration> s_newest = [];

    public static bool IsEmpty => s_newest.Count == 0;

    /// <summary>Adds a handler; disposing the result removes it.</summary>
    public static IDisposable Register(string eventName, Action<object?> handler, string group = DefaultGroup)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(handler);
        var added = new Registration((eventName, group), handler)
        {
            Older = s_newest.GetValueOrDefault((eventName, group)),
        };
        added.Older?.Newer = added;
        return s_newest[(eventName, group)] = added;
    }

    /// <summary>Removes the newest registration of a handler, if it has one.</summary>
    public static void Remove(string eventName, Action<object?> handler, string group = DefaultGroup)
    {
        Registration? found = s_newest.GetValueOrDefault((eventName, group));
        while (found is not null && found.Handler != handler)
            found = found.Older;
        found?.Dispose();
    }

    public static void Raise(string eventName, object? payload = null, string group = DefaultGroup)
    {
        for (Registration? next = s_newest.GetValueOrDefault((eventName, group)); next is not null; next = next.Older)
            next.Handler?.Invoke(payload);
    }

    /// <summary>Removes every handler of every event and group.</summary>
    [OnEngineStop]
    public static void Clear()
    {
        foreach (Registration newest in s_newest.Values)
        {
            for (Registration? next = newest; next is not null; next = next.Older)
                next.Handler = null;
        }
        s_newest.Clear();
    }

    private sealed class Registration((string Name, string Group) key, Action<object?> handler) : IDisposable
    {
        public Action<object?>? Handler = handler;
        public Registration? Older;
        public Registration? Newer;

        public void Dispose()
        {
            if (Handler is null)
                return;
            Handler = null;
            Older?.Newer = Newer;
            if (Newer is not null)
                Newer.Older = Older;
            else if (Older is not null)
                s_newest[key] = Older;
            else
                s_newest.Remove(key);
        }
    }
}
