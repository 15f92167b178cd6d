using WaterSystem.Data;

namespace WaterSystem;

/// <summary>Makes ripples where its object touches water.</summary>
public sealed class RippleTrigger : Component
{
    /// <summary>An object that stays within this many metres of one point is waiting there.</summary>
    private const float WaitingRange = 1;

    /// <summary>The size of the ripple, and how far above or below the water the object may be, in metres.</summary>
    public float radius;

    private Vector3 _lastPos;
    private float _waitingTime;

    /// <summary>Whether the object is exactly where it last arrived after a long step.</summary>
    public bool CheckSamePos() => _lastPos.Approximately(Transform.Position);

    public void AddWaitingTime(float time) => _waitingTime += time;

    public void ClearWaitingTime() => _waitingTime = 0;

    public float GetWaitingTime() => _waitingTime;

    public void ClearUp() => RippleSetting.ClearUpTrigger(this);

    protected override void OnEnabled() => (_lastPos, _waitingTime) = (Vector3.PositiveInfinity, 0);

    protected override void OnUpdate()
    {
        RippleSetting.UpdateRippleTrigger(this);
        if (Vector3.Distance(_lastPos, Transform.Position) < WaitingRange)
            AddWaitingTime(Clock.Delta);
        else
            (_lastPos, _waitingTime) = (Transform.Position, 0);
    }

    protected override void OnDisabled() => ClearUp();
}
