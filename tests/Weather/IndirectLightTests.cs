/*
 * Checks indirect light by reading pixels of a rendered yard: lightmaps, night data, fill lights,
 * probes and the sky. The test framework makes a new instance for each test, so a test gets its
 * own yard, and Dispose takes it down afterwards. Most steps change static lighting settings or
 * the main light and then capture a new picture, so the change has to come before the capture.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class IndirectLightTests : IDisposable
{
    private readonly WeatherYard _yard = new();

    private static Renderer Ball => SceneSearch.ByName("Role")!.Get<Renderer>()!;

    public void Dispose() => _yard.Dispose();

    [Fact]
    public void A_realtime_lightmap_adds_its_light_from_its_own_place()
    {
        // The left half is red, the right half blue. Scale 0.1 with offset 0.1 reads u from 0.1 to
        // 0.2, which is red; offset 0.8 reads 0.8 to 0.9, which is blue. Clamping keeps the far
        // edge from bleeding in.
        var redAndBlue = new Texture2D(2, 1) { Wrap = TextureWrap.Clamp };
        redAndBlue.SetPixel(0, 0, Color.Red);
        redAndBlue.SetPixel(1, 0, Color.Blue);
        redAndBlue.Apply();
        // A black baked map and a main light of 0 leave the realtime map as the light under test.
        LightingSettings.Current.Lightmaps = [new() { Color = Texture2D.Black }];
        LightingSettings.Current.RealtimeLightmaps = [redAndBlue];
        Light.Main!.Intensity = 0;
        var setting = Ball.Owner.Add<DoubleMeshLightmapSetting>();
        setting.lightmapScaleOffsets[0] = new Vector4(0.1f, 1, 0.1f, 0);
        setting.LoadSetting(0);
        Assert.True(BallColor() is var red && red.R > red.B + 0.2f, $"{red}");

        Ball.Owner.Add<AdditionalLightMapDatas>().SetParams(new Vector4(0.1f, 1, 0.8f, 0), default);
        Assert.True(BallColor() is var blue && blue.B > blue.R + 0.1f, $"{blue}");
    }

    [Fact]
    public void Each_scene_starts_in_the_day_and_gets_its_own_night()
    {
        const string Folder = IndirectLightingManager.assetDirPath;
        _yard.Game.Content.Write(
            Folder + "yard.asset.json",
            """
            { "$type": "IndirectLightingInfo", "nightCubemaps": ["textures/sky/galaxy"],
              "nightColorLightmaps": ["textures/sky/moon", "textures/sky/moon"], "nightDirLightmaps": ["textures/sky/moon"] }
            """
        );
        _yard.Game.Content.Write(Folder + "yardNightLightProbes.asset.json", """{ "$type": "LightProbes" }""");
        var manager = IndirectLightingManager.Instance;
        manager.InitData("unbaked");
        manager.ChangeLightProbes(day: false);
        Assert.Null(manager.GetLightmapDatas(day: false));

        // The manager was left at night by the scene before. Loading a scene has to return it to
        // day, or the next change to night could pass for no change and load nothing.
        manager.InitData("yard");
        manager.ChangeLightProbes(day: false);
        ReflectionProbe[] probes = [new SceneObject().Add<ReflectionProbe>(), new SceneObject().Add<ReflectionProbe>()];
        manager.SetReflectionProbesBakeTexture(probes, day: false);

        Assert.NotNull(LightingSettings.Current.LightProbes);
        // The night data lists two colour maps but one direction map and one cubemap, so the
        // second entry of either kind has to stay null rather than fail.
        Assert.Equal([true, false], manager.GetLightmapDatas(day: false)!.Select(map => map.Direction is not null));
        Assert.Equal([true, false], probes.Select(probe => probe.BakedTexture is not null));
    }

    [Fact]
    public void A_fill_light_that_is_edited_in_the_scene_reaches_the_ground_through_the_ambient_probe()
    {
        Color plain = _yard.ShowPlain()[70, 2];
        var fill = new SHAdditionalLight.SHAdditionalLightData();
        fill.items.Add(
            new()
            {
                forward = -Vector3.Up,
                color = Color.Red,
                intensity = 1,
            }
        );
        SHAdditionalLight.SetupAdditionalSHLight(fill);
        // The fill light was set up red and its scene object is then turned blue. With collection
        // on, blue must rise while red stays at its plain level, so the edit replaces the old
        // colour and does not add to it.
        SHAdditionalLight.AutoCollectSHLightsEveryFrame = true;
        SceneSearch.ByName("SHLight")!.Get<Light>()!.Color = Color.Blue;

        EnvironmentManager.GetInstance().ClearEnvironment();
        WeatherBench.BlendNow();
        Color filled = _yard.Game.Capture()[70, 2];
        Assert.True(filled.B > plain.B + 0.05f, $"{plain} to {filled}");
        Near.Equal(plain.R, filled.R, 0.02f);
    }

    [Fact]
    public void The_debugging_shader_shows_the_light_that_a_probe_was_made_of()
    {
        // Red comes from above and blue from all round, so the top of the ball shows both and the
        // underside blue alone.
        Harmonics probe = default;
        probe.AddDirectional(Vector3.Up, Color.Red, 1);
        probe.AddAmbient(new Color(0, 0, 0.5f));
        LightingSettings.Current.LightProbes = new() { Positions = [Vector3.Zero], Probes = [probe] };
        Ball.SharedMaterial = new Material(Shader.Find("Corvane/ProbeLight"));
        Ball.Owner.Add<TestParameters>();
        _yard.Game.Step(2);

        Assert.True(BallColor(height: 0.7f) is { R: > 0.6f, B: > 0.4f });
        Assert.True(BallColor(height: -0.7f) is { R: < 0.1f, B: > 0.4f });
    }

    [Fact]
    public void The_sky_has_a_sun_of_its_own_only_without_a_weather()
    {
        // Going 50 units from the camera against the light's direction gives the point in the sky
        // where a sun disc would appear.
        Light.Main!.Transform.EulerAngles = new Vector3(15, 180, 0);
        Vector2 place = Camera
            .Main!.WorldToScreen(Camera.Main.Transform.Position - 50 * Light.Main.Transform.Forward)
            .XY;
        Camera.Main.SkyMaterial = new Material(Shader.Find("Corvane/Sky"));
        Assert.True(_yard.Game.Capture()[place].R > 0.95f);

        Camera.Main.SkyMaterial = EnvironmentManager.GetInstance().SkyMaterial;
        Assert.True(_yard.Game.Capture()[place].R < 0.9f);
    }

    private Color BallColor(float height = 0) =>
        _yard.Game.Capture()[Camera.Main!.WorldToScreen(Ball.Transform.Position + Vector3.Up * height).XY];
}
