namespace Vanta;

/// <summary>Reads a hexadecimal colour, one with an intensity, or three or four channels.</summary>
internal sealed class ColorReader : StoredReader<Color>
{
    public override Color Read(StoredValue value) =>
        value.Count switch
        {
            0 when value.IsText && Color.TryParseHex(value.Text, out var color) => color,
            2 when value[0].IsText => Intensify(Read(value[0]), value[1].As<float>()),
            3 => new Vector4(value.As<Vector3>(), 1f),
            4 => value.As<Vector4>(),
            _ => throw value.Expected("a colour such as \"#ff8800\" or [1, 0.5, 0]"),
        };

    private static Color Intensify(Color color, float factor) => (color * factor).WithAlpha(color.A);
}

/// <summary>Reads the same forms as <see cref="ColorReader"/>: channels run from 0 to 1.</summary>
internal sealed class Color32Reader : StoredReader<Color32>
{
    public override Color32 Read(StoredValue value) => value.As<Color>();
}
