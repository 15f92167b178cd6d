namespace Corvane;

/// <summary>A tiling field of clouds overhead that was lit from six sides beforehand, and changes through four shapes.</summary>
public sealed class SixDirTiledCloudsComponent() : VolumeComponent(ComponentEnum.SixDirTiledCloudsComponent)
{
    /// <summary>The clouds lit from +X, −X, +Z and −Z.</summary>
    public readonly TextureLerpParameter tiledCloudsXZ = new();

    /// <summary>The density of four shapes, one in each channel.</summary>
    public readonly TextureLerpParameter tiledCloudsA4Channels = new();

    /// <summary>The clouds lit from above, in red, and from below, in green.</summary>
    public readonly TextureLerpParameter tiledCloudsY = new();

    /// <summary>The higher, the smaller the clouds.</summary>
    public readonly FloatParameter tiledCloudsTiling = new(0);

    /// <summary>0 is a flat ceiling; more bends it down to the horizon.</summary>
    public readonly FloatParameter skyUVBendFactor = new(0);

    /// <summary>How much the shape differs from place to place; at 0 the whole sky changes together.</summary>
    public readonly FloatParameter indexTiling = new(0);

    /// <summary>The drift: a direction in x and y, and in w hundredths of a tile a second.</summary>
    public readonly Vector4Parameter skyUVFlowDirSpeed = new(new Vector4(0, 0, 0, 1));

    /// <summary>How fine the noise on the edges is, and its own drift.</summary>
    public readonly FloatParameter noiseTiling = new(1);
    public readonly Vector4Parameter noiseFlowDirSpeed = new(new Vector4(0, 0, 0, 1));

    /// <summary>How much that noise frays the edges, the density at which a cloud begins, and how crisply it does.</summary>
    public readonly RangeParameter edgeNoiseInt = new(0.5f),
        edgeStartPt = new(0.02f),
        edgeHardness = new(0.5f);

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

    /// <summary>The seconds that each shape lasts.</summary>
    public readonly FloatParameter period = new(20);

    /// <summary>How far into its period a shape starts to turn into the next.</summary>
    public readonly RangeParameter startTrans = new(0.2f);

    /// <summary>Dissolves the clouds, thinnest first; at 1 none is left.</summary>
    public readonly RangeParameter erosion = new(0);

    public override void ResetToDefault()
    {
        var kept = (tiledCloudsTiling.value, skyUVBendFactor.value);
        base.ResetToDefault();
        (tiledCloudsTiling.value, skyUVBendFactor.value) = kept;
        indexTiling.value = 1;
    }
}
