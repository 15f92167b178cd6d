namespace Tolvara.Core;

/// <summary>Lets content raise an event, from a button's list of calls for example.</summary>
public sealed class OrbixEventCaller : Component
{
    public void CallEvent(string eventName) => EventBus.Raise(eventName);
}
