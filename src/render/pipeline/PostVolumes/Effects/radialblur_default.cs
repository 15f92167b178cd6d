using Vanta.Graphics;

namespace Corvane;

/// <summary>A radial blur of all channels together.</summary>
public sealed class radialblur_default : RadialBlurShape
{
    /// <summary>Moves every tap outward by this many streak lengths.</summary>
    public FloatParameter offset = new(0, 0, 10);

    private static readonly PropertyId s_offset = "_Offset";

    protected override void WriteOffsets(Material target) => target.SetFloat(s_offset, offset.value);
}
