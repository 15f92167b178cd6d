namespace Tolvara.Core;

/// <summary>Keeps an effect hidden until a given round of the fight begins.</summary>
public sealed class TolEnterRoundTool : Component
{
    /// <summary>The round that shows the effect.</summary>
    [Stored]
    private int m_round;

    /// <summary>The effect.</summary>
    [Stored]
    private SceneObject? m_effect;

    protected override void OnStart()
    {
        EventBus.Register(FightEvents.ActionOfRound(m_round), ShowEffect, FightEvents.Group);
        m_effect.OrNull()?.Active = false;
    }

    // Without this, every battle would leave its scene's objects behind on the bus.
    protected override void OnDestroyed() =>
        EventBus.Remove(FightEvents.ActionOfRound(m_round), ShowEffect, FightEvents.Group);

    private void ShowEffect(object? payload) => m_effect.OrNull()?.Active = true;
}
