namespace Tolvara.Core;

/// <summary>A cell that sends the piece on.</summary>
public sealed class HopscotchMoveRightEffect : HopscotchEffect
{
    public void InitEffect(int num, int number) => Play($"Eff_Ts_Grid_Forward_gz{num}{number}");
}
