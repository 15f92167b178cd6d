namespace Tolvara.Render.Shadows;

/// <summary>The handlers of one event, each at most once, in the order they came. They may come and go while it is raised.</summary>
internal sealed class EventCallback<THandler>
    where THandler : Delegate
{
    private readonly List<THandler> _handlers = [];

    public void AddCallback(THandler? handler)
    {
        if (handler is not null && !_handlers.Contains(handler))
            _handlers.Add(handler);
    }

    public void RemoveCallback(THandler? handler) => _handlers.Remove(handler!);

    public void Trigger<TArguments>(TArguments arguments, Action<THandler, TArguments> call)
    {
        for (var i = 0; i < _handlers.Count; i++)
            call(_handlers[i], arguments);
    }
}
