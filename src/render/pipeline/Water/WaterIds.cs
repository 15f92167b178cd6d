/*
 * Holds the shader property names as ids that are made once, when the class is first used, and
 * then shared by the code that fills the water material. The strings are the contract with the
 * shaders: a C# member can be renamed freely, but a changed string no longer reaches its shader
 * input. The waterfall's names are built in WaterfallSetting, and those of the under-water view
 * stand in its passes.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>The inputs of the water shaders. The files in "shaders/Water" explain what is packed into each.</summary>
internal static class WaterIds
{
    // The water body
    public static readonly PropertyId WaterParam1 = "_WaterParam1";
    /// <summary>
    /// TolWater packs four values into it: the greatest visibility, the greatest wave height, the
    /// height of the depth bake above the water (4) and half the side of its view (250).
    /// WaterParam1 carries the body's position. Both are written after the settings, because the
    /// wave height comes from the generated waves.
    /// </summary>
    public static readonly PropertyId WaterParam2 = "_WaterParam2";

    // Surface
    public static readonly PropertyId SurfaceMap = "_SurfaceMap";
    public static readonly PropertyId SurfaceParam = "_SurfaceParam";
    public static readonly PropertyId SurfaceParam2 = "_SurfaceParam2";
    /// <summary>
    /// The numbers belong to the shader's names, so the step from 2 to 4 has to stay as it is.
    /// </summary>
    public static readonly PropertyId SurfaceParam4 = "_SurfaceParam4";
    public static readonly PropertyId SurfaceParam5 = "_SurfaceParam5";
    /// <summary>
    /// A texture input. The member of the same name in WaterKeywords is a switch with another
    /// string, so the two can't be exchanged.
    /// </summary>
    public static readonly PropertyId FlowMap = "_FlowMap";
    public static readonly PropertyId FlowNormal = "_FlowNormal";
    public static readonly PropertyId FlowMapScale = "_FlowMapScale";
    public static readonly PropertyId FlowNormalSize = "_FlowNormalSize";
    public static readonly PropertyId FlowSpeed = "_FlowSpeed";
    /// <summary>
    /// A different input from FoamMap further down, as FoamColor2 is from FoamColor.
    /// </summary>
    public static readonly PropertyId FoamMap2 = "_FoamMap2";
    public static readonly PropertyId FoamMetallic = "_FoamMetallic";
    public static readonly PropertyId FoamSpecular = "_FoamSpecular";
    public static readonly PropertyId FoamSmoothness = "_FoamSmoothness";
    public static readonly PropertyId FoamIntensity2 = "_FoamIntensity2";
    public static readonly PropertyId FoamColor2 = "_FoamColor2";
    public static readonly PropertyId ShallowColor = "_ShallowColor";
    public static readonly PropertyId DeepColor = "_DeepColor";
    public static readonly PropertyId SubsurfaceParam = "_SubsurfaceParam";
    /// <summary>
    /// Spelled with a capital S in the middle, unlike SubsurfaceParam. Names are matched by case,
    /// so keep both spellings.
    /// </summary>
    public static readonly PropertyId SubSurfaceColor = "_SubSurfaceColor";
    public static readonly PropertyId AbsorptionScatteringRamp = "_AbsorptionScatteringRamp";
    public static readonly PropertyId HModifier = "_HModifier";
    public static readonly PropertyId AdditionRange = "_AdditionRange";
    public static readonly PropertyId AdditionColor1 = "_AdditionColor1";
    public static readonly PropertyId AdditionColor2 = "_AdditionColor2";

    // Reflection and shadow
    public static readonly PropertyId ReflectionParam = "_ReflectionParam";
    public static readonly PropertyId CubemapTexture = "_CubemapTexture";
    public static readonly PropertyId MarchParam = "_MarchParam";
    public static readonly PropertyId ShadowParam = "_ShadowParam";

    // Foam and caustics
    public static readonly PropertyId FoamParam = "_FoamParam";
    public static readonly PropertyId FoamParam2 = "_FoamParam2";
    public static readonly PropertyId FoamParam3 = "_FoamParam3";
    public static readonly PropertyId FoamColor = "_FoamColor";
    public static readonly PropertyId FoamMap = "_FoamMap";
    public static readonly PropertyId WaterDepthMap = "_WaterDepthMap";
    /// <summary>
    /// The water's own caustics. The view from below has separate inputs, which UnderWaterPass
    /// writes.
    /// </summary>
    public static readonly PropertyId CausticMap = "_CausticMap";
    public static readonly PropertyId CausticsParam1 = "_CausticsParam1";
    public static readonly PropertyId CausticsSpeed = "_CausticsSpeed";

    // Waves
    public static readonly PropertyId GerstnerWaveParam = "_GerstnerWaveParam";
    /// <summary>
    /// How many entries of WaveData are in use, from 0 to 20. WaveSetting writes it together with
    /// the array, and writes neither while no waves have been generated.
    /// </summary>
    public static readonly PropertyId WaveCount = "_WaveCount";
    /// <summary>
    /// An array of 20 vectors, each with a wave's amplitude, direction, wavelength and speed. With
    /// 6 waves, entries 6 to 19 stay zero. The string has no leading underscore, and neither has
    /// that of RippleData.
    /// </summary>
    public static readonly PropertyId WaveData = "waveData";

    // Ripples
    public static readonly PropertyId RippleData = "rippleData";
    public static readonly PropertyId RippleCount = "_RippleCount";
    /// <summary>
    /// The first of four separate vectors; it has no number, and the next is 2.
    /// </summary>
    public static readonly PropertyId RippleParam = "_RippleParam";
    public static readonly PropertyId RippleParam2 = "_RippleParam2";
    public static readonly PropertyId RippleParam3 = "_RippleParam3";
    public static readonly PropertyId RippleParam4 = "_RippleParam4";
    public static readonly PropertyId RippleRange = "_RippleRange";
    public static readonly PropertyId RippleStep = "_RippleStep";
    public static readonly PropertyId RippleVertexScale = "_RippleVertexScale";
    public static readonly PropertyId RippleLiquidParams = "_RippleLiquidParams";
    public static readonly PropertyId PreRippleHeightTex = "_PreRippleHeightTex";
    public static readonly PropertyId RippleHeightTex = "_RippleHeightTex";
    public static readonly PropertyId RippleNormalTex = "_RippleNormalTex";
    public static readonly PropertyId CircleRippleHeightMap = "_CircleRippleHeightMap";
    public static readonly PropertyId RippleNoiseMap = "_RippleNoiseMap";
}
