/*
 * Holds a colour as four floats and does its arithmetic by converting to Vector4 and back through
 * the two implicit conversions, so the operators treat alpha like any other channel. The
 * constructor and the operators do not clamp, and values outside 0 to 1 survive until ToHex, which
 * passes through Color32 and its bytes. The HSV methods work on the channels as they stand,
 * without converting between sRGB and linear first.
 */
using System.Globalization;

namespace Vanta;

/// <summary>Red, green, blue and alpha, nominally 0 to 1. It does not know its colour space: whoever uses it does.</summary>
public record struct Color
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f) => (R, G, B, A) = (r, g, b, a);

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>This sRGB colour in linear light; alpha is kept.</summary>
    public readonly Color Linear => new(Maths.SrgbToLinear(R), Maths.SrgbToLinear(G), Maths.SrgbToLinear(B), A);

    /// <summary>This linear colour in sRGB; alpha is kept.</summary>
    public readonly Color Srgb => new(Maths.LinearToSrgb(R), Maths.LinearToSrgb(G), Maths.LinearToSrgb(B), A);

    public readonly Vector3 Rgb => new(R, G, B);
    /// <summary>
    /// Alpha takes no part, so ToHsv can use this as the value of the colour.
    /// </summary>
    public readonly float MaxComponent => MathF.Max(R, MathF.Max(G, B));

    /// <summary>Perceived brightness of a linear colour.</summary>
    public readonly float Luminance => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// A fraction outside 0 to 1 extrapolates: a channel going from 0.2 to 0.6 gives 0.8 at 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>An opaque colour from hue, saturation and value, each 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The offsets shift one shared wave for each channel. With hue 1/3 the sectors are 1, 5
        // and 3, so red and blue are lowered and green keeps the full value.
        return new(Channel(5f), Channel(3f), Channel(1f));

        float Channel(float offset)
        {
            // Wrapping lets a hue outside 0 to 1 go round the circle again.
            float sector = Maths.Repeat(offset + hue * 6f, 6f);
            // The clamped term is 1 in sectors 1 to 3, where the channel is lowest, 0 from 4 to 6,
            // and a ramp between.
            return value * (1f - saturation * Maths.Clamp01(MathF.Min(sector, 4f - sector)));
        }
    }

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MaxComponent;
        float spread = max - MathF.Min(R, MathF.Min(G, B));
        // A grey has no hue, and the divisions below would be by zero.
        if (spread == 0f)
            return (0f, 0f, max);
        float sector =
            max == R ? (G - B) / spread
            : max == G ? 2f + (B - R) / spread
            : 4f + (R - G) / spread;
        // The sector is negative when red leads and blue exceeds green: (1, 0, 0.5) gives -0.5,
        // which wraps to a hue of about 0.917.
        return (Maths.Repeat(sector / 6f, 1f), max > 0f ? spread / max : 0f, max);
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;
        int width = digits.Length < 6 ? 1 : 2;
        // Starting from ones leaves alpha opaque when the text has only three channels.
        var channels = Vector4.One;
        for (int i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out byte value))
                return false;
            // A single digit is divided by 15, which equals doubling it: 8 / 15 is the same as
            // 0x88 / 255.
            channels[i] = value / (width == 1 ? 15f : 255f);
        }
        color = channels;
        return true;
    }

    /// <inheritdoc cref="TryParseHex"/>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color)
            ? color
            : throw new FormatException($"'{text}' is not a colour such as #RRGGBB.");

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public readonly string ToHex() => ((Color32)this).ToString();

    public static Color operator +(Color a, Color b) => (Vector4)a + (Vector4)b;

    public static Color operator -(Color a, Color b) => (Vector4)a - (Vector4)b;

    public static Color operator *(Color a, Color b) => (Vector4)a * (Vector4)b;

    public static Color operator *(Color color, float factor) => (Vector4)color * factor;

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator /(Color color, float divisor) => (Vector4)color / divisor;

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static implicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
