/*
 * Runs quality setting calls as Lua in one loaded scene and checks the picture, the drawing
 * statistics or the state they leave behind. All tests share one Porch, because xUnit makes a
 * class fixture once, so no test may rely on what another left. Porch.After makes that possible:
 * it resets the custom tier to a copy of "Low", runs the script, steps and captures. The helpers
 * at the end only build Lua text, and a setting takes effect when After runs it.
 */
using Vanta.Graphics;
using VedIziz.TATools;

namespace Tolvara.Tests.Quality;

/// <summary>The scene "quality", opened once: each setting, set one way and then the other through scripts, changes the picture.</summary>
public sealed class QualitySceneTests(QualitySceneTests.Porch porch) : IClassFixture<QualitySceneTests.Porch>
{
    /// <summary>
    /// Calls through this prefix pass a single number, while those through Tiers pass the setting's
    /// values one by one.
    /// </summary>
    private const string Api = "GameRenderSettingAPI.";
    private const string Tiers = "PerformanceClassificationManager.GetInstance():";

    /// <summary>
    /// The whole picture as a rectangle. The name is also that of a type: in a declaration such as
    /// that of "first" below it means the type, and as an argument it means this field.
    /// </summary>
    private static readonly Rect Picture = new(0, 0, Porch.Width, Porch.Height);

    /// <summary>Lua that sets a setting one way, Lua that sets it the other, and how many pixels must differ at least.</summary>
    public static TheoryData<string, string, string, int> Settings =>
        new()
        {
            { "FXAA", Api + "SetCustomAntilising(1)", Api + "SetCustomAntilising(3)", 8000 },
            {
                "multisampling",
                Tiers + "SetCustomPipelineSetting(0, 1)",
                Tiers + "SetCustomPipelineSetting(4, 1)",
                8000
            },
            { "render scale", Api + "SetCustomPipelineSetting(3)", Api + "SetCustomPipelineSetting(1)", 10000 },
            {
                "capsule occlusion",
                Tiers + "SetCustomCharactorSetting(false, false)",
                Tiers + "SetCustomCharactorSetting(true, false)",
                12
            },
            {
                "character self-shadow",
                Tiers + "SetCustomCharactorSetting(true, false)",
                Tiers + "SetCustomCharactorSetting(true, true)",
                150
            },
            {
                "distortion",
                Tiers + "SetCustomDistortionSetting(false, false)",
                Tiers + "SetCustomDistortionSetting(true, false)",
                150
            },
            { "effect level", Api + "SetCustomFXQualitySetting(3)", Api + "SetCustomFXQualitySetting(1)", 150 },
            { "ambient occlusion", Tiers + "SetCustomGTAO(false, 1)", Tiers + "SetCustomGTAO(true, 1)", 4000 },
            { "shadow cache", Api + "SetCustomShadowSetting(4)", Api + "SetCustomShadowSetting(1)", 700 },
            {
                "terrain blending",
                Tiers + "SetCustomTerrainBlendingSetting(false, 0)",
                Tiers + "SetCustomTerrainBlendingSetting(true, 2)",
                80
            },
            {
                "volumetric fog",
                Tiers + "SetCustomVolumetricFogSetting(false, 8, 2)",
                Tiers + "SetCustomVolumetricFogSetting(true, 8, 2)",
                10000
            },
            {
                "fog level",
                Tiers + "SetCustomVolumetricFogSetting(true, 8, 0)",
                Tiers + "SetCustomVolumetricFogSetting(true, 8, 2)",
                2500
            },
            { "volumetric light", Light(false), Light(true), 600 },
            { "post-processing", PostProcess("false, 2"), PostProcess("true, 2"), 15000 },
            { "final colour level", PostProcess("true, 0"), PostProcess("true, 2"), 12000 },
            { "texture limit", Texture(0), Texture(3), 800 },
            { "post-processing entry", Vignette(false), Vignette(true), 1000 },
        };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_changes_the_picture(string setting, string one, string other, int changed)
    {
        Picture first = porch.After(one);
        Picture second = porch.After(other);
        int count = second.CountChanged(first, 0.015f, Picture);
        // The message gives the count reached, which is what is needed to judge whether a minimum
        // in Settings still fits after the scene changes.
        Assert.True(count >= changed, $"{setting} changed only {count} pixels");
    }

    [Fact]
    public void The_same_settings_twice_draw_the_same_picture()
    {
        const string Same = Api + "SetCustomFXQualitySetting(2)";
        // Fewer than 10 pixels may differ between equal runs. That is below the smallest minimum
        // in Settings, 12, so such noise does not pass for the effect of a setting.
        Assert.True(porch.After(Same).CountChanged(porch.After(Same), 0.015f, Picture) < 10);
    }

    [Fact]
    public void The_grass_lod_shares_change_how_many_triangles_are_drawn()
    {
        // Doubled braces become single ones in the text, so a share of 1 gives the Lua table { 1,
        // 1, 1 }. The statistics are read right after the capture, before anything else is drawn.
        long Triangles(float share)
        {
            porch.After(
                Tiers
                    + $"SetCustomGrassSetting(false, true, {{ 5, 11, 31 }}, {{ {share}, {share}, {share} }}, {{ 5, 5, 5 }})"
            );
            return Gpu.Stats.Triangles;
        }

        // The count covers the rest of the scene too, so a fifth of the share need not give a
        // fifth of the triangles; a drop of more than 20 percent is enough.
        Assert.True(Triangles(0.2f) < Triangles(1) * 0.8);
    }

    [Fact]
    public void A_layers_cull_distance_removes_only_its_distant_props()
    {
        // After steps and draws before it returns, so IsVisible answers for the new distance.
        porch.After(CullLayer14(20));
        Assert.False(Renderer("Far Crate").IsVisible);
        Assert.True(Renderer("Barrel").IsVisible);

        // 0 is the far plane's distance.
        porch.After(CullLayer14(0));
        Assert.True(Renderer("Far Crate").IsVisible);
    }

    [Fact]
    public void Switching_the_cache_off_and_on_again_brings_it_back()
    {
        porch.After(Api + "SetCustomShadowSetting(1)");
        // The shell must be seen to end here, or the check after level 3 would also pass for a
        // cache that was never switched off.
        Assert.False(Tolvara.Render.Shadows.ShadowCacheShell.Instance.IsInited());
        porch.After(Api + "SetCustomShadowSetting(3)");
        Assert.True(Tolvara.Render.Shadows.ShadowCacheShell.Instance.IsInited());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_weather_slot_leaves_its_globals_alone(bool disabled)
    {
        PropertyId fog = "_FogInfo";
        // Goes between the brackets of a List call, so the slot list holds either the fog
        // component or nothing.
        string slots = disabled ? "{ Corvane.VolumeComponent.ComponentEnum.BilinearFogComponent }" : "{}";
        // A slot that stops running ends its controller at the next blend, so there is one before the mark.
        string settings = $"{Tiers}SetCustomWeatherSetting(2, List(Corvane.VolumeComponent.ComponentEnum)({slots})); ";
        porch.After(settings + "require('scripts.lib.weather').set_hour(18.8)");
        // A mark that shows whether the global is written again. With the slot disabled, X is
        // still 123 after the next blend; otherwise the fog overwrites it.
        Shader.Globals.SetVector(fog, new Vector4(123, 0, 0, 0));
        // The settings are sent again because After has just made the custom tier anew from "Low",
        // which would lose the slot list. The hour moves from 18.8 to 19 so that the weather
        // blends once more.
        porch.After(settings + "require('scripts.lib.weather').set_hour(19)");
        Assert.Equal(disabled, Shader.Globals.GetVector(fog).X == 123);
    }

    /// <summary>
    /// Lua that builds a list with one entry and hands it over. The layer is given as a mask with
    /// bit 14 set, not as the number 14. The far plane is 900 for every distance, so only the
    /// layer's own distance differs between calls.
    /// </summary>
    private static string CullLayer14(int distance) =>
        "local l = List(SceneQualitySetting.LayerData)(); local d = SceneQualitySetting.LayerData(); "
        + $"d.layer, d.distance = LayerMask(1 << 14), {distance}; l:Add(d); "
        + Tiers
        + "SceneQualitySetting(1, 900, l)";

    /// <summary>
    /// A name that is missing from the scene ends the test with a null reference rather than a
    /// failed assertion.
    /// </summary>
    private static MeshRenderer Renderer(string name) => SceneSearch.ByName(name)!.Get<MeshRenderer>()!;

    /// <summary>
    /// The truth value is spelled out because C# would print True or False, which Lua reads as
    /// names of variables. Post-processing stays on at level 2 both ways, so the one entry alone
    /// makes the difference.
    /// </summary>
    private static string Vignette(bool on) =>
        "local l = List(PostProcessSetting.PostProcessEnableData)(); local e = PostProcessSetting.PostProcessEnableData(); "
        + $"e.postProcessName, e.enable = 'Vignette', {(on ? "true" : "false")}; l:Add(e); "
        + Tiers
        + "SetCustomPostProcessSetting(true, 2, l)";

    private static string Light(bool on) =>
        Tiers + $"SetCustomVolumetricLightSetting({(on ? "true" : "false")}, 6, true, true, true, true, true)";

    /// <summary>
    /// The parameter holds two Lua arguments in one text: "false, 2" becomes the switch and the
    /// level. The entry list stays empty, so no single effect is named.
    /// </summary>
    private static string PostProcess(string switchAndLevel) =>
        Tiers + $"SetCustomPostProcessSetting({switchAndLevel}, List(PostProcessSetting.PostProcessEnableData)())";

    /// <summary>
    /// Streaming is off both ways, so the reduction is the only thing that changes the textures.
    /// </summary>
    private static string Texture(int reduction) =>
        Tiers + $"SetCustomTextureQualitySetting({reduction}, false, 250, 1, 512)";

    /// <summary>
    /// The scene with its menu hidden and the time stopped. Each picture starts from the custom tier made from "Low",
    /// which leaves out the effects that blend frames and so never hold still.
    /// </summary>
    public sealed class Porch : IDisposable
    {
        /// <summary>
        /// With the height this makes 46,080 pixels. The minimum counts in Settings, such as 15000,
        /// belong to this size and must be measured again if it changes.
        /// </summary>
        public const int Width = 320;
        public const int Height = 144;

        private readonly TestGame _game = TestGame.StartWithGraphics(
            new()
            {
                RealContent = true,
                Width = Width,
                Height = Height,
            }
        );

        public Porch()
        {
            _game.LoadScene("quality");
            // These frames run before the clock stops, so that the scene gets past its start with
            // time still moving.
            _game.Step(4);
            _game.Lua("""SceneSearch.ByName("Controls").Active = false""");
            Clock.Scale = 0;
        }

        /// <summary>The picture once the custom tier is "Low" again and the script has run.</summary>
        public Picture After(string script)
        {
            var tiers = PerformanceClassificationManager.GetInstance();
            // The order matters: the custom tier is made from "Low", -1 makes it the current tier
            // and applies it, and only then does the script change it. A script run earlier would
            // have its changes thrown away.
            tiers.InitCustomData(PerformanceLevel.Low);
            tiers.ChangeLevelAndApply(-1);
            _game.Lua(script);
            // Gives a changed setting three frames to reach the picture before it is captured.
            _game.Step(3);
            return _game.Capture();
        }

        public void Dispose() => _game.Dispose();
    }
}
