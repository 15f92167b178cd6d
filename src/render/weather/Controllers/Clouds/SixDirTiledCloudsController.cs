/*
 * Hands the settings of the tiling cloud field to the sky through a single table, and gives its
 * base class this layer's own keyword.
 */
namespace Corvane;

/// <summary>Shows the tiling field of clouds.</summary>
public sealed class SixDirTiledCloudsController()
    : SkyMaterialController<SixDirTiledCloudsComponent>("_SIXCLOUD_TILED_ON")
{
    /// <summary>
    /// No name here occurs in the table of SixDirLightCloudsController, so the two layers do not
    /// overwrite each other's values; keep new names distinct too. _EdgeEffectParam holds fraying,
    /// start and hardness, by default (0.5, 0.02, 0.5, 1). Its w is a constant, since the noise's
    /// drift travels separately in _EdgeNoiseFlowDirSpeed. The colour ranges carry start and end in
    /// x and y.
    /// </summary>
    private static readonly ShaderBindings<SixDirTiledCloudsComponent> s_bindings = new()
    {
        { "_TiledCloudsXZ", c => c.tiledCloudsXZ.value },
        { "_TiledCloudsY", c => c.tiledCloudsY.value },
        { "_TiledCloudsAlpha", c => c.tiledCloudsA4Channels.value },
        { "_TiledCloudsTiling", c => c.tiledCloudsTiling.value },
        { "_SkyUVBendFactor", c => c.skyUVBendFactor.value },
        { "_IndexTiling", c => c.indexTiling.value },
        { "_SkyUVFlowDirSpeed", c => c.skyUVFlowDirSpeed.value },
        { "_TiledCloudsLightColor", c => c.cloudsLightColor.value },
        { "_TiledCloudsDarkColor", c => c.cloudsDarkColor.value },
        { "_TiledCloudsDensitySlider", c => c.erosion.Number },
        { "_TiledCloudsPeriod", c => c.period.value },
        { "_TiledCloudsStartTrans", c => c.startTrans.Number },
        { "_EdgeNoiseTiling", c => c.noiseTiling.value },
        { "_EdgeNoiseFlowDirSpeed", c => c.noiseFlowDirSpeed.value },
        { "_EdgeEffectParam", c => new Vector4(c.edgeNoiseInt.Number, c.edgeStartPt.Number, c.edgeHardness.Number, 1) },
        { "_CloudDisplayY4Tiled", c => c.horizonRange.Number },
        { "_HorizonSoftness4Tiled", c => c.horizonSoftness.Number },
        { "_TiledDarkColorRange", c => new Vector4(c.darkColorStart.Number, c.darkColorEnd.Number, 1, 1) },
        { "_TiledLightColorRange", c => new Vector4(c.lightColorStart.Number, c.lightColorEnd.Number, 1, 1) },
    };

    private protected override void Apply(SixDirTiledCloudsComponent component, ShaderWriter sky) =>
        s_bindings.Write(component, sky);
}
