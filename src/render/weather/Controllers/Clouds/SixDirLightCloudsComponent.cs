namespace Corvane;

/// <summary>A panorama of cumulus that was lit from six sides beforehand, so that any sun or moon can light it.</summary>
public sealed class SixDirLightCloudsComponent() : VolumeComponent(ComponentEnum.SixDirLightCloudsComponent)
{
    /// <summary>How far the panorama is turned, in degrees, and how fast it turns, in degrees a second.</summary>
    public readonly FloatParameter cloudsRotation = new(0),
        rotationSpeed = new(0);

    /// <summary>The clouds lit from the viewer's right, from the left, from above and from below.</summary>
    public readonly TextureLerpParameter cloudsSkyboxMapXY = new();

    /// <summary>The clouds lit from behind them and from the viewer's side, their density, and their opacity.</summary>
    public readonly TextureLerpParameter cloudsSkyboxMapZDA = new();

    /// <summary>Adds three veils that turn at speeds of their own.</summary>
    public readonly BoolParameter openFlowLayer = new(false);

    /// <summary>A panorama with one veil in each of red, green and blue.</summary>
    public readonly TextureLerpParameter cloudsFlowLayers = new();

    /// <summary>The veils' speeds, in degrees a second.</summary>
    public readonly FloatParameter layerOneRotSpeed = new(0),
        layerTwoRotSpeed = new(0),
        layerThreeRotSpeed = new(0);

    /// <summary>The height below which no cloud shows, and the depth of the fade above it; 1 is the zenith.</summary>
    public readonly RangeParameter horizonRange = new(0),
        horizonSoftness = new(0.01f);

    /// <summary>The colour of shade.</summary>
    public readonly ColorParameter cloudsDarkColor = new(Color.Black);

    /// <summary>Over this range of light from above, the shade lifts towards the sky's colour.</summary>
    public readonly RangeParameter darkColorStart = new(0),
        darkColorEnd = new(1);

    /// <summary>The colour in full light; the alpha is the clouds' opacity.</summary>
    public readonly ColorParameter cloudsLightColor = new(Color.Blue);

    /// <summary>Over this range of direct light, shade turns into that colour.</summary>
    public readonly RangeParameter lightColorStart = new(0),
        lightColorEnd = new(1);

    /// <summary>Dissolves the clouds, thinnest first; at 1 none is left.</summary>
    public readonly RangeParameter erosion = new(0);

    /// <summary>Adds cirrus behind the cumulus.</summary>
    public readonly BoolParameter openCirrusTex = new(false);

    /// <summary>A panorama with the cirrus in red.</summary>
    public readonly TextureLerpParameter cirrusMap = new();
    public readonly ColorParameter cirrusColor = new(Color.Cyan);

    /// <summary>In degrees a second.</summary>
    public readonly FloatParameter cirrusTexRotSpeed = new(0);

    /// <summary>Raises the cirrus.</summary>
    public readonly RangeParameter cirrusAdjustY = new(0, -1, 1);

    /// <summary>How fine the noise on the edges is.</summary>
    public readonly RangeParameter edgeNoiseTiling = new(10, 0.001f, 30);

    /// <summary>How much that noise frays the edges, the opacity at which a cloud begins, and how crisply it does.</summary>
    public readonly RangeParameter edgeNoiseInt = new(0.3f),
        edgeStartPt = new(0.02f),
        edgeHardness = new(0.5f, 0, 2);

    /// <summary>How fast the noise moves.</summary>
    public readonly FloatParameter edgeNoiseRotSpeed = new(1);

    /// <summary>How far the cirrus fades towards the horizon.</summary>
    public readonly RangeParameter cirrusFogFactor = new(0);
}
