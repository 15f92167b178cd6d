/*
 * Lays snow on surfaces through global shader values and drives flakes and mist through the base's
 * writers. Begin swaps the RainMode keyword for the snow keyword, binds the cover's textures and
 * raises the weather counter. Each application writes cover, flakes and mist from one component.
 * End reverses this and gives RainMode back if the rain's splash flag is set, so the two weathers
 * may overlap.
 */
namespace Corvane;

/// <summary>Shows the snow, and lays it on surfaces.</summary>
public sealed class SnowController : PrecipitationController<SnowComponent>
{
    private static readonly PropertyId s_keyword = "_SNOW";
    private static readonly PropertyId s_albedoMap = "_SnowAlbedoMap";
    private static readonly PropertyId s_normalMap = "_SnowNormalMap";
    private static readonly PropertyId s_progress = "_SnowProgress";

    /// <summary>
    /// Written to the globals, because the cover lies on surfaces that this controller does not
    /// own.
    /// </summary>
    private static readonly ShaderBindings<SnowComponent> s_cover = new()
    {
        { "_SnowTiling", c => c.snowTiling.value },
        { s_progress, c => c.snowProgress.value },
        { "_SnowTopAmount", c => c.snowTopAmount.value },
        { "_SnowBottomAmount", c => c.snowBottomAmount.value },
        { "_SnowRange", c => c.snowRange.value },
        { FallingIds.HeightThreshold, c => c.heightThreshold.value },
    };

    private static readonly ShaderBindings<SnowComponent> s_flakes = new()
    {
        { FallingIds.FadingWithNum, c => c.fadingWithNum.value },
        { FallingIds.WaveDir, c => c.waveDir.value },
        { FallingIds.FloatingProcess, c => c.snowProgress.value },
        { FallingIds.FallingSpeed, c => c.fallingSpeed.value },
        { "_FloatSpeed", c => c.floatSpeed.value },
        { FallingIds.Scale, c => c.scale.value },
        { FallingIds.MainColor, c => c.mainCol.value },
    };

    private protected override PrecipitationAssets? Assets => EnvironmentManager.SnowAssets;

    public override void Begin()
    {
        // Stays off while snow lasts, even if rain is still running; End settles it again.
        Globals.Keywords.Disable(FallingIds.RainMode);
        Globals.Keywords.Enable(s_keyword);
        // Both textures must be present. If either is missing, neither global is touched, so
        // colour and bumps cannot come from different sets.
        if (EnvironmentManager.SnowAssets is { snowAlbedo: { } albedo, snowNormal: { } normal })
        {
            Globals.SetTexture(s_albedoMap, albedo);
            Globals.SetTexture(s_normalMap, normal);
        }
        EnvironmentManager.WeatherCounter++;
    }

    public override void End()
    {
        Globals.Keywords.Disable(s_keyword);
        // The cover's growth is a global that outlives this controller, so it is set back to bare
        // ground here.
        Globals.SetFloat(s_progress, 0);
        // Rain that fell through the snow, or has followed it, ripples again.
        Globals.Keywords.Set(FallingIds.RainMode, RainFeature.rainSplashData.enable);
        EnvironmentManager.WeatherCounter--;
        base.End();
    }

    /// <summary>
    /// Takes the cover off surfaces, then lets the base hide flakes and mist. The progress value
    /// and the weather counter are left for End.
    /// </summary>
    public override void RestoreSceneSetting()
    {
        Globals.Keywords.Disable(s_keyword);
        base.RestoreSceneSetting();
    }

    protected override void Apply(SnowComponent snow)
    {
        s_cover.Write(snow, Globals);
        WriteParticles(s_flakes, snow);
        // One progress value sets the cover's growth and the thickness of both flakes and mist, so
        // they change together.
        WriteVapour(snow.vapourFadingWithNum.value, snow.waveDir.value, snow.snowProgress.value);
    }

    private protected override void ReleaseAssets() => EnvironmentManager.SnowAssets = null;
}
