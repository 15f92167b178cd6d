using Vanta.Graphics;

namespace Corvane;

/// <summary>A radial blur whose strength <c>_tp</c> a driver or clip sets; at 0 it is off.</summary>
public sealed class TolPP_RadialBlur : MaterialVolume
{
    /// <summary>The strength of the blur. Starts at 0 (off); written values stay within its range.</summary>
    public FloatParameter _tp = new(0, 0.001f, 1);

    private static readonly PropertyId s_tp = "_TP";

    public override bool IsActive() => enable.value && _tp.value > 0;

    protected override void Write(Material target) => target.SetFloat(s_tp, Math.Clamp(_tp.value, 0.001f, 1));
}
