namespace Vanta;

/// <summary>
/// An event that content can wire calls to, and code can add handlers to. Wired calls run first, in their order; an
/// exception ends only its own call. Clones keep the wired calls and start without handlers.
/// </summary>
[ShortForm(nameof(_calls))]
public abstract class EventListBase<THandler> : IStoredCallbacks
    where THandler : Delegate
{
    [Stored]
    private WiredCall[] _calls = [];

    // Replaced rather than changed, so that handlers may come and go while the event is raised.
    private THandler[] _handlers = [];

    private protected EventListBase() { }

    /// <summary>The number of wired calls and handlers.</summary>
    public int Count => _calls.Length + _handlers.Length;

    public void Add(THandler handler) => _handlers = [.. _handlers, handler];

    public void Remove(THandler handler) => _handlers = [.. _handlers.Where(other => !other.Equals(handler))];

    /// <summary>Removes the handlers that code added; wired calls stay.</summary>
    public void RemoveAll() => _handlers = [];

    void IStoredCallbacks.OnAfterLoad()
    {
        foreach (var call in _calls)
            call.CheckEventGives(typeof(THandler).GenericTypeArguments.FirstOrDefault());
    }

    private protected void Raise<T>(T value, Action<THandler, T> runHandler)
    {
        var handlers = _handlers;
        foreach (var call in _calls)
            Guard(static (call, value) => call.Invoke(value), call, value);
        foreach (var handler in handlers)
            Guard(runHandler, handler, value);
    }

    private static void Guard<TCall, T>(Action<TCall, T> run, TCall call, T value)
    {
        try
        {
            run(call, value);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}

/// <inheritdoc/>
public class EventList : EventListBase<Action>
{
    public void Invoke() => Raise(0, static (handler, _) => handler());
}

/// <summary>An event list with a value, which wired calls without an argument of their own receive.</summary>
public class EventList<T> : EventListBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (handler, value) => handler(value));
}
