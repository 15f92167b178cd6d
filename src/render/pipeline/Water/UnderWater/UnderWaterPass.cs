/*
 * Hands the under-water look to the shader just before the base class draws the strip with the
 * material's first pass. UnderWaterFeature queues it ahead of the transparents, and only while the
 * configuration's material is alive. Every value is written again at each recording, so edits to
 * the configuration show without a refresh.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Tints and fogs what lies below the water line.</summary>
internal sealed class UnderWaterPass(PassEvent passEvent) : StripPass(passEvent, "UnderWater", shaderPass: 0)
{
    /// <summary>
    /// Public because UnderWaterFeature sets the same global back to zero when there is no
    /// configuration.
    /// </summary>
    public static readonly PropertyId ClipOffset = "_UnderWaterClipOffset";

    private static readonly PropertyId s_height = "_UnderWaterHeight";
    private static readonly PropertyId s_shallowColor = "_UnderWaterShallowColor";
    private static readonly PropertyId s_deepColor = "_UnderWaterDeepColor";
    private static readonly PropertyId s_maxDepth = "_UnderWaterMaxDepth";
    private static readonly PropertyId s_causticsMap = "_UnderWaterCausticsMap";
    private static readonly PropertyId s_causticsOffset = "_UnderWaterCausticsOffset";
    private static readonly PropertyId s_causticsBlend = "_UnderWaterCausticsBlendDistance";
    private static readonly PropertyId s_causticsIntensity = "_UnderWaterCausticsIntensity";
    private static readonly PropertyId s_causticsSize = "_UnderWaterCausticsSize";
    private static readonly PropertyId s_lightRange = "_UnderWaterAddLightRange";
    private static readonly PropertyId s_lightStrength = "_UnderWaterAddLightStr";

    protected override void WriteValues(CommandBuffer commands, UnderWaterConfigure configure)
    {
        commands.SetGlobalFloat(s_height, configure.WaterHeight);
        commands.SetGlobalFloat(ClipOffset, configure.ClipOffset);
        // The two colours go onto the material itself, at once and lastingly, while the other
        // values are globals recorded into the command buffer. The material cannot be null here,
        // since the feature checks it before setting up the pass.
        configure.material!.SetColor(s_shallowColor, configure.UnderWaterShallowColor);
        configure.material.SetColor(s_deepColor, configure.UnderWaterDeepColor);
        commands.SetGlobalFloat(s_maxDepth, configure.MaxDepth);
        // Black stands in for a missing or destroyed map, so the shader samples zero colour and
        // not a texture bound earlier.
        commands.SetGlobalTexture(s_causticsMap, configure.underWaterCausticsMap.OrNull() ?? Texture2D.Black);
        commands.SetGlobalFloat(s_causticsOffset, configure.underWaterCausticsOffset);
        commands.SetGlobalFloat(s_causticsBlend, configure.underWaterCausticsBlendDistance);
        commands.SetGlobalFloat(s_causticsIntensity, configure.underWaterCausticsStrength);
        commands.SetGlobalFloat(s_lightRange, configure.UnderWaterAddLightRange);
        commands.SetGlobalFloat(s_lightStrength, configure.UnderWaterAddLightStr);
        commands.SetGlobalFloat(s_causticsSize, configure.underWaterCausticsSize);
    }
}
