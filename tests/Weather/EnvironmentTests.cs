/*
 * Checks how weather profiles end up in shader globals, materials and meshes. The first tests
 * enter or apply a profile through the environment manager and read back what reached the shaders;
 * the later ones call lighting and floating mesh helpers directly. The manager's model and the
 * shader globals are static, so a test that needs them first sets up its own bench.
 */
using Corvane;
using static Tolvara.Tests.Weather.WeatherBench;
using Material = Vanta.Graphics.Material;
using Shader = Vanta.Graphics.Shader;

namespace Tolvara.Tests.Weather;

public sealed class EnvironmentTests
{
    [Fact]
    public void A_manager_made_before_the_model_finishes_its_set_up_when_that_arrives()
    {
        using var bench = new WeatherBench(withModel: false);
        Enter(40);
        bench.Game.Run(0.5);
        EnvironmentManager.SetModelLoader(bench);
        Enter(50);
        Assert.Equal(50, ShownFogEnd);
    }

    [Fact]
    public void A_disabled_slot_ends_its_controller_which_then_writes_everything_again()
    {
        using var bench = new WeatherBench();
        VolumeProfile profile = Fog(60);
        FogOf(profile).color.value = Color.Black;
        var manager = EnvironmentManager.GetInstance();
        manager.ApplyEnvironment(profile);

        // Red is a marker written past the controller. It survives a second apply of the same
        // profile, which shows that unchanged values are not sent again.
        Shader.Globals.SetColor("_FogColor", Color.Red);
        manager.ApplyEnvironment(profile);
        Assert.Equal(Color.Red, Shader.Globals.GetColor("_FogColor"));

        EnvironmentManager.Model!.DisableComponents = [VolumeComponent.ComponentEnum.FogComponent];
        manager.ApplyEnvironment(profile);
        Assert.False(Shader.GlobalKeywords.IsEnabled("LINEAR_FOG"));

        // The profile still holds the same black, so the red marker is overwritten only if the
        // controller has forgotten what it sent last.
        EnvironmentManager.Model.DisableComponents = null;
        manager.ApplyEnvironment(profile);
        Assert.True(Shader.GlobalKeywords.IsEnabled("LINEAR_FOG"));
        Assert.Equal(Color.Black, Shader.Globals.GetColor("_FogColor"));
    }

    [Fact]
    public void Special_materials_take_the_role_lighting_of_their_own_profile()
    {
        using var bench = new WeatherBench();
        var (profile, material) = (new VolumeProfile(), new Material((Shader?)null));
        var sun = (SunComponent)profile.Add((int)VolumeComponent.ComponentEnum.SunComponent, true);
        var ambient = (EnvironmentComponent)profile.Add((int)VolumeComponent.ComponentEnum.EnvironmentComponent, true);
        sun.roleMainLightIntensity.value = 3;
        ambient.ambientRoleSkyColor.value = Color.White;
        ambient.ambientRoleEquatorColor.value = ambient.ambientRoleGroundColor.value = Color.Black;

        EnvironmentManager.ApplySpecialMaterials(profile, [null, material]);

        Assert.Equal(3, material.GetFloat("_RoleMainLightIntensity"));
        // Sky is white, equator and ground are black, so light varies with height alone: x and z
        // are 0, and w holds the constant part.
        Near.Equal(new Vector4(0, 0.272166f, 0, 0.166667f + 0.026042f), material.GetVector("skylight_Role_SHAg"));
    }

    /// <summary>
    /// From 0.4 to 0.5 the factor falls in a straight line from 1 to 0.3, so halfway it is (1 +
    /// 0.3) / 2 = 0.65. Just past 0.5 it is 1 again.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.45f, 0.65f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.51f, 1)]
    public void Reflections_dim_just_before_the_moon_takes_over(float level, float factor) =>
        Near.Equal(factor, EnvironmentController.IndirectSpecularFactor(level));

    [Fact]
    public void A_probe_splits_back_into_the_light_and_the_ambient_that_made_it()
    {
        using var game = TestGame.Start();
        // (1, 2, -2) has length 3, so this is a unit vector. Colour times intensity gives the (2,
        // 1, 0.5) expected below.
        var (scene, toLight) = (Vanta.Graphics.LightingSettings.Current, new Vector3(1, 2, -2) / 3);
        scene.AmbientMode = Vanta.Graphics.AmbientMode.Custom;
        scene.AmbientProbe.AddDirectional(toLight, new Color(1, 0.5f, 0.25f), 2);
        scene.AmbientProbe.AddAmbient(new Color(0.1f, 0.2f, 0.3f));

        ExtractSHLightInfo split = SphericalHarmonicsUtility.ExtractObjectSH(Vector3.Zero, null);

        Near.Equal(toLight, split.mainLightDir, 0.01f);
        Near.Equal(new Vector3(2, 1, 0.5f), split.mainLightCol, 0.02f);
        Near.Equal(new Vector3(0.1f, 0.2f, 0.3f), split.ambient, 0.02f);
    }

    /// <summary>
    /// A quad has four vertices: 20 gives 21 quads, 2.5 counts as 3 and gives 4, and -1 leaves just
    /// the empty one.
    /// </summary>
    [Theory]
    [InlineData(20, 84)]
    [InlineData(2.5f, 16)]
    [InlineData(-1, 4)]
    public void A_floating_mesh_has_its_quads_and_an_empty_one(float number, int vertices) =>
        Assert.Equal(vertices, CreateFloatingMesh.CreateMesh(number, 10, false, new Rng(1)).VertexCount);

    /// <summary>
    /// The timer ends at totalPlayTime / period, 3 / 2 = 1.5. A period of 0 has no finite quotient,
    /// so 0 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(2, 1.5f)]
    [InlineData(0, 0)]
    public void A_single_play_of_a_floating_mesh_stops_at_its_end_until_it_is_replayed(float period, float end)
    {
        using var game = TestGame.Start();
        var (floating, material) = (new SceneObject().Add<RenderFloatingMesh>(), new Material((Shader?)null));
        (floating._renMat, floating.playOnce, floating._AnimatePeriod, floating.totalPlayTime) = (
            material,
            true,
            period,
            3
        );
        game.Run(5);
        Near.Equal(end, material.GetFloat("_AnimateTimer"), 0.02);

        floating.replay = true;
        game.Step();
        Near.Equal(0, material.GetFloat("_AnimateTimer"), 0.02);
        Assert.True(float.IsFinite(material.GetFloat("_DelayTime")));
    }
}
