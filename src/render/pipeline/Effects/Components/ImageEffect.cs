using Vanta.Graphics;
using Vanta.UI;

namespace Corvane;

/// <summary>
/// Drives the distortion, radial blur and dissolve of a UI image, on a copy of its material that is the image's
/// alone and ends with this component.
/// </summary>
public sealed class ImageEffect : Component
{
    private static readonly PropertyId s_edgeColor = "_EdgeColor";
    private static readonly PropertyId s_speed = "_Speed";
    private static readonly PropertyId s_centerX = "_CenterX";
    private static readonly PropertyId s_centerY = "_CenterY";
    private static readonly PropertyId s_offsetSpeedX = "_OffsetSpeedX";
    private static readonly PropertyId s_offsetSpeedY = "_OffsetSpeedY";
    private static readonly PropertyId s_distortProgress = "_DistortProgress";
    private static readonly PropertyId s_divideMask = "_DivedeMask";
    private static readonly PropertyId s_noise = "_NoiseTex";
    private static readonly PropertyId s_dissolve = "_Disspower";
    private static readonly PropertyId s_edgeWidth = "_Edgewidth";

    /// <summary>0 leaves the picture still; 1 warps it fully where the mask lets it.</summary>
    public float DistortProgress;

    /// <summary>Where the picture may warp: white warps, black stays.</summary>
    public Texture? DivedeMask;

    /// <summary>How fast the warp's noise drifts, in picture widths a second.</summary>
    public float OffsetSpeedX = 1;
    public float OffsetSpeedY;

    /// <summary>How far the picture is smeared towards the blur's centre, as a share of the distance to it.</summary>
    public float BlurSpeed;

    /// <summary>The blur's centre across the picture, 0 to 1.</summary>
    public float BlurCenterX;
    public float BlurCenterY;

    /// <summary>The glow along the dissolving edge.</summary>
    public Color32 EdgeColor = new(1, 1, 1, 1);

    /// <summary>The noise that the dissolve eats through.</summary>
    public Texture? NoiseTex;

    /// <summary>0 shows the picture whole; 1 has eaten it all.</summary>
    public float Disspower;

    /// <summary>The glowing band ahead of the dissolve, in noise units.</summary>
    public float Edgewidth;

    private Material? mat;

    /// <summary>Writes the fields into the image's material now.</summary>
    public void SetProperty()
    {
        if (mat is null)
            return;
        mat.SetColor(s_edgeColor, EdgeColor);
        mat.SetFloat(s_speed, BlurSpeed);
        mat.SetFloat(s_centerX, BlurCenterX);
        mat.SetFloat(s_centerY, BlurCenterY);
        mat.SetFloat(s_offsetSpeedX, OffsetSpeedX);
        mat.SetFloat(s_offsetSpeedY, OffsetSpeedY);
        mat.SetFloat(s_distortProgress, DistortProgress);
        mat.SetTexture(s_divideMask, DivedeMask);
        mat.SetTexture(s_noise, NoiseTex);
        mat.SetFloat(s_dissolve, Disspower);
        mat.SetFloat(s_edgeWidth, Edgewidth);
    }

    protected override void OnStart()
    {
        if (Get<Image>() is not { } image)
            return;
        mat = new Material(image.Material) { Name = $"{image.Material.Name} ({Owner.Name})" };
        image.Material = mat;
    }

    protected override void OnUpdate() => SetProperty();

    protected override void OnDestroyed() => mat?.Destroy();
}
