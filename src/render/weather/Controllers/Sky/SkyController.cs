/*
 * Turns a sky component into shader values in groups, each with its own table of bindings.
 * ApplyCubeMaps runs first: it picks the keywords for the cube maps and writes only the groups
 * that those keywords need. The general look follows, and then the gradient, provided it has three
 * colours. Ending or restoring sets the exposure to 0.
 */
namespace Corvane;

/// <summary>Writes the sky's gradient, cube maps and exposure.</summary>
public sealed class SkyController : SkyMaterialController<SkyComponent>
{
    private static readonly PropertyId s_lowQuality = "_QUALITY_GRADE_LOW";
    private static readonly PropertyId s_mediumQuality = "_QUALITY_GRADE_MEDIUM";
    private static readonly PropertyId s_showsCube = "SKYBOX_CUBEMAP_ON";
    private static readonly PropertyId s_fadesCubes = "SKYBOX_CUBEMAP_INTERP";
    private static readonly PropertyId s_showsBlendMap = "BLEND_SKYBOX_ON";
    private static readonly PropertyId s_exposure = "_SkyExposure";

    private static readonly ShaderBindings<SkyComponent> s_look = new()
    {
        { s_exposure, c => c.skyExposure.value },
        { "_SkyTint", c => c.skyTint.value },
        { "_SkyMaskIntensity", c => c.skyMaskIntenstiy.value },
    };

    /// <summary>
    /// During a fade the main slot holds the map being faded to, and s_crossFade supplies the one
    /// being left; otherwise it holds the single current map.
    /// </summary>
    private static readonly ShaderBindings<SkyComponent> s_cube = new()
    {
        { "_ArtificialColor", c => c.artificialColor.value },
        { "_SkyRotation", c => c.artificialRotation.value },
        { "_SkyRotationSpeed", c => c.rotationSpeed.value },
        { "_ArtificialSkyboxMap", c => IsFading(c) ? c.artificialSkyboxMap.to : c.artificialSkyboxMap.value },
    };

    private static readonly ShaderBindings<TextureLerpParameter> s_crossFade = new()
    {
        { "_ArtificialSkyboxMapFrom", map => map.from },
        { "_Interp", map => map.interpValue },
    };

    private static readonly ShaderBindings<SkyComponent> s_blendMap = new()
    {
        { "_BlendSkyboxMap", c => c.blendSkyboxMap.value },
        { "_BlendSkyBoxMapColor", c => c.blendSkyBoxMapColor.value },
    };

    /// <summary>
    /// Reads keys 0 to 2, so the caller checks the length first. The bottom key's time is not
    /// written, as the gradient is taken to start at 0.
    /// </summary>
    private static readonly ShaderBindings<ColorKey[]> s_gradient = new()
    {
        { "_BottomColor", keys => keys[0].Color },
        { "_MiddleColor", keys => keys[1].Color },
        { "_TopColor", keys => keys[2].Color },
        { "_MiddleTime", keys => keys[1].Time },
        { "_TopTime", keys => keys[2].Time },
    };

    public override void End()
    {
        // Dims the sky to zero exposure before the base ends.
        RestoreSceneSetting();
        base.End();
    }

    public override void RestoreSceneSetting() => Sky?.SetFloat(s_exposure, 0);

    private protected override void Apply(SkyComponent component, ShaderWriter sky)
    {
        ApplyCubeMaps(component, sky);
        s_look.Write(component, sky);
        // With any other number of keys the error is logged and the gradient's former values stay,
        // though cube maps and look have already been written.
        if (component.skyGradient.value.colorKeys is { Length: 3 } keys)
            s_gradient.Write(keys, sky);
        else
            Log.Error("Sky Gradient Doesn't Have Three Control Points!");
    }

    /// <summary>
    /// A blend of 1 or more counts as finished, and the single map is shown from then on.
    /// </summary>
    private static bool IsFading(SkyComponent component) => component.artificialSkyboxMap.interpValue < 1;

    /// <summary>
    /// The low quality keyword forces the cube map on, and the medium one the blend map, whatever
    /// the component says. With the cube map shown and a blend of 0.25, the fading keyword is on,
    /// the plain one is off and _Interp receives 0.25; at 1 the two keywords swap.
    /// </summary>
    private static void ApplyCubeMaps(SkyComponent component, ShaderWriter sky)
    {
        bool showsCube = component.enableArtificialSkyboxMap.value || Shader.GlobalKeywords.IsEnabled(s_lowQuality);
        bool fades = showsCube && IsFading(component);
        bool showsBlendMap = component.enableBlendSkyboxMap.value || Shader.GlobalKeywords.IsEnabled(s_mediumQuality);
        // At most one of these two keywords is on, and both are off when no cube map is shown.
        sky.Keywords.Set(s_showsCube, showsCube && !fades);
        sky.Keywords.Set(s_fadesCubes, fades);
        sky.Keywords.Set(s_showsBlendMap, showsBlendMap);
        // Values for a hidden map are not written, so the material keeps its old ones until the
        // map is shown again.
        if (showsCube)
            s_cube.Write(component, sky);
        if (fades)
            s_crossFade.Write(component.artificialSkyboxMap, sky);
        if (showsBlendMap)
            s_blendMap.Write(component, sky);
    }
}
