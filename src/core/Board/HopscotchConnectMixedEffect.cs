namespace Tolvara.Core;

/// <summary>The end of a snake (types 2 to 4) or of a ladder (5 to 7): its way in, its way out, or both.</summary>
public sealed class HopscotchConnectMixedEffect : HopscotchEffect
{
    private static readonly Dictionary<int, string> s_stateOfType = new()
    {
        [2] = "Eff_Ts_Grid_Portal_SheEnter",
        [3] = "Eff_Ts_Grid_Portal_SheOut",
        [4] = "Eff_Ts_Grid_Portal_SheTwoway",
        [5] = "Eff_Ts_Grid_Portal_TiziEnter",
        [6] = "Eff_Ts_Grid_Portal_TiziOut",
        [7] = "Eff_Ts_Grid_Portal_TiziTwoway",
    };

    public void InitEffect(int num, int type) => Play($"{s_stateOfType.GetValueOrDefault(type)}{num}");

    protected override void OnEnabled()
    {
        Log.Info($"Play {animationName}");
        base.OnEnabled();
    }
}
