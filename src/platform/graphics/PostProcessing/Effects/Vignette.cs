namespace Vanta.Graphics;

/// <summary>Tints the picture towards its corners.</summary>
public sealed class Vignette : BuiltInEffect
{
    private static readonly PropertyId s_color = "_VignetteColor";
    private static readonly PropertyId s_shape = "_VignetteShape";

    /// <summary>How much of the colour the corners take.</summary>
    public FloatParameter Intensity = new(0, 0, 1);

    /// <summary>How far in from the corners the tint reaches; at 1, to the centre.</summary>
    public FloatParameter Smoothness = new(0.6f, 0.01f, 1);

    /// <summary>In sRGB.</summary>
    public ColorParameter Color = new(Vanta.Color.Black);

    /// <summary>In viewport coordinates.</summary>
    public Vector2Parameter Center = new(new Vector2(0.5f));

    private protected override bool HasEffect => Intensity.value > 0;

    public override bool IsTileCompatible() => true;

    internal void WriteTo(Material material)
    {
        material.SetVector(s_color, Color.value.Linear.Rgb);
        material.SetVector(s_shape, new Vector4(Center.value, Intensity.value, Smoothness.value));
    }
}
