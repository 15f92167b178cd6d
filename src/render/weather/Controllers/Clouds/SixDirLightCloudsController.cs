/*
 * Hands the cumulus panorama's settings to the sky in two steps: a table writes the values, then
 * two keywords follow the switches for veils and cirrus. The base class receives the keyword of
 * the layer as a whole.
 */
namespace Corvane;

/// <summary>Shows the panorama of cumulus, with its veils and cirrus.</summary>
public sealed class SixDirLightCloudsController() : SkyMaterialController<SixDirLightCloudsComponent>("_SIXCLOUD_ON")
{
    private static readonly PropertyId s_showsVeils = "_CLOUDSLAYER";
    private static readonly PropertyId s_showsCirrus = "_EXTRA_CIRRUS";

    /// <summary>
    /// Some entries pack several settings into one vector, and the shader tells them apart only by
    /// position. By default _EdgeEffectParamCumulus is (0.3, 0.02, 0.5, 1): fraying, start,
    /// hardness and noise speed. The two colour ranges use x for the start and y for the end, by
    /// default (0, 1, 0, 0). Keep the order when adding to them.
    /// </summary>
    private static readonly ShaderBindings<SixDirLightCloudsComponent> s_bindings = new()
    {
        { "_CloudsXY", c => c.cloudsSkyboxMapXY.value },
        { "_CloudsZDA", c => c.cloudsSkyboxMapZDA.value },
        { "_CloudsFlowLayer", c => c.cloudsFlowLayers.value },
        { "_CloudsDarkColor", c => c.cloudsDarkColor.value },
        { "_CloudsLightColor", c => c.cloudsLightColor.value },
        { "_DensitySilder", c => c.erosion.Number },
        { "_CloudRotation", c => c.cloudsRotation.value },
        { "_CloudRotationSpeed", c => c.rotationSpeed.value },
        { "_CloudDisplayY", c => c.horizonRange.Number },
        { "_HorizonSoftness", c => c.horizonSoftness.Number },
        { "_OpenFlowLayer", c => c.openFlowLayer.value },
        { "_OpenCirrusTex", c => c.openCirrusTex.value },
        { "_CirrusRotSpeed", c => c.cirrusTexRotSpeed.value },
        { "_LayerOneRotSpeed", c => c.layerOneRotSpeed.value },
        { "_LayerTwoRotSpeed", c => c.layerTwoRotSpeed.value },
        { "_LayerThreeRotSpeed", c => c.layerThreeRotSpeed.value },
        { "_DarkColorRange", c => new Vector4(c.darkColorStart.Number, c.darkColorEnd.Number, 0, 0) },
        { "_LightColorRange", c => new Vector4(c.lightColorStart.Number, c.lightColorEnd.Number, 0, 0) },
        { "_CirrusMap", c => c.cirrusMap.value },
        { "_CirrusColor", c => c.cirrusColor.value },
        { "_CirrusAdjustY", c => c.cirrusAdjustY.Number },
        { "_CirrusFogFactor", c => c.cirrusFogFactor.Number },
        { "_EdgeNoiseTilingCumulus", c => c.edgeNoiseTiling.Number },
        {
            "_EdgeEffectParamCumulus",
            c => new Vector4(
                c.edgeNoiseInt.Number,
                c.edgeStartPt.Number,
                c.edgeHardness.Number,
                c.edgeNoiseRotSpeed.value
            )
        },
    };

    private protected override void Apply(SixDirLightCloudsComponent component, ShaderWriter sky)
    {
        s_bindings.Write(component, sky);
        // Each switch goes out twice, as a value in the table and as a keyword here. Setting the
        // keywords at every Apply, with false as well as true, also turns a layer off again once
        // its switch is cleared.
        sky.Keywords.Set(s_showsVeils, component.openFlowLayer.value);
        sky.Keywords.Set(s_showsCirrus, component.openCirrusTex.value);
    }
}
