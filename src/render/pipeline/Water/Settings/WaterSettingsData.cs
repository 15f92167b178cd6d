using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>The look of a water body. Any number of bodies may share one.</summary>
public sealed class WaterSettingsData : DataAsset
{
    public SurfaceSetting surfaceSetting = new();
    public ReflectionSetting reflectionSetting = new();
    public ShadowSetting shadowSetting = new();
    public FoamSetting foamSetting = new();
    public WaveSetting waveSetting = new();
    public CausticsSetting causticsSetting = new();
    public RippleSetting rippleSetting = new();
    public ShorelineWaveSetting shorelineWaveSetting = new();
    public WaterfallSetting waterfallSetting = new();

    /// <summary>What <see cref="DepthFetch"/> copies the baked depth with.</summary>
    public Shader? depthCopyShader;

    /// <summary>The shader that editing tools give a new water material.</summary>
    public Shader? waterShader;

    /// <summary>Writes every item's properties and keywords.</summary>
    public void SetMaterial(Material material)
    {
        reflectionSetting.SetMaterial(material);
        shadowSetting.SetMaterial(material);
        surfaceSetting.SetMaterial(material);
        foamSetting.SetMaterial(material);
        waveSetting.SetMaterial(material);
        causticsSetting.SetMaterial(material);
        rippleSetting.SetMaterial(material);
        shorelineWaveSetting.SetMaterial(material);
        waterfallSetting.SetMaterial(material);
    }

    /// <summary>Rebuilds what is derived from the fields: the reflection, the colour ramp, the waves and the ripples.</summary>
    public void Refresh(TolWater water)
    {
        reflectionSetting.SetReflection(water.Owner, water.waterMaterial);
        surfaceSetting.GenerateColorRamp(foamSetting);
        waveSetting.SetWaves(water);
        rippleSetting.Refresh(water);
    }

    public void Cleanup()
    {
        waveSetting.Cleanup();
        rippleSetting.Cleanup();
    }

    /// <summary>Advances what changes from frame to frame.</summary>
    public void UpdateSetting(Material? material, TolWater water) => rippleSetting.UpdateRipple(material, water);

    protected override void OnDestroyed()
    {
        Cleanup();
        surfaceSetting._rampTexture?.DestroyNow();
    }
}
