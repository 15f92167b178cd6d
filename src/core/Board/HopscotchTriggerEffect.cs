namespace Tolvara.Core;

/// <summary>A cell that sets something off; it has a look for each of the sizes 2 to 4.</summary>
public sealed class HopscotchTriggerEffect : HopscotchEffect
{
    public void InitEffect(int num) => Play(num is >= 2 and <= 4 ? $"Eff_Ts_Grid_Trigger{num}" : animationName);
}
