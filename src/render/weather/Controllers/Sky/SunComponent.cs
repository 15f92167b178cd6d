namespace Corvane;

/// <summary>The sun: its disc and halo, and the main light by day.</summary>
public sealed class SunComponent() : VolumeComponent(ComponentEnum.SunComponent)
{
    public readonly FloatParameter mainLightIntensity = new(1);
    public readonly ColorParameter mainLightColor = new(Color.White);

    /// <summary>The main light's rotation; it shines along its forward axis.</summary>
    public readonly QuaternionParameter mainLightDirection = new(Quaternion.Identity);

    /// <summary>The main light as characters receive it.</summary>
    public readonly FloatParameter roleMainLightIntensity = new(1);
    public readonly ColorParameter roleMainLightColor = new(Color.White);

    public readonly BoolParameter enableSunDisk = new(false);

    /// <summary>The rotation of a light that shines from the disc.</summary>
    public readonly QuaternionParameter sunDiskDirection = new(Quaternion.Identity);

    /// <summary>A picture for the disc; without one it is plain.</summary>
    public readonly TextureParameter sunTex = new();
    public readonly ColorParameter sunColor = new(Color.White);

    /// <summary>The disc's radius, in radians.</summary>
    public readonly FloatParameter sunSize = new(0.04f);
    public readonly FloatParameter sunDiskIntensity = new(1);

    /// <summary>The halo around the disc, and the light on the clouds' rims.</summary>
    public readonly ColorParameter sunLightColor = new(Color.White);
    public readonly FloatParameter sunLightIntensity = new(0.3f);

    /// <summary>How far the halo reaches, in radians.</summary>
    public readonly FloatParameter sunLightAttenuationFactor = new(0.2f);

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        sunSize.value = 0;
    }
}
