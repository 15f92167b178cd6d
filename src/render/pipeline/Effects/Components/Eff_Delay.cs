namespace Corvane;

/// <summary>
/// Holds its effect back for a while after it starts. As it stands, while active it also switches its whole family
/// on again every frame, so what something else switched off below it comes back the next frame.
/// </summary>
public sealed class Eff_Delay : Component
{
    /// <summary>Seconds before the effect shows.</summary>
    public float delayTime = 1;

    private readonly List<Transform> _family = [];

    protected override void OnStart()
    {
        SetFamilyActive(false);
        // A delayed call runs on a switched-off object too.
        CallLater(DelayFunc, delayTime);
    }

    protected override void OnUpdate()
    {
        SetFamilyActive(true);
        CallLater(DelayFunc, delayTime);
    }

    private void DelayFunc() => SetFamilyActive(true);

    private void SetFamilyActive(bool active)
    {
        _family.Clear();
        Owner.GetAllInChildren(_family, includeInactive: true);
        foreach (Transform member in _family)
            member.Owner.Active = active;
    }
}
