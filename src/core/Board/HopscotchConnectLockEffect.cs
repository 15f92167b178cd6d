namespace Tolvara.Core;

/// <summary>A cell with a lock.</summary>
public sealed class HopscotchConnectLockEffect : HopscotchEffect
{
    /// <summary>Type 0 is closed and 1 is open; any other changes nothing.</summary>
    public void InitEffect(int num, int type)
    {
        if (type is 0 or 1)
            Play(type == 0 ? $"Eff_Ts_Grid_LockCloseloop{num}" : $"Eff_Ts_Grid_LockOpenloop{num}");
    }
}
