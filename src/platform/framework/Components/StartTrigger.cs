namespace Orbix;

/// <summary>Lets content call methods when a scene starts.</summary>
public sealed class StartTrigger : Component
{
    /// <summary>Invoked once, before this object's first frame.</summary>
    public EventList Started = new();

    protected override void OnStart() => Started.Invoke();
}
