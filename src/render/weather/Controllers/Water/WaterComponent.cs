namespace Corvane;

/// <summary>What still water reflects, over the sky.</summary>
public sealed class WaterComponent() : VolumeComponent(ComponentEnum.WaterComponent)
{
    /// <summary>A tiling picture that lies overhead like a ceiling; its alpha is its opacity.</summary>
    public readonly TextureParameter reflection2D = new();

    /// <summary>A cube map of the surroundings; its alpha is its opacity.</summary>
    public readonly TextureParameter reflectionCube = new();
}
