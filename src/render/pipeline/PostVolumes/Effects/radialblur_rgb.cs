using Vanta.Graphics;

namespace Corvane;

/// <summary>A radial blur whose channels each have their own streak length and shift.</summary>
public sealed class radialblur_rgb : RadialBlurShape
{
    /// <summary>Each channel's streak length, against <see cref="RadialBlurShape.distance"/>.</summary>
    public FloatParameter offsetRR = new(1, 0, 2),
        offsetGG = new(1, 0, 2),
        offsetBB = new(1, 0, 2);

    /// <summary>Each channel's shift along the streak.</summary>
    public FloatParameter offsetR = new(1, -1, 1),
        offsetG = new(1, -1, 1),
        offsetB = new(1, -1, 1);

    private static readonly PropertyId s_rr = "_OffsetRR";
    private static readonly PropertyId s_gg = "_OffsetGG";
    private static readonly PropertyId s_bb = "_OffsetBB";
    private static readonly PropertyId s_r = "_OffsetR";
    private static readonly PropertyId s_g = "_OffsetG";
    private static readonly PropertyId s_b = "_OffsetB";

    protected override void WriteOffsets(Material target)
    {
        target.SetFloat(s_rr, offsetRR.value);
        target.SetFloat(s_gg, offsetGG.value);
        target.SetFloat(s_bb, offsetBB.value);
        target.SetFloat(s_r, offsetR.value);
        target.SetFloat(s_g, offsetG.value);
        target.SetFloat(s_b, offsetB.value);
    }
}
