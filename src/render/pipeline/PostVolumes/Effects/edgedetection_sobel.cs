using Vanta.Graphics;

namespace Corvane;

/// <summary>Draws the picture's edges, found by a Sobel filter, over a background that the picture fades into.</summary>
public sealed class edgedetection_sobel : SwitchedShaderVolume
{
    public ColorParameter edgeColor = new(Color.White, true);
    public ColorParameter backgroundColor = new(Color.White, true);

    /// <summary>How far apart the filter's taps are, in pixels over two.</summary>
    public FloatParameter edgeWidth = new(0.5f, 0, 1);

    /// <summary>0 keeps the picture under the edges; 1 shows only the background colour.</summary>
    public FloatParameter backgroundFade = new(0, 0, 1);

    private static readonly PropertyId s_edge = "_EdgeColor";
    private static readonly PropertyId s_background = "_BackgroundColor";
    private static readonly PropertyId s_width = "_EdgeWidth";
    private static readonly PropertyId s_fade = "_BackgroundFade";

    protected override int Write(Material target)
    {
        target.SetColor(s_edge, edgeColor.value);
        target.SetColor(s_background, backgroundColor.value);
        target.SetFloat(s_width, edgeWidth.value);
        target.SetFloat(s_fade, backgroundFade.value);
        return AllPasses;
    }
}
