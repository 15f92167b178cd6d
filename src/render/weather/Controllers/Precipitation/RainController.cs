/*
 * Runs rain from Begin to End through global shader state, the particles' materials and the static
 * RainFeature.rainSplashData. Begin turns on the keywords, raises the weather counter and enables
 * splashes. Each application redraws the ripple map, writes the surface values, then those of the
 * drops and mist, and finally the splash request. End takes back what Begin set before the base
 * lets go of particles and assets. SnowController reads the splash flag too, to decide whether
 * RainMode returns after snow.
 */
namespace Corvane;

/// <summary>Shows the rain, wets surfaces and the lens, and asks <see cref="RainFeature"/> for splashes.</summary>
public sealed class RainController : PrecipitationController<RainComponent>
{
    private const int rippleNormalSize = 512;
    /// <summary>
    /// The progress must exceed this before any splash is requested; exactly 0.2 still gives none.
    /// </summary>
    private const float SplashesAbove = 0.2f;

    private static readonly PropertyId s_keyword = "RAIN";
    private static readonly PropertyId RainProgress = "_RainProgress";
    private static readonly PropertyId RippleTexture = "_RippleTexture";
    private static readonly PropertyId RainSpeed = "_RainSpeed";
    private static readonly PropertyId RainNormalIntensity = "_RainNormalIntensity";

    /// <summary>
    /// These go to the shader globals, as any surface may get wet, whereas s_drops goes only to the
    /// particles' material.
    /// </summary>
    private static readonly ShaderBindings<RainComponent> s_surfaces = new()
    {
        { RainProgress, c => c.rainProgress.value },
        { "_RainMetallic", c => c.rainMetallic.value },
        { "_RainSmoothness", c => c.rainSmoothness.value },
        { "_RainAlbedoFactor", c => c.rainAlbedoFactor.value },
        { FallingIds.HeightThreshold, c => c.heightThreshold.value },
        { "_RippleInverseSize", c => c.rippleInverseSize.value },
        { "_NoiseTex", c => c.noiseTex.value },
        { "_NoiseIntensity", c => c.noiseIntensity.Number },
    };

    private static readonly ShaderBindings<RainComponent> s_drops = new()
    {
        { FallingIds.FadingWithNum, c => c.fadingWithNum.value },
        { FallingIds.WaveDir, c => c.waveDir.value },
    };

    private RenderTexture? rippleNormalTexture;
    private Material? rippleMaterial;

    private protected override PrecipitationAssets? Assets => EnvironmentManager.RainAssets;

    /// <summary>The lens effect in the particles' own volume, which therefore ends with them.</summary>
    private RainDrops? rainDrops => Particles.OrNull()?.Get<Volume>()?.ProfileInUse?.Get<RainDrops>();

    /// <summary>
    /// The counter and the splash flag set here are undone in End, so the two calls must stay
    /// paired.
    /// </summary>
    public override void Begin()
    {
        Globals.Keywords.Enable(FallingIds.RainMode);
        Globals.Keywords.Enable(s_keyword);
        EnvironmentManager.WeatherCounter++;
        RainFeature.rainSplashData.enable = true;
    }

    public override void End()
    {
        // Only the material goes here. The ripple texture is still bound as a global, so it stays
        // until EraseGlobals.
        WeatherAssets.DestroySomething(rippleMaterial);
        rippleMaterial = null;
        Globals.Keywords.Disable(s_keyword);
        Globals.Keywords.Disable(FallingIds.RainMode);
        LightingSettings.Current.DullSurfacesMirror = false;
        EnvironmentManager.WeatherCounter--;
        // SnowController.End copies this flag into the RainMode keyword, so clearing it keeps
        // ripples from returning once rain is over.
        RainFeature.rainSplashData.enable = false;
        base.End();
    }

    /// <summary>
    /// Replaces the base's version rather than extending it: the mist is hidden and the lens dried,
    /// but the drops' object stays active and RainMode stays as it is.
    /// </summary>
    public override void RestoreSceneSetting()
    {
        Globals.Keywords.Disable(s_keyword);
        LightingSettings.Current.DullSurfacesMirror = false;
        Vapour.OrNull()?.Active = false;
        rainDrops?.Progress.value = 0;
    }

    /// <summary>Draws the map from which puddles work out their ripples.</summary>
    public void UpdateRippleNormal(RainComponent rain)
    {
        // Without a GPU or a ripple shader, the global ripple texture is left as it was.
        if (!Gpu.IsAvailable || EnvironmentManager.RainAssets?.rippleShader is not { } rippleShader)
            return;
        rippleNormalTexture ??= new RenderTexture(rippleNormalSize, rippleNormalSize, TextureFormat.Rgba8)
        {
            Wrap = TextureWrap.Repeat,
        };
        // Texture and material are made once and reused by later calls. A different ripple shader
        // is therefore picked up only after End has cleared the material.
        rippleMaterial ??= new Material(rippleShader);
        rippleMaterial.SetFloat(RainProgress, rain.rainProgress.value);
        rippleMaterial.SetFloat(RainSpeed, rain.rainSpeed.value);
        rippleMaterial.SetFloat(RainNormalIntensity, rain.rainNormalIntensity.value);

        CommandBuffer commands = CommandBuffer.Rent("Ripples");
        // The material computes the ripples from the component's disc picture, and the result
        // lands in the texture that is bound globally below.
        commands.Blit(rain.rippleTexture.value.OrNull(), rippleNormalTexture, rippleMaterial);
        Gpu.Execute(commands);
        CommandBuffer.Return(commands);
        Globals.SetTexture(RippleTexture, rippleNormalTexture);
    }

    internal override void EraseGlobals()
    {
        base.EraseGlobals();
        WeatherAssets.DestroySomething(rippleNormalTexture);
        rippleNormalTexture = null;
    }

    protected override void Apply(RainComponent rain)
    {
        // Without a main camera the ripple map and the lens are skipped, but surfaces, particles
        // and splashes are still updated.
        if (EnvironmentManager.MainCamera is not null)
        {
            UpdateRippleNormal(rain);
            rainDrops?.Progress.Override(rain.rainPostProcess.value);
        }
        s_surfaces.Write(rain, Globals);
        // Puddles gather on any ground, so every surface reads the sky's or a probe's picture while rain falls.
        LightingSettings.Current.DullSurfacesMirror = rain.rainProgress.value > 0;
        WriteParticles(s_drops, rain);
        // The mist drifts with the drops' own velocity and thickens with the rain's progress.
        WriteVapour(rain.vapourFadingWithNum.value, rain.waveDir.value, rain.rainProgress.value);
        RequestSplashes(rain, ref RainFeature.rainSplashData);
    }

    private protected override void ReleaseAssets() => EnvironmentManager.RainAssets = null;

    /// <summary>
    /// Passed by reference so that the values land in the shared static data itself. The enable
    /// flag is left alone, since Begin and End own it.
    /// </summary>
    private static void RequestSplashes(RainComponent rain, ref RainFeature.RainSplashData splashes)
    {
        float progress = rain.rainProgress.value;
        // Clamping keeps the count below MaxCount: a progress of 1 or more gives MaxCount - 1,
        // while 0.2 or less gives 0.
        splashes.count = progress > SplashesAbove ? (int)(Maths.Clamp01(progress) * RainFeature.MaxCount) - 1 : 0;
        splashes.lifeCycleTime = rain.rainSplashLifeCycleTime.value;
        splashes.widthRange = rain.widthRange.value;
        splashes.distanceRange = rain.distanceRange.value;
        splashes.initialVelocity = rain.initialVelocity.value;
    }
}
