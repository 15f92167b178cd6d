namespace Corvane;

/// <summary>The sky behind the sun, the stars and the clouds.</summary>
public sealed class SkyComponent() : VolumeComponent(ComponentEnum.SkyComponent)
{
    /// <summary>Shows a cube map in place of the gradient.</summary>
    public readonly BoolParameter enableArtificialSkyboxMap = new(false);

    /// <summary>How far that cube map is turned, in degrees.</summary>
    public readonly FloatParameter artificialRotation = new(0);

    /// <summary>How fast it turns, in degrees a second.</summary>
    public readonly FloatParameter rotationSpeed = new(0);

    /// <summary>Its tint; the alpha is its opacity over the gradient.</summary>
    public readonly ColorParameter artificialColor = new(Color.White);

    /// <summary>The cube map. Two of them cross-fade.</summary>
    public readonly TextureLerpParameter artificialSkyboxMap = new();

    /// <summary>Lays a second cube map over the sky, by its alpha.</summary>
    public readonly BoolParameter enableBlendSkyboxMap = new(false);

    public readonly TextureParameter blendSkyboxMap = new();

    /// <summary>The second map's tint; the alpha is its opacity.</summary>
    public readonly ColorParameter blendSkyBoxMapColor = new(Color.White);

    /// <summary>Exactly three colours, from the horizon at time 0 to the zenith at 1.</summary>
    public readonly GradientParameter skyGradient = new(new CachedGradient());

    /// <summary>Scales the whole sky, clouds included.</summary>
    public readonly FloatParameter skyExposure = new(1);

    /// <summary>Tints the whole sky.</summary>
    public readonly ColorParameter skyTint = new(Color.White);

    /// <summary>How far the sky's own colour masks the clouds near the horizon, from 0 to 1.</summary>
    public readonly FloatParameter skyMaskIntenstiy = new(0.5f);
}
