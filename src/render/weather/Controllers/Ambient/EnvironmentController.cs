/*
 * Carries the blended environment settings to the current scene's lighting and to shader globals.
 * Apply first makes sure that the current scene's own lighting is recorded in _sceneDefaults, then
 * sets the ambient colours and probes, the reflection, and finally the plain shader values. The
 * cached colours let it skip the probes and the sky refresh while little changes, so they must be
 * cleared whenever the scene's lighting is replaced. End and RestoreSceneSetting hand the lighting
 * back.
 */
namespace Corvane;

/// <summary>Sets the scene's ambient light and reflection, and publishes the ambient probes of the scene and of characters.</summary>
public sealed class EnvironmentController : ComponentController<EnvironmentComponent>
{
    /// <summary>Photographing the sky reads back from the GPU, so it waits until the ambient colours have drifted this far.</summary>
    private const float SkyReflectionDrift = 0.04f;

    private static readonly PropertyId s_keyword = "_ENVIRONMENT_ON";
    private static readonly PropertyId s_dayNightLevel = "_DayNightLevel";
    private static readonly PropertyId s_roleReflection = "_Role_SpecCube0";
    private static readonly PropertyId s_roleReflectionIntensity = "_RoleReflectionIntensity";
    private static readonly ProbeUniforms s_sceneProbe = new("skylight_");
    private static readonly ProbeUniforms s_roleProbe = new("skylight_Role_");

    /// <summary>
    /// Read from the component at each Apply. The last entry is computed: the factor is 1 up to
    /// level 0.4, 0.65 at 0.45 and 0.3 at 0.5, then 1 again above 0.5.
    /// </summary>
    private static readonly ShaderBindings<EnvironmentComponent> s_bindings = new()
    {
        { s_dayNightLevel, c => c.dayNightLevel.value },
        { "_BakeSpecularIntensity", c => c.bakeSpecularIntensity.value },
        { "_BakeMainIndirectIntensity", c => c.bakeMainIndirectIntensity.value },
        { "_BakeSkyOcclusion", c => c.bakeSkyOcclusion.value },
        { "_BakeAmbientOcclusion", c => c.bakeAmbientOcclusion.value },
        { "_CorvaneShadowIntensity", c => c.shadowIntensity.value },
        { s_roleReflection, c => c.roleReflection.value },
        { s_roleReflectionIntensity, c => c.roleReflectionIntensity.value },
        { "_Indoor", c => c.indoor.value },
        { "_MicroShadowGlobalOpacity", c => c.microShadowGlobalOpacity.Number },
        { "_MicroShadowRange", c => c.microShadowRange.Number },
        { "_IndirectSpecularFactor", c => IndirectSpecularFactor(c.dayNightLevel.value) },
    };

    /// <summary>
    /// Null while no scene is taken over; the next Apply then takes over the current one.
    /// </summary>
    private SceneAmbient? _sceneDefaults;
    private float defaultDayNightLevel;
    private AmbientColors? _cachedAmbient;
    private AmbientColors? _cachedRoleAmbient;
    /// <summary>
    /// Kept apart from _cachedAmbient, which follows tiny changes. This one stays at the last
    /// refresh, so slow drift adds up: with steps of 0.015 in one channel, the third reaches 0.045
    /// and refreshes the sky.
    /// </summary>
    private AmbientColors? _ambientOfSkyReflection;

    protected override string MissingComponentError => "Environment is null";

    /// <summary>Writes the characters' ambient probe and reflection into materials.</summary>
    public static void ApplySpecialMaterials(EnvironmentComponent component, Material?[] materials)
    {
        // Built once for the whole array, by the same method as the global role probe, so both
        // agree for the same component.
        Harmonics probe = RoleProbe(component);
        foreach (Material? material in materials)
        {
            if (material.IsMissing())
                continue;
            s_roleProbe.Write(probe, material.Values);
            material.SetTexture(s_roleReflection, component.roleReflection.value);
            material.SetFloat(s_roleReflectionIntensity, component.roleReflectionIntensity.value);
        }
    }

    /// <summary>Fills the gaps in two sets of lightmaps with black.</summary>
    public static void SetLightmapDatas(Lightmap[] day, Lightmap[] night)
    {
        // Changes the given lightmap objects in place; textures that are present stay.
        foreach (Lightmap lightmap in day.Concat(night))
        {
            lightmap.Color = lightmap.Color.OrNull() ?? Texture2D.Black;
            lightmap.Direction = lightmap.Direction.OrNull() ?? Texture2D.Black;
        }
    }

    public override void Begin() => Globals.Keywords.Enable(s_keyword);

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        RestoreSceneSetting();
    }

    /// <summary>
    /// Must run before Apply publishes a day-night level, or the level saved here would be the
    /// weather's own.
    /// </summary>
    public override void SaveSceneSetting()
    {
        TakeOver(LightingSettings.Current);
        defaultDayNightLevel = Shader.Globals.GetFloat(s_dayNightLevel);
    }

    public override void RestoreSceneSetting()
    {
        _sceneDefaults?.Restore();
        // Forgetting the record makes a later Apply record the scene afresh instead of trusting
        // old values.
        _sceneDefaults = null;
        Globals.SetFloat(s_dayNightLevel, defaultDayNightLevel);
        ResetCachedVarible();
    }

    public override void ResetCachedVarible()
    {
        base.ResetCachedVarible();
        _cachedAmbient = _cachedRoleAmbient = _ambientOfSkyReflection = null;
    }

    /// <summary>Reflections dim just before the moon takes over.</summary>
    internal static float IndirectSpecularFactor(float level) =>
        level switch
        {
            > 0.5f or <= 0.4f => 1,
            _ => 3.8f - 7 * level,
        };

    protected override void Apply(EnvironmentComponent component)
    {
        // Ambient light belongs to a scene, and the weather outlives scenes.
        LightingSettings scene = LightingSettings.Current;
        // On a scene change, the old scene gets its own lighting back before the new one is
        // recorded.
        if (_sceneDefaults?.Scene != scene)
        {
            _sceneDefaults?.Restore();
            TakeOver(scene);
        }
        AmbientColors ambient = AmbientColors.OfScene(component);
        ApplyAmbient(scene, ambient, component);
        ApplyReflection(scene, ambient, component);
        s_bindings.Write(component, Globals);
    }

    private static Harmonics RoleProbe(EnvironmentComponent component)
    {
        var (sky, equator, ground) = AmbientColors.OfRoles(component);
        Harmonics probe = default;
        SHTools.UpdateFinalRoleAmbientProbe(ref probe, sky, equator, ground);
        return probe;
    }

    private void TakeOver(LightingSettings scene)
    {
        // Record first: after the next line the scene's own ambient mode is lost. Clearing the
        // caches then makes the new scene receive every colour, even if none has changed.
        _sceneDefaults = new SceneAmbient(scene);
        scene.AmbientMode = AmbientMode.ThreeColor;
        ResetCachedVarible();
    }

    private void ApplyAmbient(LightingSettings scene, AmbientColors ambient, EnvironmentComponent component)
    {
        AmbientColors roles = AmbientColors.OfRoles(component);
        // Both sets share one test, so a change in either rewrites both probes.
        if (ambient.IsNear(_cachedAmbient) && roles.IsNear(_cachedRoleAmbient))
            return;
        (_cachedAmbient, _cachedRoleAmbient) = (ambient, roles);
        (scene.AmbientSkyColor, scene.AmbientEquatorColor, scene.AmbientGroundColor) = ambient;

        Harmonics probe = default;
        SHTools.UpdateFinalAmbientProbe(ref probe);
        SHAdditionalLight.AddAdditionalLights(ref probe);
        s_sceneProbe.Write(probe, Shader.Globals);
        s_roleProbe.Write(RoleProbe(component), Shader.Globals);
    }

    private void ApplyReflection(LightingSettings scene, AmbientColors ambient, EnvironmentComponent component)
    {
        // Set ahead of the early returns, so the intensity follows the component even when the
        // reflection itself stays.
        scene.ReflectionIntensity = component.reflectionIntensity.value;
        if (component.reflection.value.OrNull() is { } cube)
        {
            (scene.ReflectionSource, scene.CustomReflection) = (ReflectionSource.Custom, cube);
            return;
        }
        scene.ReflectionSource = ReflectionSource.Sky;
        // The distance spans all channels: 0.03 in both red and green gives about 0.042 and
        // refreshes, while 0.03 in red alone does not.
        if (ambient.IsNear(_ambientOfSkyReflection, SkyReflectionDrift))
            return;
        _ambientOfSkyReflection = ambient;
        scene.RefreshSky();
    }
}
