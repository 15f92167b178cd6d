using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>Small breakers that roll up the shallows.</summary>
public sealed class ShorelineWaveSetting : WaterSettingItem
{
    public bool shorelineWaveEnable;
    public float shorelineWaveTotalIntensity = 1;

    /// <summary>The distance from the camera at which they are gone, in hundreds of metres.</summary>
    public float farDisappear = 1;

    /// <summary>From 0 to 1: how much they keep to the shore that the wind blows onto.</summary>
    public float windIntensity = 1;

    /// <summary>Breakers a second.</summary>
    public float shorelineWaveSpeed = 0.5f;

    public Vector3 windDirection = Vector3.Right;

    /// <summary>The difference in depth between two breakers, in metres; they begin at twice this depth.</summary>
    public float shorelineWaveWaterDepth = 0.27f;

    public float shorelineWaveNoiseIntensity = 0.4f;

    /// <summary>How high the foam seems to stand.</summary>
    public float shorelineWaveParallax = 0.5f;

    // The glint on their fronts, from a light at the sun's bearing and this height over one metre.
    public float shorelineWaveSpecularPower = 512,
        shorelineWaveSpecularIntensity = 0.23f,
        shorelineWaveLightHeight = 2;

    public float shorelineWaveFoamIntensity = 0.536f;
    public Color shorelineWaveFoamColor = new(1.27f, 1.1f, 0.88f);

    /// <summary>What their fronts reflect; the sky when there is none.</summary>
    public Texture? shorelineCubemapTexture;

    public float shorelineWaveRefIntensity = 0.5f;
    public Texture? shorelineWaveFoamTex,
        shorelineWaveNormalTex;

    /// <summary>Lowering it from 1 shows where the breakers are, in red.</summary>
    public float shorelineDebug = 1;

    public void SetMaterial(Material material)
    {
        bool shown = shorelineWaveEnable && shorelineWaveTotalIntensity > 0;
        material.Keywords.Set(WaterKeywords.Shoreline, shown);
        if (!shown)
            return;
        material.SetFloat("_ShorelineTotalIntensity", shorelineWaveTotalIntensity);
        material.SetFloat("_farDisappear", farDisappear);
        material.SetFloat("_WindIntensity", windIntensity);
        material.SetFloat("_shorelineWaveSpeed", shorelineWaveSpeed);
        material.SetVector("_WindDirection", windDirection);
        material.SetFloat("_shorelineWaterDepth", shorelineWaveWaterDepth);
        material.SetFloat("_shorelineWaveNoiseIntensity", shorelineWaveNoiseIntensity);
        material.SetFloat("_shorelineWaveParallax", shorelineWaveParallax);
        material.SetFloat("_shorelineSpecularPower", shorelineWaveSpecularPower);
        material.SetFloat("_shorelineSpecularIntensity", shorelineWaveSpecularIntensity);
        material.SetFloat("_shorelineLightHeight", shorelineWaveLightHeight);
        material.SetFloat("_shorelineFoamIntensity", shorelineWaveFoamIntensity);
        material.SetColor("_shorelineFoamColor", shorelineWaveFoamColor);
        material.SetTexture("_shorelineCubemapTexture", shorelineCubemapTexture);
        material.SetFloat("_shorelineWaveRefIntensity", shorelineWaveRefIntensity);
        material.SetTexture("_shorelineFoamTex", shorelineWaveFoamTex);
        material.SetTexture("_shorelineNormalTex", shorelineWaveNormalTex);
        material.SetFloat("_shorelineDebug", shorelineDebug);
    }
}
