using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Sends a fighter's animation events on to the battle's graphs.</summary>
public sealed class FlowAnimationEvent : Component
{
    /// <summary>The receiver that clips name.</summary>
    public void FlowEvent(ClipEvent clipEvent) =>
        EventBus.Raise(FightEvents.AnimationEvent, clipEvent, FightEvents.Group);
}
