namespace Tolvara.Core;

/// <summary>A cell that sends the piece back.</summary>
public sealed class HopscotchMoveLeftEffect : HopscotchEffect
{
    public void InitEffect(int num, int number) => Play($"Eff_Ts_Grid_Backward_gz{num}{number}");
}
