/*
 * Names the keywords that choose between variants of the water shader. Settings items switch
 * theirs on a material, as WaveSetting does with Waves, while UnderWaterFeature switches
 * UnderWater for all shaders at once. The strings must match the shader's exactly, mixed case
 * included.
 */
using Vanta.Graphics;

namespace WaterSystem;

/// <summary>The switches of the water shader.</summary>
internal static class WaterKeywords
{
    public static readonly PropertyId BumpMap = "USE_NORMALMAP_WATERSURFACE";
    public static readonly PropertyId FlowMap = "USE_FLOWMAP_WATERSURFACE";
    public static readonly PropertyId KelmoFlowMap = "USE_KELMOFLOWMAP_WATERSURFACE";
    public static readonly PropertyId TripleNormal = "_TRIPLE_NORMAL";
    public static readonly PropertyId SimpleScatter = "_SIMPLE_SCATTER";
    public static readonly PropertyId AdditionColor = "_ADDITION_COLOR";
    public static readonly PropertyId Shadow = "_Shadow_Enable";
    public static readonly PropertyId ShadowJitter = "_ShadowJitter_Enable";
    public static readonly PropertyId SeaFoam = "USE_FOAM_SEA";
    public static readonly PropertyId RiverFoam = "USE_FOAM_RIVER";
    /// <summary>
    /// On only if the settings enable waves and TolWater.isOptimized is false. That flag starts out
    /// true, so water is flat until it is cleared and the water refreshed.
    /// </summary>
    public static readonly PropertyId Waves = "USE_GERSTNERWAVE";
    /// <summary>
    /// WaveSetting turns it off whenever it draws waves, since it passes them as a vector array.
    /// </summary>
    public static readonly PropertyId StructuredBuffer = "USE_STRUCTURED_BUFFER";
    public static readonly PropertyId Caustics = "USE_CAUSTICS";
    public static readonly PropertyId WaveEquation = "USE_RIPPLE_WAVEEQUATION";
    public static readonly PropertyId NormalMapping = "USE_RIPPLE_NORMALMAPPING";
    public static readonly PropertyId Circle = "USE_RIPPLE_CIRCLE";
    public static readonly PropertyId CustomWave = "_CustomWave";
    public static readonly PropertyId Shoreline = "USE_SHORELINEWAVE";
    /// <summary>
    /// Needs the waterfall enabled and at least one layer with an intensity above zero.
    /// </summary>
    public static readonly PropertyId Waterfall = "USE_WATERFALL";
    /// <summary>
    /// Global, and updated only when a player view is rendered.
    /// </summary>
    public static readonly PropertyId UnderWater = "USE_UNDER_WATER";

    /// <summary>In the order of <see cref="Data.ReflectionType"/>.</summary>
    public static readonly PropertyId[] Reflections =
    [
        "_REFLECTION_CUBEMAP",
        "_REFLECTION_PROBES",
        "_REFLECTION_PLANARREFLECTION",
        "_REFLECTION_SSPR",
        "_REFLECTION_TD_SSPR",
    ];
}
