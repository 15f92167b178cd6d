/*
 * Turns a menu row into the values that PerformanceClassificationManager takes, and keeps no
 * chosen option itself. The single options check the row, derive a value by arithmetic or a
 * switch, and make one call on the manager. SetScene instead throws on a bad row, loads two assets
 * through LoadPreset, and only then sends five groups of values, which come partly from the tables
 * here and partly from those assets. Its three tables are indexed by row minus one, so they must
 * keep the same length and order.
 */
using Corvane;
using Orbix;
using Tolvara.Render.Shadows;

namespace VedIziz.TATools;

/// <summary>
/// The graphics menu's options, by their 1-based row. Each edits the custom tier and shows at once; a row that an
/// option does not have changes nothing.
/// </summary>
public sealed class GameRenderSettingAPI
{
    private const string PresetFolder = "Assets/Corvane/ConfigSetting/PerformanceClassification/CustomSettingPack/";

    private static readonly string[] s_postProcessPresets =
    [
        "PostProcessSettingVeryLow.asset",
        "PostProcessSettingLow.asset",
        "PostProcessSettingMid.asset",
        "PostProcessSettingHigh.asset",
        "PostProcessSettingVeryHigh.asset",
    ];

    /// <summary>
    /// Five rows share three assets, the first two and the last two being equal, so that the row
    /// can index this table just as it does the post-processing one.
    /// </summary>
    private static readonly string[] s_weatherPresets =
    [
        "WeatherSettingLow.asset",
        "WeatherSettingLow.asset",
        "WeatherSettingMid.asset",
        "WeatherSettingHigh.asset",
        "WeatherSettingHigh.asset",
    ];

    /// <summary>
    /// The values are positional, so their order must follow the records at the end of the class.
    /// Rows 4 and 5 differ here only in the light's Shadow and Noise; their post-processing assets
    /// differ too.
    /// </summary>
    private static readonly ScenePreset[] s_scenePresets =
    [
        new(
            false,
            PostProcessSetting.ShaderLevel.Low,
            false,
            NormalQuality.Low,
            new(false, 4, false, false, false, false, false),
            new(false, 4, VolumetricFogSetting.ShaderLevel.Medium),
            WeatherSetting.ShaderLevel.Low
        ),
        new(
            true,
            PostProcessSetting.ShaderLevel.Low,
            false,
            NormalQuality.Low,
            new(true, 4, false, false, false, false, false),
            new(false, 4, VolumetricFogSetting.ShaderLevel.Medium),
            WeatherSetting.ShaderLevel.Low
        ),
        new(
            true,
            PostProcessSetting.ShaderLevel.Medium,
            true,
            NormalQuality.Low,
            new(true, 4, false, true, false, false, false),
            new(true, 4, VolumetricFogSetting.ShaderLevel.Medium),
            WeatherSetting.ShaderLevel.Medium
        ),
        new(
            true,
            PostProcessSetting.ShaderLevel.High,
            true,
            NormalQuality.Medium,
            new(true, 4, true, true, false, false, true),
            new(true, 10, VolumetricFogSetting.ShaderLevel.High),
            WeatherSetting.ShaderLevel.High
        ),
        new(
            true,
            PostProcessSetting.ShaderLevel.High,
            true,
            NormalQuality.Medium,
            new(true, 4, true, true, true, true, true),
            new(true, 10, VolumetricFogSetting.ShaderLevel.High),
            WeatherSetting.ShaderLevel.High
        ),
    ];

    private static PerformanceClassificationManager Manager => PerformanceClassificationManager.GetInstance();

    /// <summary>30, 45 or 60 frames a second.</summary>
    public static void SetCustomFrameRateSetting(int index)
    {
        // Row 1 gives 15 + 15 = 30 and row 3 gives 15 + 45 = 60, which are the values of the
        // enum's members.
        if (index is >= 1 and <= 3)
            Manager.SetCustomFrameRateSetting((FrameRateSetting.FrameRate)(15 + 15 * index));
    }

    /// <summary>Vertical sync off or on.</summary>
    public static void SetCustomQualitySetting(int index)
    {
        if (index is 1 or 2)
            Manager.SetCustomQualitySetting((VSyncCount)(index - 1));
    }

    /// <summary>Render scale 0.6, 0.8, 1.0 or 1.2, without multisampling.</summary>
    public static void SetCustomPipelineSetting(int index)
    {
        // Row 1 gives 0.4 + 0.2 = 0.6 and row 4 gives 0.4 + 0.8 = 1.2.
        if (index is >= 1 and <= 4)
            Manager.SetCustomPipelineSetting(PipelineSetting.AntiAliasing._0X, 0.4f + 0.2f * index);
    }

    /// <summary>None, temporal, or FXAA.</summary>
    public static void SetCustomAntilising(int index)
    {
        // Row 1 matches neither comparison and so turns both off; no row can turn on both.
        if (index is >= 1 and <= 3)
            Manager.SetCustomAntilising(EnableFXAA: index == 3, EnableTAA: index == 2);
    }

    /// <summary>Effects fixed at their level 2, 1 or 0.</summary>
    public static void SetCustomFXQualitySetting(int index)
    {
        // Reversed because level 0 is the most detailed: row 1 gives 2 and row 3 gives 0.
        if (index is >= 1 and <= 3)
            Manager.SetCustomFXQualitySetting(3 - index);
    }

    /// <summary>The cache off, or on with tiles of 512 to 4096 texels.</summary>
    public static void SetCustomShadowSetting(int index)
    {
        // Rows 1 and 2 both shift by 1 and give 512, so the size is valid even with the cache off.
        // Row 3 gives 256 << 2 = 1024, and row 5 gives 256 << 4 = 4096.
        if (index is >= 1 and <= 5)
            Manager.SetCustomShadowSetting(index > 1, (ERTSize)(256 << Math.Max(1, index - 1)));
    }

    /// <summary>From a quarter's size with a small budget to full size without streaming.</summary>
    public static void SetCustomTextureQualitySetting(int index)
    {
        // No default case, so an unknown row falls through unchanged. Rows 4 and 5 differ only in
        // the streaming flag; the budget is still passed when it is off.
        switch (index)
        {
            case 1:
                Manager.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Quarter, true, 100, 3, 256);
                break;
            case 2:
                Manager.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Half, true, 150, 3, 256);
                break;
            case 3:
                Manager.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Half, true, 200, 2, 512);
                break;
            case 4:
                Manager.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Full, true, 250, 1, 512);
                break;
            case 5:
                Manager.SetCustomTextureQualitySetting(TextureQualitySetting.TextureRes.Full, false, 250, 1, 512);
                break;
        }
    }

    /// <summary>A height of 600, 720, 840, 960 or 1080 pixels.</summary>
    public static void SetCustomResolutionSetting(int index)
    {
        // Row 1 gives 480 + 120 = 600 and row 5 gives 480 + 600 = 1080, each the value of a
        // Resolution member.
        if (index is >= 1 and <= 5)
            Manager.SetCustomResolutionSetting((ResolutionSetting.Resolution)(480 + 120 * index));
    }

    /// <summary>
    /// One of five whole-scene presets: post-processing, ambient occlusion, volumetric light and fog, and weather. Both
    /// preset assets are loaded first; if either is missing, that is logged and nothing changes.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not 1 to 5.</exception>
    public static void SetScene(int index)
    {
        if (index is < 1 or > 5)
            throw new ArgumentOutOfRangeException(nameof(index), index, "There are five scene presets, from 1.");
        // Both loads come before the first call on the manager, so a failed one can't leave a
        // scene half changed. If the first fails, the second is not tried.
        if (
            LoadPreset<PostProcessSetting>("PostProcess/" + s_postProcessPresets[index - 1]) is not { } postProcess
            || LoadPreset<WeatherSetting>("Weather/" + s_weatherPresets[index - 1]) is not { } weather
        )
            return;
        ScenePreset preset = s_scenePresets[index - 1];
        // Only the list of effects comes from the asset; the switch and the level come from the
        // table, whatever the asset says. Weather below is split the same way.
        Manager.SetCustomPostProcessSetting(
            preset.PostProcess,
            preset.PostProcessLevel,
            postProcess.postProcessEnableDatas
        );
        Manager.SetCustomGTAO(preset.Occlusion, preset.OcclusionNormals);
        preset.Light.Apply(Manager);
        Manager.SetCustomVolumetricFogSetting(preset.Fog.Enable, preset.Fog.Steps, preset.Fog.Level);
        Manager.SetCustomWeatherSetting(preset.Weather, weather.disableComponents);
    }

    private static T? LoadPreset<T>(string name)
        where T : CustomSetting
    {
        string path = PresetFolder + name;
        try
        {
            // Prefers the main instance's asset service and loads directly when there is no
            // instance or service. A null from the direct load becomes an exception, so that the
            // catch below logs it with the path.
            return OrbixCore.GetMainInstance() is { } core && core.TryGetService(out IAssetService? assets)
                ? assets.Load<T>(path)
                : Assets.Load<T>(path) ?? throw new OrbixException($"There is no asset at '{path}'.");
        }
        catch (OrbixException error)
        {
            // Only an OrbixException is turned into null; any other exception passes through
            // SetScene to its caller.
            Log.Error($"The scene preset '{path}' did not load, so no setting changed: {error.Message}");
            return null;
        }
    }

    private readonly record struct ScenePreset(
        bool PostProcess,
        PostProcessSetting.ShaderLevel PostProcessLevel,
        bool Occlusion,
        NormalQuality OcclusionNormals,
        LightPreset Light,
        FogPreset Fog,
        WeatherSetting.ShaderLevel Weather
    );

    private readonly record struct LightPreset(
        bool Enable,
        int Steps,
        bool Blur,
        bool DepthTexture,
        bool Shadow,
        bool Noise,
        bool Time
    )
    {
        /// <summary>
        /// Sends every value even when Enable is false, as in row 1. Five neighbouring arguments
        /// are bools, so the compiler would not notice if two were swapped.
        /// </summary>
        public void Apply(PerformanceClassificationManager manager) =>
            manager.SetCustomVolumetricLightSetting(Enable, Steps, Blur, DepthTexture, Shadow, Noise, Time);
    }

    private readonly record struct FogPreset(bool Enable, int Steps, VolumetricFogSetting.ShaderLevel Level);
}
