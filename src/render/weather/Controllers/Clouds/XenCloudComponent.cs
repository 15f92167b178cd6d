namespace Corvane;

/// <summary>A sheet of cloud overhead, from a few wisps to a closed cover.</summary>
public sealed class XenCloudComponent() : VolumeComponent(ComponentEnum.XenCloudComponent)
{
    /// <summary>The higher, the smaller the clouds look.</summary>
    public readonly FloatParameter xenCloudAltitude = new(0.4f);

    /// <summary>How far the sheet is turned, in degrees.</summary>
    public readonly FloatParameter xenCloudDirection = new(0);

    /// <summary>Tiling noise for the large shapes.</summary>
    public readonly TextureParameter xenCloudMainTex = new();
    public readonly Vector2Parameter xenCloudMainTexScale = new(new Vector2(4));

    /// <summary>Tiling noise that frays them.</summary>
    public readonly TextureParameter xenCloudDetailTex = new();
    public readonly Vector2Parameter xenCloudDetailTexScale = new(new Vector2(4));

    /// <summary>The detail's share in the shape and in the shading, from 0 to 1.</summary>
    public readonly FloatParameter detailTexDistribution = new(0.5f),
        detailTexNormalDistribution = new(0.5f);

    /// <summary>The depth of the relief.</summary>
    public readonly FloatParameter normalScale = new(40);

    /// <summary>How far apart the relief is measured, in thousandths of the texture.</summary>
    public readonly FloatParameter normalSampleBlur = new(10);

    /// <summary>The cover: 0 is none, 1 closes the sky.</summary>
    public readonly FloatParameter cloudIntensity = new(0);

    /// <summary>Softens the edges, from 0 to 1.</summary>
    public readonly FloatParameter cloudRimRange = new(0);

    /// <summary>Tints the clouds, from shade at its left to light at its right.</summary>
    public readonly TextureParameter cloudColorRampTexture = new();

    /// <summary>Above 1 favours the ramp's left.</summary>
    public readonly FloatParameter rampTextureFocus = new(1);

    /// <summary>The rims near the sun or moon, thin cloud, and thick cloud.</summary>
    public readonly ColorParameter sunColor = new(Color.White),
        baseColor = new(new Color(0.9f, 0.9f, 0.9f)),
        darkColor = new(new Color(0.8f, 0.8f, 0.8f));

    /// <summary>The drift. Each application moves the sheet by this times a hundredth of that frame's length.</summary>
    public readonly FloatParameter moveSpeedU = new(0),
        moveSpeedV = new(0);

    /// <summary>The detail's drift as a multiple of that.</summary>
    public readonly FloatParameter detailSpeedScale = new(0);

    /// <summary>The higher, the closer the lit rims keep to the sun or moon.</summary>
    public readonly FloatParameter rimLightThreshold = new(5);

    /// <summary>How deep into a cloud the rim light gets, from 0 to 1.</summary>
    public readonly FloatParameter rimLightRange = new(0.7f);
}
