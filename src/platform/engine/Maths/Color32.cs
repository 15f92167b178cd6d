/*
 * Stores a colour in four bytes and converts to and from the float Color, which also does its
 * blending.
 */
namespace Vanta;

/// <summary>A colour of one byte a channel, laid out as an RGBA8 pixel.</summary>
public record struct Color32
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a = 255) => (R, G, B, A) = (r, g, b, a);

    public static Color32 Lerp(Color32 from, Color32 to, float t) => Color.Lerp(from, to, t);

    public static implicit operator Color(Color32 color) => new Vector4(color.R, color.G, color.B, color.A) / 255f;

    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public override readonly string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    /// <summary>
    /// The cast truncates, so adding a half rounds to the nearest byte: 0.5 becomes 128. Clamping
    /// first keeps the sum below 256.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}
