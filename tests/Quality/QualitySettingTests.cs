/*
 * Checks the values that the tier pack and the custom tier's setters leave in settings, pipeline
 * asset, screen, camera and props, without comparing pictures. Each test gets a new game at 2400
 * by 1080, and the constructor loads the pack "settings/quality" and steps once. No scene is
 * loaded and no services are started, so shadow cache and weather are still off when a test
 * begins. Tests call a setter on the manager or a numbered preset on GameRenderSettingAPI, then
 * read back the custom copy, or the pack's own tier through High.
 */
using Corvane;
using Tolvara.Render.Shadows;
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>The game's tier pack and the custom tier's setters, on the game's own pipeline.</summary>
public sealed class QualitySettingTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            RealContent = true,
            Width = 2400,
            Height = 1080,
        }
    );
    private readonly PerformanceClassificationManager _tiers = PerformanceClassificationManager.GetInstance();

    public QualitySettingTests()
    {
        _tiers.SetPerformanceDataPack(Assets.Require<PerformanceClassificationDataPack>("settings/quality"));
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the object stored in the pack, not the custom copy, so a test can see whether a setter
    /// has leaked into the pack. Settings are keyed by type name: High of ShadowSetting looks up
    /// "ShadowSetting".
    /// </summary>
    private T High<T>()
        where T : CustomSetting =>
        (T)_tiers.GetPerformanceDataPack()!.leveledData["High"]!.customSettingObjs[typeof(T).Name]!;

    [Fact]
    public void Every_tier_has_all_eighteen_settings_and_no_two_tiers_are_alike()
    {
        var tiers = _tiers
            .GetPerformanceDataPack()!
            .leveledData.Values.Select(tier => tier!.customSettingObjs)
            .ToList();
        Assert.All(tiers, settings => Assert.Equal(18, settings.Count));
        foreach (string name in tiers[0].Keys)
        {
            // The names come from the first tier, so one that another tier lacks would fail at
            // this lookup. Each setting is turned into text, and a single distinct text means that
            // all tiers agree on it.
            string[] written = [.. tiers.Select(settings => Describe(settings[name]))];
            Assert.True(written.Distinct().Count() > 1, $"{name} is the same in every tier");
        }
    }

    /// <summary>
    /// Writes a value as text by going through its public fields, so two settings compare by
    /// content. The order of the cases matters: a string is also enumerable and has to be caught
    /// first. Assets other than settings count by name alone, which keeps the walk out of the
    /// engine's objects. A list of 5 and 11 becomes "[5,11]".
    /// </summary>
    private static string Describe(object? value) =>
        value switch
        {
            null => "",
            string or Enum or Vector3 => value.ToString()!,
            _ when value.GetType().IsPrimitive => value.ToString()!,
            EngineObject asset when asset is not CustomSetting => asset.Name,
            System.Collections.IEnumerable items => $"[{string.Join(",", items.Cast<object>().Select(Describe))}]",
            _ => string.Join(",", value.GetType().GetFields().Select(field => Describe(field.GetValue(value)))),
        };

    [Fact]
    public void A_medium_resolution_on_a_wide_display_draws_1866_by_840()
    {
        GameRenderSettingAPI.SetCustomResolutionSetting(3);
        _game.Step();
        // The width follows from the height and the display's shape: 840 * 2400 / 1080 is 1866.67,
        // cut to 1866. The display itself keeps its size.
        Assert.Equal((1866, 840), (Screen.Width, Screen.Height));
        Assert.Equal(new Int2(2400, 1080), Screen.Display);

        GameRenderSettingAPI.SetCustomResolutionSetting(5);
        // Read without a step in between, so the full size has to be back as soon as the setter
        // returns.
        Assert.Equal((2400, 1080), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void Temporal_anti_aliasing_wins_over_fxaa_and_turns_on_motion_vectors()
    {
        _tiers.SetCustomAntilising(EnableFXAA: true, EnableTAA: true);
        PipelineAsset asset = RenderPipeline.Asset;
        Assert.True(asset is { m_TAAEnable: true, m_TAAInternalActive: true, m_MotionVectorEnable: true, m_MSAA: 1 });
        // FXAA was asked for as well, so this shows that the temporal setting overrides it.
        Assert.False(asset.FindFeature<FXAAFeature>()!.internalActive);
    }

    [Fact]
    public void A_custom_tile_size_leaves_the_tier_it_was_copied_from_alone()
    {
        // Taken before the setters run, because a configuration shared with the custom tier would
        // change along with them.
        ERTSize high = High<ShadowSetting>().ShadowCacheConfigData!.RT_Size;
        _tiers.SetCustomShadowSetting(true, ERTSize._4096);
        _tiers.SetCustomShadowSetting(true, ERTSize._512);

        Assert.Equal(high, High<ShadowSetting>().ShadowCacheConfigData!.RT_Size);
        ShadowSetting custom = _tiers.GetCustomSetting<ShadowSetting>()!;
        Assert.Equal(ERTSize._512, custom.ShadowCacheConfigData!.RT_Size);
        // Equal values alone would miss a shared object if the tier already held 512, so the
        // identity is checked too.
        Assert.NotSame(High<ShadowSetting>().ShadowCacheConfigData, custom.ShadowCacheConfigData);
    }

    [Fact]
    public void A_shadow_setting_without_a_configuration_still_switches_the_cache()
    {
        // Leaves the setter nowhere to store the tile size. It must still set the switch and turn
        // the pipeline feature off instead of failing on the null.
        _tiers.GetCustomSetting<ShadowSetting>()!.ShadowCacheConfigData = null;
        _tiers.SetCustomShadowSetting(false, ERTSize._2048);
        Assert.False(_tiers.GetCustomSetting<ShadowSetting>()!.EnableShadowCache);
        Assert.False(RenderPipeline.Asset.FindFeature<ShadowCacheFeature>()!.internalActive);
    }

    [Fact]
    public void A_tier_never_starts_a_cache_that_was_never_started()
    {
        // Nothing has started the shell at this point, so even a tier like VeryHigh has to leave
        // it alone.
        _tiers.ChangeLevelAndApply(PerformanceLevel.VeryHigh);
        Assert.False(ShadowCacheShell.Instance.IsInited());
    }

    [Fact]
    public void A_copy_of_the_volumetric_light_keeps_all_seven_values()
    {
        var light = new VolumetricLightSetting
        {
            enable = true,
            stepCount = 7,
            enableBlur = true,
            enableDepthTex = true,
            enableShadow = true,
            enableNoise = true,
            enableTime = true,
            active = false,
        };
        var copy = (VolumetricLightSetting)light.Clone();
        // The eighth value is "active". The source is inactive, yet the copy comes out active, so
        // Clone does not carry that flag over.
        Assert.Equal(
            (true, 7, true, true, true, true, true, true),
            (
                copy.enable,
                copy.stepCount,
                copy.enableBlur,
                copy.enableDepthTex,
                copy.enableShadow,
                copy.enableNoise,
                copy.enableTime,
                copy.active
            )
        );
    }

    [Fact]
    public void A_weather_setting_before_the_weather_has_started_is_handed_over_when_it_does()
    {
        Assert.Null(EnvironmentManager.Model);
        // The tier is applied while there is no model. The shader keyword can be set at once, but
        // the list of disabled components has to wait.
        _tiers.ChangeLevelAndApply(PerformanceLevel.VeryLow);
        Assert.True(Shader.GlobalKeywords.IsEnabled("WEATHER_QUALITY_LOW"));

        // Starts the weather: the model exists afterwards although the loader is null.
        EnvironmentManager.SetModelLoader(null);
        var weather = (WeatherSetting)_tiers.GetCurSpecificCustomSetting("WeatherSetting")!;
        // The same object, not an equal one: the model holds the setting's own list.
        Assert.Same(weather.disableComponents, EnvironmentManager.Model!.DisableComponents);
        Assert.Contains(
            Corvane.VolumeComponent.ComponentEnum.FallenLeavesComponent,
            EnvironmentManager.Model.DisableComponents!
        );
    }

    [Fact]
    public void A_scene_preset_whose_weather_does_not_load_changes_nothing()
    {
        // Gives a known starting point, with post-processing and volumetric light off, against
        // which preset 5 can be judged.
        GameRenderSettingAPI.SetScene(1);
        string broken = _game.Content[
            "Corvane/ConfigSetting/PerformanceClassification/CustomSettingPack/Weather/WeatherSettingHigh.asset.json"
        ];
        Directory.CreateDirectory(Path.GetDirectoryName(broken)!);
        // The text breaks off after a property name, so it cannot be parsed. The folder is created
        // first because writing a file does not create one.
        File.WriteAllText(broken, "{ \"$type\": \"VedIziz.TATools.WeatherSetting\", \"shaderLevel\": ");
        _game.Log.Expect("WeatherSettingHigh");

        GameRenderSettingAPI.SetScene(5);

        // Still off, as preset 1 left them: the failed weather file stops the whole preset and not
        // just its weather part.
        Assert.False(_tiers.GetCustomSetting<PostProcessSetting>()!.enable);
        Assert.False(_tiers.GetCustomSetting<VolumetricLightSetting>()!.enable);
        // A number without a preset throws, unlike a preset whose file is broken, which only logs.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameRenderSettingAPI.SetScene(6));
    }

    [Fact]
    public void Presets_four_and_five_differ_only_in_the_lights_shadow_and_noise()
    {
        GameRenderSettingAPI.SetScene(4);
        // GetCustomSetting returns the live setting, so a clone keeps preset 4's values from being
        // overwritten by preset 5.
        var four = (VolumetricLightSetting)_tiers.GetCustomSetting<VolumetricLightSetting>()!.Clone();
        GameRenderSettingAPI.SetScene(5);
        var five = _tiers.GetCustomSetting<VolumetricLightSetting>()!;
        Assert.Equal(
            (false, false, true, true),
            (four.enableShadow, four.enableNoise, five.enableShadow, five.enableNoise)
        );
        Assert.Equal(
            (four.enableBlur, four.enableTime, four.stepCount),
            (five.enableBlur, five.enableTime, five.stepCount)
        );
    }

    /// <summary>The bits of a layer mask, read unsigned; layer 0 and an empty mask are left as the camera had them.</summary>
    [Theory]
    [InlineData(1 << 14, 14, 30)]
    [InlineData(int.MinValue, 31, 30)]
    [InlineData(1, 0, 5)]
    [InlineData(0, 0, 5)]
    public void A_layer_entry_sets_the_distance_of_its_layer(int mask, int layer, float expected)
    {
        // The setter is given no camera, so the tag makes this one the main camera.
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        // One entry for each of the 32 layers, all at 5, so that a layer left alone can be told
        // from one set to 30.
        camera.LayerCullDistances = [.. Enumerable.Repeat(5f, 32)];
        _tiers.SceneQualitySetting(1, 500, [new() { layer = mask, distance = 30 }]);
        Assert.Equal(expected, camera.LayerCullDistances[layer]);
        // The far plane is set in every case, including those whose mask changes no layer.
        Assert.Equal(500, camera.FarClip);
    }

    /// <summary>Which packs remove a prop: "_mid" takes High alone and wins over "_low"; Low props always stay.</summary>
    [Theory]
    [InlineData("quality", SceneLODComponent.Classification.High, false)]
    [InlineData("quality_mid", SceneLODComponent.Classification.High, true)]
    [InlineData("quality_mid", SceneLODComponent.Classification.Mid, false)]
    [InlineData("quality_low", SceneLODComponent.Classification.Mid, true)]
    [InlineData("tiers_verylow", SceneLODComponent.Classification.Mid, true)]
    [InlineData("quality_low", SceneLODComponent.Classification.Low, false)]
    [InlineData("tiers_mid_low", SceneLODComponent.Classification.Mid, false)]
    public void A_pack_named_for_lower_devices_removes_finer_props(
        string pack,
        SceneLODComponent.Classification classification,
        bool removed
    )
    {
        // Only the name is changed; the tiers inside stay the same. "tiers_mid_low" holds both
        // marks and keeps its Mid prop, since "_mid" wins. "tiers_verylow" has no "_low" with its
        // underscore and still removes Mid.
        _tiers.GetPerformanceDataPack()!.Name = pack;
        // Made inactive, so that the component decides once it has its classification.
        var prop = new SceneObject("Prop") { Active = false };
        prop.Add<SceneLODComponent>().classification = classification;
        prop.Active = true;
        // Gives the component a frame in which to remove its prop.
        _game.Step();
        Assert.Equal(removed, prop.IsMissing());
    }
}
