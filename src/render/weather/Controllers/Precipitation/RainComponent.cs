namespace Corvane;

/// <summary>Rain: the drops, their mist and splashes, and what they do to the ground.</summary>
public sealed class RainComponent() : VolumeComponent(ComponentEnum.RainComponent)
{
    /// <summary>Discs that ripple: red and green point away from a disc's centre, and blue is its random number.</summary>
    public readonly TextureParameter rippleTexture = new();

    /// <summary>How often that picture repeats in four metres.</summary>
    public readonly FloatParameter rippleInverseSize = new(1);

    /// <summary>The ripples of a disc each second, and how steep they are, up to 1.</summary>
    public readonly FloatParameter rainSpeed = new(0.5f),
        rainNormalIntensity = new(1);

    /// <summary>What a soaked surface becomes: how metallic, how smooth, and the share of its colour that is left.</summary>
    public readonly FloatParameter rainMetallic = new(0),
        rainSmoothness = new(0.7f),
        rainAlbedoFactor = new(0.4f);

    /// <summary>How wet the camera's lens is, from 0 to 1.</summary>
    public readonly FloatParameter rainPostProcess = new(0.8f);

    /// <summary>From 0 to 1: wetness, puddles, mist, and above 0.2 splashes.</summary>
    public readonly FloatParameter rainProgress = new(0.15f);

    /// <summary>How far below a roof the shelter begins, in metres.</summary>
    public readonly FloatParameter heightThreshold = new(0.5f);

    /// <summary>The share of the drops that is shown, from 0 to 1; and of the mist, in percent.</summary>
    public readonly FloatParameter fadingWithNum = new(0),
        vapourFadingWithNum = new(0);

    /// <summary>The drops' velocity in units of 20 metres a second; y counts downwards.</summary>
    public readonly Vector3Parameter waveDir = new(new Vector3(0, 0.6f, 0.15f));

    /// <summary>How far splashes reach to each side of the camera, and ahead of it, in metres.</summary>
    public readonly FloatParameter widthRange = new(30),
        distanceRange = new(40);

    /// <summary>The seconds that a splash lasts.</summary>
    public readonly FloatParameter rainSplashLifeCycleTime = new(0.6f);

    /// <summary>How fast a splash's spray leaves the ground, in metres a second.</summary>
    public readonly FloatParameter initialVelocity = new(1.6f);

    /// <summary>Tiling noise whose dark parts fill with puddles.</summary>
    public readonly TextureParameter noiseTex = new();

    /// <summary>How far the puddles spread.</summary>
    public readonly RangeParameter noiseIntensity = new(0);

    /// <summary>A fade starts from a dry day.</summary>
    public override void ResetToDefault()
    {
        base.ResetToDefault();
        rainSpeed.value = rainNormalIntensity.value = rainPostProcess.value = rainProgress.value = 0;
    }
}
