namespace Corvane;

/// <summary>Makes the weather camera's renderer.</summary>
public sealed class WeatherRendererData : RendererAsset
{
    /// <summary>The metres that one texel of a scene's rain-and-snow mask covers.</summary>
    [Stored]
    private float textureMultiplyingPowerSceneSize;

    public float TextureMultiplyingPowerSceneSize
    {
        get => textureMultiplyingPowerSceneSize;
        set => textureMultiplyingPowerSceneSize = value;
    }

    protected override CameraRenderer Create() => new WeatherRenderer(this);
}
