namespace Corvane;

/// <summary>Whether it is day or night, and all the light that does not come straight from the sun or the moon.</summary>
public sealed class EnvironmentComponent() : VolumeComponent(ComponentEnum.EnvironmentComponent)
{
    private static readonly Color s_defaultAmbient = new(0.28f, 0.47f, 0.75f);

    /// <summary>0 is day and 1 night. Up to 0.5 the sun drives the main light; above it, the moon.</summary>
    public readonly FloatParameter dayNightLevel = new(1);

    /// <summary>The ambient light from above, from the sides and from below.</summary>
    public readonly ColorParameter ambientSkyColor = new(s_defaultAmbient),
        ambientEquatorColor = new(s_defaultAmbient),
        ambientGroundColor = new(s_defaultAmbient);

    /// <summary>The same for characters.</summary>
    public readonly ColorParameter ambientRoleSkyColor = new(s_defaultAmbient),
        ambientRoleEquatorColor = new(s_defaultAmbient),
        ambientRoleGroundColor = new(s_defaultAmbient);

    /// <summary>What glossy surfaces reflect; without it, the sky.</summary>
    public readonly CubemapParameter reflection = new();

    /// <summary>Scales that reflection.</summary>
    public readonly FloatParameter reflectionIntensity = new(1);

    /// <summary>How much baked light glossy surfaces mirror.</summary>
    public readonly FloatParameter bakeSpecularIntensity = new(0.1f);

    /// <summary>Scales the light in lightmaps.</summary>
    public readonly FloatParameter bakeMainIndirectIntensity = new(1);

    /// <summary>How far a lightmap's alpha keeps the sky's light out, from 0 to 1.</summary>
    public readonly FloatParameter bakeSkyOcclusion = new(1);

    /// <summary>How much of a material's occlusion counts, from 0 to 1.</summary>
    public readonly FloatParameter bakeAmbientOcclusion = new(1);

    /// <summary>How much light a shadow takes away, from 0 to 1.</summary>
    public readonly FloatParameter shadowIntensity = new(1);

    /// <summary>A cube map that characters reflect, over their ambient light.</summary>
    public readonly TextureParameter roleReflection = new();

    /// <summary>Scales what characters reflect.</summary>
    public readonly FloatParameter roleReflectionIntensity = new(1);

    /// <summary>At 1 the main light is shut out.</summary>
    public readonly FloatParameter indoor = new(0);

    /// <summary>How far a material's occlusion also shades it from the main light.</summary>
    public readonly RangeParameter microShadowGlobalOpacity = new(0.5f);

    /// <summary>The higher, the shallower the creases that are shaded so.</summary>
    public readonly RangeParameter microShadowRange = new(3, 0, 5);
}
