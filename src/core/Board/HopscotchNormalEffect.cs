namespace Tolvara.Core;

/// <summary>A cell that is one of a row: its left end, its right end or somewhere between.</summary>
public sealed class HopscotchNormalEffect : HopscotchEffect
{
    /// <summary>Plays the look of cell <paramref name="index"/> (from 1) of <paramref name="num"/>.</summary>
    public void InitEffect(int num, int index) =>
        Play(
            index switch
            {
                1 => "Eff_Ts_Grid_Common_left",
                _ when index == num => "Eff_Ts_Grid_Common_right",
                > 1 when index < num => "Eff_Ts_Grid_Common_middle",
                _ => animationName,
            }
        );
}
