namespace Vanta.Graphics;

/// <summary>Bends a wide view onto a cylinder, so that things at its sides are not stretched. Verticals stay straight.</summary>
public sealed class PaniniProjection : FullscreenEffect
{
    private static readonly PropertyId s_params = "_Panini";

    /// <summary>From the plain perspective at 0 to the full cylinder at 1.</summary>
    public FloatParameter Distance = new(0, 0, 1);

    /// <summary>How far the picture is enlarged to fill the empty sides; at 1 none are left.</summary>
    public FloatParameter CropToFit = new(1, 0, 1);

    private protected override bool HasEffect => Distance.value > 0;

    internal override void Record(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        float halfWidth = 1 / camera.Projection[0, 0];
        float cosEdge = 1 / MathF.Sqrt(1 + halfWidth * halfWidth);
        float fit = cosEdge * (Distance.value + 1) / (Distance.value + cosEdge);
        Material.SetVector(s_params, new Vector3(halfWidth, Distance.value, float.Lerp(1, fit, CropToFit.value)));
        commands.Blit(source, destination, Material);
    }
}
