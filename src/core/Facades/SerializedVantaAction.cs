namespace Tolvara.Core;

/// <summary>Lets scripts set off, by name, the calls that were wired up in the scene.</summary>
public sealed class SerializedVantaAction : Component
{
    /// <summary>The bus event whose payload names the action.</summary>
    public string ListenKey = "Event_LuaCallCSharp";

    /// <summary>That event's group.</summary>
    public string EventGroup = "Ceremony";

    /// <summary>The calls, by the name of their action.</summary>
    public Dictionary<string, EventList> Actions = [];

    protected override void OnCreated() => EventBus.Register(ListenKey, Run, EventGroup);

    protected override void OnDestroyed() => EventBus.Remove(ListenKey, Run, EventGroup);

    private void Run(object? payload)
    {
        if (payload is string action)
            Actions.GetValueOrDefault(action)?.Invoke();
    }
}
