namespace Tolvara.Core;

/// <summary>Marks the cameras on and below its object as one shot, and tells the scripts what to fade while that is shown.</summary>
public sealed class TolFightCameraClip : Component
{
    /// <summary>Whom the shot fades.</summary>
    public EFightCameraClipTarget clipTarget = EFightCameraClipTarget.Alliance;

    /// <summary>What of them it fades.</summary>
    public EFightCameraClipType clipType = EFightCameraClipType.Effect;

    /// <summary>The opacity that they fade to.</summary>
    public float alpha;

    public void EnterCamera() => Announce(FightEvents.EnterClip);

    public void ExitCamera() => Announce(FightEvents.ExitClip);

    // Every change of shot announces one, so the list is kept while the fields it shows stay the same.
    private List<object>? _payload;

    private void Announce(string eventName) => EventBus.Raise(eventName, Payload(), FightEvents.Group);

    private List<object> Payload()
    {
        if (
            _payload is [int target, int type, float shown, string name]
            && (target, type, shown, name) == ((int)clipTarget, (int)clipType, alpha, Name)
        )
            return _payload;
        return _payload = [(int)clipTarget, (int)clipType, alpha, Name];
    }
}
