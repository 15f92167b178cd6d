/*
 * Fills a ControllerSet with the weather's controllers. The first type in a row is the slot that
 * can disable the controller; a profile must hold all the listed types, or the controller does not
 * run. The set sorts by priority first, so the order of rows decides only between controllers of
 * equal priority. A second call on the same set adds nothing and logs an error for each row.
 */
namespace Corvane;

/// <summary>Every controller with its components, in the order they are applied. Where two write one value, the later wins.</summary>
internal static class ControllerTable
{
    public static void RegisterAll(ControllerSet set)
    {
        set.RegisterController(new AgileCloudController(), typeof(AgileCloudComponent));
        set.RegisterController(new SixDirLightCloudsController(), typeof(SixDirLightCloudsComponent));
        set.RegisterController(new StarController(), typeof(StarComponent));
        set.RegisterController(new PSRimLightController(), typeof(PSRimLightComponent));
        set.RegisterController(new FallenLeavesController(), typeof(FallenLeavesComponent));
        set.RegisterController(new WaterController(), typeof(WaterComponent));
        set.RegisterController(new BilinearFogController(), typeof(BilinearFogComponent));
        set.RegisterController(new WindController(), typeof(WindComponent));
        set.RegisterController(new EnvironmentController(), typeof(EnvironmentComponent));
        // A profile with a MoonComponent but no EnvironmentComponent leaves the moon out.
        // Disabling the environment's slot does not stop it, as only the first slot is checked.
        set.RegisterController(new MoonController(), typeof(MoonComponent), typeof(EnvironmentComponent));
        set.RegisterController(new PostProcessController(), typeof(PostProcessComponent));
        set.RegisterController(new FogController(), typeof(FogComponent));
        set.RegisterController(new XenCloudController(), typeof(XenCloudComponent));
        set.RegisterController(new RainController(), typeof(RainComponent));
        set.RegisterController(new FakeSkyShadowController(), typeof(FakeSkyShadowComponent));
        set.RegisterController(new SnowController(), typeof(SnowComponent));
        set.RegisterController(new AshController(), typeof(AshComponent));
        // At equal priority this runs after the moon, so moving the row above it would change
        // which of them writes last.
        set.RegisterController(new SunController(), typeof(SunComponent), typeof(EnvironmentComponent));
        set.RegisterController(new UnderWaterController(), typeof(UnderWaterComponent));
        set.RegisterController(new SkyController(), typeof(SkyComponent));
        set.RegisterController(new SixDirTiledCloudsController(), typeof(SixDirTiledCloudsComponent));
        set.RegisterController(new LightningController(), typeof(LightningComponent));
        set.RegisterController(new MultiLightningsController(), typeof(MultiLightningsComponent));
    }
}
