namespace Vanta.Graphics;

/// <summary>Grades the picture before it is tone-mapped.</summary>
public sealed class ColorAdjustments : BuiltInEffect
{
    private static readonly PropertyId s_filter = "_ColorFilter";
    private static readonly PropertyId s_grading = "_Grading";

    /// <summary>In stops: each doubles the light.</summary>
    public FloatParameter Exposure = new(0);

    /// <summary>In percent more or less, around middle grey.</summary>
    public FloatParameter Contrast = new(0, -100, 100);

    /// <summary>In percent more or less; −100 is grey.</summary>
    public FloatParameter Saturation = new(0, -100, 100);

    /// <summary>An sRGB colour that the picture is multiplied by.</summary>
    public ColorParameter Filter = new(Color.White);

    private protected override bool HasEffect =>
        Exposure.value != 0 || Contrast.value != 0 || Saturation.value != 0 || Filter.value != Color.White;

    public override bool IsTileCompatible() => true;

    internal void WriteTo(Material material)
    {
        material.SetVector(s_filter, Filter.value.Linear.Rgb * float.Exp2(Exposure.value));
        material.SetVector(s_grading, new Vector2(Contrast.value, Saturation.value) / 100 + Vector2.One);
    }
}
