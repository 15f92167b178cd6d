namespace Vanta.Graphics;

/// <summary>Smears the picture towards a point, as in a fast zoom.</summary>
public sealed class RadialBlur : FullscreenEffect
{
    private static readonly PropertyId s_params = "_RadialBlur";

    /// <summary>At 1, a pixel is smeared over a quarter of its way to the centre.</summary>
    public FloatParameter Intensity = new(0, 0, 1);

    /// <summary>In viewport coordinates.</summary>
    public Vector2Parameter Center = new(new Vector2(0.5f));

    private protected override bool HasEffect => Intensity.value > 0;

    internal override void Record(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        Material.SetVector(s_params, new Vector3(Center.value, Intensity.value / 4));
        commands.Blit(source, destination, Material);
    }
}
