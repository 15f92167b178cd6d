/*
 * Hands the line's look to the shader before the base class draws the strip with the material's
 * second pass. It is queued after the transparents, so the line lies over them.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Draws the line where the surface crosses the picture.</summary>
internal sealed class WaterLinePass(PassEvent passEvent) : StripPass(passEvent, "UnderWaterLine", shaderPass: 1)
{
    private static readonly PropertyId s_width = "_LineWidth";
    private static readonly PropertyId s_solidShare = "_LineConRatio";
    private static readonly PropertyId s_alpha = "_LineAlpha";
    private static readonly PropertyId s_color = "_LineColor";

    protected override void WriteValues(CommandBuffer commands, UnderWaterConfigure configure)
    {
        // A fraction of the picture's height: 0.01 is about 11 pixels in a picture 1080 high.
        commands.SetGlobalFloat(s_width, configure.lineWidth);
        commands.SetGlobalFloat(s_solidShare, configure.lineConRatio);
        commands.SetGlobalFloat(s_alpha, configure.lineAlpha);
        commands.SetGlobalColor(s_color, configure.lineColor);
    }
}
