/*
 * Proves that the weather's components reach the screen, by drawing a small yard with a plain
 * weather and then with a trial weather that carries the values under test. The weather is written
 * as JSON, mostly through Only, and given to WeatherYard, whose ShowPlain, ShowTrial and
 * LeaveTrial are called in that order. AssertShowsAndLeaves holds the common form of the test: the
 * trial must change the picture, and leaving it must bring the plain one back exactly. The later
 * tests work on the yard's scene directly and draw it with Capture.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class ControllerPictureTests
{
    /// <summary>
    /// The number of changed pixels that must be exceeded before a change counts as seen.
    /// </summary>
    private const int Noticeable = 15;

    /// <summary>
    /// Each row names a component and the few values that make its layer visible, written as the
    /// inside of a JSON object without the braces. Some components come up more than once because
    /// they draw several layers, and each layer is tried by itself. Only the sky part of the
    /// picture is searched for the change.
    /// </summary>
    [Theory]
    [InlineData("SkyComponent", """ "skyGradient": ["#ff8000", "#a04060", "#202080"] """)]
    [InlineData(
        "SkyComponent",
        """ "enableArtificialSkyboxMap": true, "artificialSkyboxMap": "textures/sky/aurora" """
    )]
    [InlineData("SkyComponent", """ "enableBlendSkyboxMap": true, "blendSkyboxMap": "textures/sky/galaxy" """)]
    [InlineData("SunComponent", """ "enableSunDisk": true, "sunDiskDirection": [15, 180, 0], "sunSize": 0.1 """)]
    [InlineData(
        "MoonComponent",
        """ "enableMoonDisk": true, "moonDiskDirection": [15, 180, 0], "moonSize": 0.1, "moonDiskIntensity": 1 """
    )]
    [InlineData("StarComponent", """ "starDensity": 1, "starIntensity": 2 """)]
    [InlineData("AgileCloudComponent", """ "agileCloudMainTex": "textures/sky/towers-data" """)]
    [InlineData("XenCloudComponent", """ "xenCloudMainTex": "textures/sky/cloud-noise", "cloudIntensity": 0.5 """)]
    [InlineData("SixDirLightCloudsComponent", """ "cloudsSkyboxMapZDA": "textures/sky/cumulus-depth-data" """)]
    [InlineData("SixDirLightCloudsComponent", """ "openCirrusTex": true, "cirrusMap": "textures/sky/cirrus-data" """)]
    [InlineData(
        "SixDirLightCloudsComponent",
        """ "openFlowLayer": true, "cloudsFlowLayers": "textures/sky/cirrus-data" """
    )]
    [InlineData(
        "SixDirTiledCloudsComponent",
        """ "tiledCloudsA4Channels": "textures/sky/fleece-shapes-data", "tiledCloudsTiling": 1 """
    )]
    public void A_layer_shows_in_the_sky_until_its_weather_leaves(string component, string values) =>
        AssertShowsAndLeaves(component, values, WeatherYard.Sky);

    /// <summary>
    /// As above, but the change must show on the ground. A row may raise, lower or recolour a
    /// value; it passes as long as enough ground pixels differ from the plain weather.
    /// </summary>
    [Theory]
    [InlineData("EnvironmentComponent", """ "ambientSkyColor": "#ff0000" """)]
    [InlineData("EnvironmentComponent", """ "ambientRoleEquatorColor": "#ff0000" """)]
    [InlineData("EnvironmentComponent", """ "indoor": 1 """)]
    [InlineData("SunComponent", """ "mainLightColor": "#ff0000" """)]
    [InlineData("SunComponent", """ "roleMainLightIntensity": 0 """)]
    [InlineData("FogComponent", """ "end": 20 """)]
    [InlineData("BilinearFogComponent", """ "distanceDensity": 8 """)]
    [InlineData(
        "FakeSkyShadowComponent",
        """ "fakeSkyShadowMap": "textures/sky/cloud-noise", "fakeSkyShadowStrength": 1 """
    )]
    [InlineData("PSRimLightComponent", """ "RimlightColor": "#ffffff", "RimlightCutPosition": 0.4 """)]
    [InlineData(
        "UnderWaterComponent",
        """ "enableUnderWaterCaustics": true, "underWaterCausticsTexture": "textures/sky/caustics-data" """
    )]
    [InlineData("PostProcessComponent", """ "postProcessProfile": "settings/weather/grey" """)]
    public void A_light_or_fog_shows_on_the_ground_until_its_weather_leaves(string component, string values) =>
        AssertShowsAndLeaves(component, values, WeatherYard.Ground);

    [Theory]
    [InlineData(""" "reflection2D": "textures/sky/moon" """)]
    [InlineData(""" "reflectionCube": "textures/sky/aurora" """)]
    public void Still_water_mirrors_the_weathers_pictures(string values)
    {
        using var yard = new WeatherYard(Only("WaterComponent", values));
        Picture plain = yard.ShowPlain();
        Picture mirrored = yard.ShowTrial();
        // The lower right of the picture is where the pond lies. The sky must not change at all,
        // which shows that the picture was given to the water and not to the sky.
        Assert.True(mirrored.CountChanged(plain, area: new Rect(80, 0, 80, 42)) > Noticeable);
        Assert.Equal(0, mirrored.CountChanged(plain, area: WeatherYard.Sky));
    }

    /// <summary>
    /// The limit itself still belongs to the sun: at exactly 0.5 the ground must not turn blue, at
    /// 0.51 it must.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void The_moon_takes_the_main_light_once_the_night_is_past_half(float level, bool moonlit)
    {
        // The moon's light is pure blue, so comparing blue with red on the ground is enough to
        // tell which of the two lights is in charge.
        string moon = Only("MoonComponent", """ "mainLightColor": "#0000ff", "mainLightDirection": [80, 0, 0] """);
        // Two components are joined with a comma, so the text passed to the yard is a list without
        // its brackets.
        using var yard = new WeatherYard($"{moon}, {Only("EnvironmentComponent", $"\"dayNightLevel\": {level}")}");
        // The plain weather is shown first although its picture is not used, as the trial is a
        // change away from it.
        yard.ShowPlain();
        Color ground = yard.ShowTrial()[70, 4];
        Assert.Equal(moonlit, ground.B > ground.R);
    }

    [Theory]
    [InlineData(""" "global_TreeSpeed": 4 """)]
    [InlineData(""" "windDirection": [-1, 0, 0] """)]
    [InlineData(""" "global_TurbulenceMap": "textures/sky/moon", "detailNoiseH": "textures/sky/moon" """)]
    public void The_wind_bends_trees(string values)
    {
        using var yard = new WeatherYard(Only("WindComponent", values));
        // The tree has to be there before the plain picture, or its mere arrival would count as
        // movement.
        Assets.Require<Template>("foliage/oak").Instantiate();
        Picture breeze = yard.ShowPlain();
        // The sky part is searched because the crown stands out against it there.
        Assert.True(yard.ShowTrial().CountChanged(breeze, area: WeatherYard.Sky) > Noticeable);
    }

    [Fact]
    public void Motes_float_round_the_camera_wherever_it_goes()
    {
        using var yard = new WeatherYard();
        // The camera is taken far from the yard before the empty picture, so motes made round the
        // origin would not be seen and the test would fail.
        Camera.Main!.Transform.Position = new Vector3(900, 2, 900);
        Picture empty = yard.ShowPlain();
        var maker = new SceneObject().Add<CreateFloatingMesh>();
        (maker._cubeNumber, maker._renMat) = (600, new Material(Shader.Find("Corvane/FloatingMotes")));
        maker.RenMesh();
        maker.Owner.Add<RenderFloatingMesh>()._renMat = maker._renMat;
        Assert.True(yard.Game.Capture().CountChanged(empty) > Noticeable);
    }

    [Fact]
    public void Two_sky_cube_maps_cross_fade()
    {
        using var yard = new WeatherYard();
        // Showing the plain weather gives the manager a current profile, which the lines below
        // change in place.
        yard.ShowPlain();
        Corvane.VolumeProfile profile = Corvane.VolumeManager.GetInstance().CurrentProfile;
        Assert.True(profile.TryGet(out SkyComponent? sky));
        sky.enableArtificialSkyboxMap.value = true;
        // A quarter of the way from red to blue is 0.75 red and 0.25 blue.
        sky.artificialSkyboxMap.Interp(Cube(Color.Red), Cube(Color.Blue), 0.25f);
        // Changing the profile does not reach the screen by itself; it has to be applied.
        EnvironmentManager.GetInstance().ApplyEnvironment(profile);

        // The mix is made in linear light while the picture holds sRGB values, so the expected
        // colour is converted: 0.75 becomes about 0.88 and 0.25 about 0.54.
        Near.Equal(new Color(0.75f, 0, 0.25f).Srgb, yard.Game.Capture()[80, 80], 0.03f);
    }

    [Fact]
    public void A_renderer_reflects_the_probe_of_its_index_at_that_probes_brightness()
    {
        using var yard = new WeatherYard();
        Renderer ball = SceneSearch.ByName("Role")!.Get<Renderer>()!;
        // Fully metallic and smooth, the ball shows hardly anything but its reflection, so its
        // colour tells which probe it uses.
        ball.Material!.SetFloat("_Metallic", 1);
        ball.Material.SetFloat("_Smoothness", 1);
        // The probe is placed far from the ball, so it can be chosen by its index and not by its
        // distance.
        var probe = new SceneObject().Add<ReflectionProbe>();
        (probe.Center, probe.BakedTexture) = (new Vector3(500), Cube(Color.Green));
        var probes = ReflectionProbeManager.Instance;
        // Index 0 is left empty on purpose: a missing probe must be put up with and must not shift
        // the ones after it.
        probes.SetProbesInScene([null, probe]);
        Vector2 place = Camera.Main!.WorldToScreen(ball.Transform.Position).XY;

        probes.SetRenderersCubemapIndex([ball], 1);
        // Has to be taken before the probes' brightness is set, since it is the measure for the
        // darker picture.
        Color green = yard.Game.Capture()[place];
        // One entry for each probe, in the same order. The second, 0.25, belongs to the green
        // probe, and the ball must lose at least 30 percent of its green.
        probes.SetProbesHDR([Vector4.One, new Vector4(0.25f)]);
        Assert.True(green is { G: > 0.3f, R: < 0.1f });
        Assert.True(yard.Game.Capture()[place].G < green.G * 0.7f);
        Assert.True(ball.Properties.Keywords.IsEnabled(RoleLighting.Keyword));
    }

    [Theory]
    [InlineData(SkyConfig.Mode.HeightFog)]
    [InlineData(SkyConfig.Mode.ScatteringFog)]
    public void A_scenes_own_fog_hides_the_distance_and_goes_with_its_component(SkyConfig.Mode mode)
    {
        using var yard = new WeatherYard();
        SceneSearch.First<Light>()!.Transform.EulerAngles = new Vector3(40, 0, 0);
        // Taken before the SkyConfig exists, and used again at the end to show that nothing of the
        // fog is left.
        Picture clear = yard.Game.Capture();
        var config = new SceneObject().Add<SkyConfig>();
        (config.fogStartDistance, config.distanceFogDensity, config.fogDistance, config.SkyMode) = (10, 1, 40, mode);

        Picture hazy = yard.Game.Capture();
        // Rows 42 and 43 lie just under the horizon, where the ground is farthest away and the fog
        // thickest.
        Assert.True(hazy.DifferenceFrom(clear, new Rect(0, 42, 160, 2)) > 0.05f);
        // This pixel is ground close to the camera, nearer than the fog's start at 10, so it has
        // to keep its colour.
        Near.Equal(clear[70, 2], hazy[70, 2]);
        Shader.GlobalKeywords.Enable("ATMOSPHERIC_FOG_NIGHT");
        // The night keyword is judged for the scattering fog alone, where the distance must drop
        // below half its daytime brightness.
        if (mode == SkyConfig.Mode.ScatteringFog)
            Assert.True(yard.Game.Capture()[70, 43].Luminance < 0.5f * hazy[70, 43].Luminance);

        // The keyword is still on at this point, so the fog has to vanish with the component and
        // not because a keyword was cleared.
        config.Owner.DestroyNow();
        Assert.Equal(0, yard.Game.Capture().CountChanged(clear));
    }

    [Fact]
    public void The_scattering_sky_is_blue_by_day_red_at_sunset_and_takes_its_cameras_exposure()
    {
        using var yard = new WeatherYard();
        Camera.Main!.SkyMaterial = new Material(Shader.Find("Corvane/ScatteringSky"));
        var config = new SceneObject().Add<SkyConfig>();

        // The pattern gives the pixel a name inside the condition, so that both channels come from
        // one picture. High up, blue has to lead red by more than 0.15.
        Assert.True(SkyWithSunAt(60)[30, 80] is var day && day.B > day.R + 0.15f);
        // With the sun 1 degree up, a pixel just above the horizon is read, where the long way
        // through the air reddens the light.
        Assert.True(SkyWithSunAt(1)[70, 48] is var dusk && dusk.R > dusk.B + 0.15f);
        // With an exposure of 0 the same sky that was blue above must turn black. This comes last
        // because the component stays on for later pictures.
        new SceneObject().Add<SkyExposure>()._Exposure = 0;
        Near.Equal(Color.Black, SkyWithSunAt(60)[30, 80]);

        // Turns the light first, then sets the mode, then draws, so the picture belongs to the
        // sun's new place.
        Picture SkyWithSunAt(float elevation)
        {
            config.MainLight!.Transform.EulerAngles = new Vector3(elevation, 180, 0);
            config.SkyMode = SkyConfig.Mode.ScatteringFog;
            return yard.Game.Capture();
        }
    }

    [Fact]
    public void PuddlesOnDullGroundMirrorTheSkysReflection()
    {
        using var yard = new WeatherYard(
            """{ "$type": "RainComponent", "rainProgress": 1, "rainPostProcess": 0, "noiseIntensity": 4 }"""
        );
        yard.ShowPlain();
        // Rain is already falling in this picture. What changes afterwards is the scene's
        // reflection alone, so added red can come from nothing but the mirroring ground.
        Picture sky = yard.ShowTrial();
        LightingSettings scene = LightingSettings.Current;
        (scene.ReflectionSource, scene.CustomReflection) = (ReflectionSource.Custom, Cube(Color.Red));
        Picture red = yard.Game.Capture();

        // The near ground to the right: clear of the pond, which mirrors by itself, and of the ball.
        Rect near = new(80, 0, 80, 6);
        // The gain in red is measured and not the red itself, as the ground has some red of its
        // own.
        float redder = red.Average(near).R - sky.Average(near).R;
        Assert.True(redder > 0.05f, $"the ground reddens by {redder}");
    }

    [Fact]
    public void APuddleMirrorsTheBrightThingThatStandsInIt()
    {
        using var yard = new WeatherYard(
            """{ "$type": "RainComponent", "rainProgress": 1, "rainPostProcess": 0, "noiseIntensity": 4 }"""
        );
        // The post is 1 high with its centre at 0.5, so its foot touches the ground and its image
        // begins right there.
        var post = new SceneObject("Post");
        (post.Transform.Position, post.Transform.LocalScale) = (new Vector3(0, 0.5f, 3), new Vector3(0.8f, 1, 0.8f));
        // The material is unlit, so the post stays plain red whatever the rain does to the light.
        MeshRenderer shown = post.Add<MeshRenderer>();
        (shown.Mesh, shown.SharedMaterial) = (
            Assets.Require<Mesh>("models/cube"),
            new Material(Shader.Find("Vanta/Unlit")) { MainColor = Color.Red }
        );
        yard.ShowPlain();
        Picture mirrored = yard.ShowTrial();
        // Single also checks that the first renderer holds exactly one rain feature; with none or
        // two the test stops here.
        RainFeature rain = RenderPipeline.Asset.Renderers[0].Features.OfType<RainFeature>().Single();
        rain.internalActive = false;
        // The weather and the post are unchanged and just the rain feature is off, so the
        // difference between the two pictures is what that feature adds to the puddle.
        Picture sky = yard.Game.Capture();

        // Below the post's foot, where its mirror image lies, and a stretch of the same ground beside it.
        Camera camera = Camera.Main!;
        // A patch 6 by 4 pixels with the point at its centre.
        Rect Around(Vector3 point) => new(camera.WorldToScreen(point).XY - new Vector2(3, 2), new Vector2(6, 4));
        // Height -0.3 is the mirror of 0.3, well within the post. The second patch has the same
        // height and depth but lies 2.2 to the left, past the post's edge at 0.4.
        Rect image = Around(new Vector3(0, -0.3f, 3)),
            beside = Around(new Vector3(-2.2f, -0.3f, 3));
        float Redder(Rect area) => mirrored.Average(area).R - sky.Average(area).R;
        Assert.True(Redder(image) > 0.1f, $"the post's mirror image reddens the puddle by {Redder(image)}");
        // The ground beside the post must hardly redden, or a red cast over the whole puddle would
        // pass for a mirror image.
        Assert.True(Redder(beside) < 0.03f, $"the puddle beside the post reddens by {Redder(beside)}");
    }

    /// <summary>
    /// With two dollar signs, double braces mark the holes and single ones are plain text.
    /// Only("SunComponent", "\"sunSize\": 0.1") gives { "$type": "SunComponent", "only": {
    /// "sunSize": 0.1 } }.
    /// </summary>
    private static string Only(string component, string values) =>
        $$"""{ "$type": "{{component}}", "only": { {{values}} } }""";

    /// <summary>
    /// Each face is a single pixel of the same colour, so a reflection looks alike from any
    /// direction. Apply comes after the six faces are set, to hand them over together.
    /// </summary>
    private static TextureCube Cube(Color color)
    {
        var cube = new TextureCube(1);
        for (int face = 0; face < 6; face++)
            cube.SetPixel(0, 0, color, face);
        cube.Apply();
        return cube;
    }

    /// <summary>
    /// The order matters: plain, trial, then leaving the trial. The change is searched for in the
    /// given area, but the return is checked over the whole picture and must be exact, so a value
    /// that a component fails to reset is found wherever it shows.
    /// </summary>
    private static void AssertShowsAndLeaves(string component, string values, Rect area)
    {
        using var yard = new WeatherYard(Only(component, values));
        Picture plain = yard.ShowPlain();
        Assert.True(yard.ShowTrial().CountChanged(plain, area: area) > Noticeable);
        Assert.Equal(0, yard.LeaveTrial().CountChanged(plain));
    }
}
