using Vanta.Graphics;

namespace Corvane;

/// <summary>Paints pixels near one colour with another, fading out over a range of RGB distance.</summary>
public sealed class color_replace : SwitchedShaderVolume
{
    public ColorParameter fromColor = new(Color.White, true);
    public ColorParameter toColor = new(Color.White, true);

    /// <summary>The RGB distance within which a pixel is replaced whole.</summary>
    public FloatParameter range = new(0.5f, 0, 1);

    /// <summary>How far beyond the range the replacement fades out.</summary>
    public FloatParameter fuzziness = new(0, 0, 1);

    private static readonly PropertyId s_from = "_FromColor";
    private static readonly PropertyId s_to = "_ToColor";
    private static readonly PropertyId s_range = "_Range";
    private static readonly PropertyId s_fuzziness = "_Fuzziness";

    protected override int Write(Material target)
    {
        target.SetColor(s_from, fromColor.value);
        target.SetColor(s_to, toColor.value);
        target.SetFloat(s_range, range.value);
        target.SetFloat(s_fuzziness, fuzziness.value);
        return AllPasses;
    }
}
