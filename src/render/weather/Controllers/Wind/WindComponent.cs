namespace Corvane;

/// <summary>The steady wind in grass and trees, and its gusts.</summary>
public sealed class WindComponent() : VolumeComponent(ComponentEnum.WindComponent)
{
    /// <summary>Where it blows to. The length does not matter.</summary>
    public readonly Vector3Parameter windDirection = new(new Vector3(1, 0.5f, 0));

    /// <summary>Tiling noise: the waves that run through plants, and the fast and slow flutter of leaves.</summary>
    public readonly TextureParameter global_TurbulenceMap = new(),
        detailNoiseH = new(),
        detailNoiseL = new();

    /// <summary>The wind's speed in trees and in grass; 0.5 is a breeze.</summary>
    public readonly FloatParameter global_TreeSpeed = new(0.5f),
        global_GrassSpeed = new(0.5f);

    /// <summary>The seconds for which a gust rises, holds, falls and rests, each multiplied by grass speed plus storm strength.</summary>
    public readonly FloatParameter stormFrontTime = new(0),
        stormMiddleTime = new(0),
        stormBackTime = new(0),
        stormSlientTime = new(0);

    /// <summary>How much a gust adds.</summary>
    public readonly FloatParameter stormStrength = new(0);
}
