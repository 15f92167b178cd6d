using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>Sets off its calls the first time that anything enters the trigger on its object.</summary>
public sealed class ColliderTrigger : Component, ITriggerListener
{
    /// <summary>The calls.</summary>
    public EventList events = new();

    /// <summary>Whether they have been made.</summary>
    public bool m_isTriggered;

    /// <summary>Destroy the object when something leaves the trigger.</summary>
    public bool DestroyOnExit;

    public void OnTriggerEntered(Collider other)
    {
        if (m_isTriggered)
            return;
        m_isTriggered = true;
        events.Invoke();
    }

    public void OnTriggerExited(Collider other)
    {
        if (DestroyOnExit)
            Owner.Destroy();
    }
}
