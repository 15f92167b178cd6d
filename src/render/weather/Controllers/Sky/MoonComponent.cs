namespace Corvane;

/// <summary>The moon: its disc and halo, and the main light by night.</summary>
public sealed class MoonComponent() : VolumeComponent(ComponentEnum.MoonComponent)
{
    public static readonly Color defaultMoonColor = Color.White;

    public readonly FloatParameter mainLightIntensity = new(1);
    public readonly ColorParameter mainLightColor = new(Color.White);

    /// <summary>The main light's rotation; it shines along its forward axis.</summary>
    public readonly QuaternionParameter mainLightDirection = new(Quaternion.Identity);

    /// <summary>The main light as characters receive it.</summary>
    public readonly FloatParameter roleMainLightIntensity = new(1);
    public readonly ColorParameter roleMainLightColor = new(Color.White);

    public readonly BoolParameter enableMoonDisk = new(false);

    /// <summary>The rotation of a light that shines from the disc.</summary>
    public readonly QuaternionParameter moonDiskDirection = new(Quaternion.Identity);

    /// <summary>A picture for the disc; without one it is plain.</summary>
    public readonly TextureParameter moonTex = new();
    public readonly ColorParameter moonColor = new(defaultMoonColor);

    /// <summary>The disc's radius, in radians.</summary>
    public readonly FloatParameter moonSize = new(0.04f);
    public readonly FloatParameter moonDiskIntensity = new(1);

    /// <summary>The halo around the disc, and the light on the clouds' rims.</summary>
    public readonly ColorParameter moonLightColor = new(Color.White);
    public readonly FloatParameter moonLightIntensity = new(0.3f);

    /// <summary>How far the halo reaches, in radians.</summary>
    public readonly FloatParameter moonLightAttenuationFactor = new(0.2f);

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        moonSize.value = moonDiskIntensity.value = moonLightIntensity.value = moonLightAttenuationFactor.value = 0;
    }
}
