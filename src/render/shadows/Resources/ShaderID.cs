/*
 * Turns the names of the shader globals into the handles that RTManager binds the two maps to and
 * ShaderVariableManager writes most of its values through. A name here has to match the one the
 * shaders declare, so rename both together.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The cache's shader globals. "Common/CachedShadows.glsl" and "Common/ShadowCaster.glsl" read and explain them.</summary>
internal static class ShaderID
{
    public static readonly PropertyId StaticShadowmap = "_StaticShadowmap";
    public static readonly PropertyId DynamicShadowmap = "_DynamicShadowmap";
    public static readonly PropertyId MatrixVP = "_Matrix_VP";
    public static readonly PropertyId Bias = "_ShadowCacheBias";
    public static readonly PropertyId LightForwardDir = "_ShadowLightForwardDir";
    /// <summary>
    /// One matrix more than there are cascades.
    /// </summary>
    public static readonly PropertyId MatrixVPArray = "_MatrixVPArray";
    public static readonly PropertyId StaticCascadeCount = "_StaticCascadeCount";
    public static readonly PropertyId DynamicCascadeCount = "_DynamicCascadeCount";
    public static readonly PropertyId PerCascadeIntensity = "_PerCascadeShadowIntensity";
    public static readonly PropertyId Intensity = "_ShadowCacheIntensity";
    /// <summary>
    /// One component per cascade: indices 0 to 3 here, 4 to 7 in the next vector.
    /// </summary>
    public static readonly PropertyId UnsafeSqrRadius1_4 = "_UnsafeSqrRadius1_4";
    public static readonly PropertyId UnsafeSqrRadius5_8 = "_UnsafeSqrRadius5_8";
    public static readonly PropertyId SampleDistance = "_ShadowCacheSampleDistance";
    /// <summary>
    /// Holds 1/width, 1/height, width and height of the static atlas, in texels.
    /// </summary>
    public static readonly PropertyId ShadowmapSize = "_ShadowCacheShadowmapSize";
    public static readonly PropertyId FadeParam = "_ShadowCacheFadeParam";
    public static readonly PropertyId PlayerPos = "_ShadowCachePlayerPos";
}
