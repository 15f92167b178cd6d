/*
 * Turns plain arguments into changes of the custom tier's stored settings. The setters hand Edit a
 * lambda; Edit fetches the tier, finds the setting by its class name, runs the lambda and lets
 * that one setting apply itself. The first call copies the High tier if there is no custom one
 * yet, so a data pack must have been set beforehand. Written values stay in the tier until they
 * are overwritten or the tier is rebuilt or removed. Vertical sync takes a path of its own,
 * because it lives in the tier's engine record and not among its settings.
 */
using Corvane;
using Tolvara.Render.Shadows;

namespace VedIziz.TATools;

// The setters of the custom tier. Each writes its setting and applies it at once, whichever tier is current and whether
// or not the setting is active; none changes the level or raises ChangeLevel.
public sealed partial class PerformanceClassificationManager
{
    /// <summary>
    /// The quality is stored even when enable is false, so it replaces the earlier one either way.
    /// </summary>
    public void SetCustomGTAO(bool enable, NormalQuality quality) =>
        Edit<GTAOSetting>(setting => (setting.enable, setting.normalQuality) = (enable, quality));

    /// <summary>Temporal anti-aliasing wins over FXAA.</summary>
    public void SetCustomAntilising(bool EnableFXAA, bool EnableTAA) =>
        Edit<AntiAliasingSetting>(setting =>
            (setting.enableTAA, setting.enableMSAA, setting.enableFXAA) = (EnableTAA, false, EnableFXAA && !EnableTAA)
        );

    /// <summary>
    /// The outline has no parameter and is switched on by every call, so a false stored earlier in
    /// CharacterMeshOutLineEnable does not survive this setter.
    /// </summary>
    public void SetCustomCharactorSetting(bool CapsuleAOEnable, bool CharacterSelfShadowEnable) =>
        Edit<CharacterSetting>(setting =>
            (setting.CapsuleAOEnable, setting.CharacterSelfShadowEnable, setting.CharacterMeshOutLineEnable) = (
                CapsuleAOEnable,
                CharacterSelfShadowEnable,
                true
            )
        );

    public void SetCustomDistortionSetting(bool enable, bool highQuality) =>
        Edit<DistortionSetting>(setting => (setting.enable, setting.highQuality) = (enable, highQuality));

    public void SetCustomFrameRateSetting(FrameRateSetting.FrameRate frameRate) =>
        Edit<FrameRateSetting>(setting => setting.frameRate = frameRate);

    public void SetCustomFXQualitySetting(int fixLodLevel) =>
        Edit<FXQualitySetting>(setting => setting.fixLodLevel = fixLodLevel);

    /// <summary>
    /// All five values go in with one edit, so the setting applies itself once, with the complete
    /// set. The three vectors are stored even when enableLODSetting is false.
    /// </summary>
    public void SetCustomGrassSetting(
        bool enableDynamicWind,
        bool enableLODSetting,
        Vector3 LODDistance,
        Vector3 LODPercentage,
        Vector3 LODBlend
    ) =>
        Edit<GrassSetting>(setting =>
        {
            (setting.enableDynamicWind, setting.enableLODSetting) = (enableDynamicWind, enableLODSetting);
            (setting.LODDistance, setting.LODPercentage, setting.LODBlend) = (LODDistance, LODPercentage, LODBlend);
        });

    /// <summary>Takes the list itself; the outline blur keeps its switch.</summary>
    public void SetCustomPostProcessSetting(
        bool enable,
        PostProcessSetting.ShaderLevel shaderLevel,
        List<PostProcessSetting.PostProcessEnableData> postProcessEnableDatas
    ) =>
        Edit<PostProcessSetting>(setting =>
            (setting.shaderLevel, setting.enable, setting.postProcessEnableDatas) = (
                shaderLevel,
                enable,
                postProcessEnableDatas
            )
        );

    /// <summary>Takes a preset's switch, level and list, the list shared with it.</summary>
    public void SetCustomPostProcessSetting(PostProcessSetting preset) =>
        SetCustomPostProcessSetting(preset.enable, preset.shaderLevel, preset.postProcessEnableDatas);

    /// <summary>
    /// Only stores the value and applies the setting; this method does not itself raise
    /// resolutionSettingEvent.
    /// </summary>
    public void SetCustomResolutionSetting(ResolutionSetting.Resolution DesScreenResolution) =>
        Edit<ResolutionSetting>(setting => setting.DesScreenResolution = DesScreenResolution);

    /// <summary>Takes the list itself.</summary>
    public void SceneQualitySetting(
        float lodBias,
        float maxCullDistance,
        List<SceneQualitySetting.LayerData> layerDatas
    ) =>
        Edit<SceneQualitySetting>(setting =>
            (setting.lodBias, setting.maxCullDistance, setting.layerDatas) = (lodBias, maxCullDistance, layerDatas)
        );

    /// <summary>
    /// Switches the cache and sets its tile size. The size goes into a configuration of the custom tier's own, so that
    /// the tier it was copied from keeps its size; a setting without a configuration only switches.
    /// </summary>
    public void SetCustomShadowSetting(bool EnableShadowCache, ERTSize rtSize) =>
        Edit<ShadowSetting>(setting =>
        {
            setting.EnableShadowCache = EnableShadowCache;
            // The assignment is null-conditional, so without a configuration rtSize is dropped
            // with no exception, and Edit still applies the switch written above.
            setting.OwnConfiguration()?.RT_Size = rtSize;
        });

    /// <summary>
    /// Replaces all five values. To change just one, read the others first from GetCustomSetting,
    /// which returns the same stored object that Edit writes to.
    /// </summary>
    public void SetCustomTextureQualitySetting(
        TextureQualitySetting.TextureRes textureRes,
        bool textureSteaming,
        float textureSteamingMemoryBudget,
        int textureSteamingMaxLevelReduction,
        int textureSteamingRenderersPerFrame
    ) =>
        Edit<TextureQualitySetting>(setting =>
        {
            (setting.textureRes, setting.textureSteaming) = (textureRes, textureSteaming);
            setting.textureSteamingMemoryBudget = textureSteamingMemoryBudget;
            setting.textureSteamingMaxLevelReduction = textureSteamingMaxLevelReduction;
            setting.textureSteamingRenderersPerFrame = textureSteamingRenderersPerFrame;
        });

    public void SetCustomVolumetricFogSetting(
        bool enable,
        int stepCount,
        VolumetricFogSetting.ShaderLevel shaderLevel
    ) =>
        Edit<VolumetricFogSetting>(setting =>
            (setting.enable, setting.stepCount, setting.shaderLevel) = (enable, stepCount, shaderLevel)
        );

    /// <summary>
    /// The step count and the five feature switches are stored as given, whatever enable says;
    /// turning the light off here does not clear them.
    /// </summary>
    public void SetCustomVolumetricLightSetting(
        bool enable,
        int stepCount,
        bool enableBlur,
        bool enableDepthTex,
        bool enableShadow,
        bool enableNoise,
        bool enableTime
    ) =>
        Edit<VolumetricLightSetting>(setting =>
        {
            (setting.enable, setting.stepCount) = (enable, stepCount);
            (setting.enableBlur, setting.enableDepthTex, setting.enableShadow) = (
                enableBlur,
                enableDepthTex,
                enableShadow
            );
            (setting.enableNoise, setting.enableTime) = (enableNoise, enableTime);
        });

    public void SetCustomTerrainBlendingSetting(bool enable, TerrainBlendingGrade qualityGrade) =>
        Edit<TerrainBlendingSetting>(setting => (setting.enable, setting.qualityGrade) = (enable, qualityGrade));

    public void SetCustomTimelineSetting(TimelineSetting.Level level) =>
        Edit<TimelineSetting>(setting => setting.level = level);

    /// <summary>
    /// This antiAliasing belongs to PipelineSetting. The switches that SetCustomAntilising writes
    /// are in another setting, and this edit leaves them alone.
    /// </summary>
    public void SetCustomPipelineSetting(PipelineSetting.AntiAliasing antiAliasing, float renderScale) =>
        Edit<PipelineSetting>(setting => (setting.antiAliasing, setting.renderScale) = (antiAliasing, renderScale));

    /// <summary>Takes the list itself.</summary>
    public void SetCustomWeatherSetting(
        WeatherSetting.ShaderLevel shaderLevel,
        List<VolumeComponent.ComponentEnum> disableComponents
    ) =>
        Edit<WeatherSetting>(setting =>
            (setting.shaderLevel, setting.disableComponents) = (shaderLevel, disableComponents)
        );

    /// <summary>Takes a preset's level and list, the list shared with it.</summary>
    public void SetCustomWeatherSetting(WeatherSetting preset) =>
        SetCustomWeatherSetting(preset.shaderLevel, preset.disableComponents);

    /// <summary>Vertical sync, kept in the custom tier's engine record rather than in a setting.</summary>
    public void SetCustomQualitySetting(VSyncCount vSyncCount)
    {
        // Fetching the tier creates it if need be, even when there turns out to be no record to
        // write to.
        if (GetCustomPerformanceClassificationData().qualitySettingData is not { } record)
            return;
        // The tier's copy constructor clones the record, so the tier that this one was copied from
        // keeps its own count.
        record.vSyncCount = vSyncCount;
        // Applying a tier goes through its setting objects and not this record, so without this
        // call the new count would be stored but not reach the engine.
        record.ApplyCustomSetting();
    }

    /// <summary>
    /// Shared path of the setters. T selects the setting through its class name, and write should
    /// only assign fields, since applying follows here.
    /// </summary>
    private void Edit<T>(Action<T> write)
        where T : CustomSetting
    {
        // The key is the bare class name, such as "GTAOSetting", so renaming a setting class
        // breaks the match with the keys in existing packs. A missing key throws here, while a key
        // with a null value goes on to the check below.
        CustomSetting? stored = GetCustomPerformanceClassificationData().customSettingObjs[typeof(T).Name];
        // The type pattern also fails on null. An empty, mistyped or dead entry ends the edit
        // silently: nothing is written or applied, and the caller is not told.
        if (stored is not T setting || !setting.IsAlive())
            return;
        write(setting);
        // Has to follow the write, because the setting pushes the values it holds at this moment.
        // The tier's other settings and the shader keyword are not applied again.
        setting.ApplyCustomSetting();
    }
}
