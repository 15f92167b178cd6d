/*
 * Rounds an instance to small integer codes and joins them into four words. Mark takes two bits
 * out of each of the first three words, and Pack gathers them in the fourth, which is why that one
 * is built last. Describe applies the same rounding for combined meshes, so both ways of drawing
 * agree on position and scale.
 */
namespace Tolvara.Render.Foliage;

/// <summary>
/// The two records of an instance; shaders/Foliage/GrassInstance.glsl reads them. Words travel as floats, so each has
/// bit 24 cleared and bit 25 set, which makes it finite and normal. The displaced bits go into the last word.
/// </summary>
internal static class InstancePacking
{
    /// <summary>
    /// The largest code of 12 bits.
    /// </summary>
    private const int PositionSteps = 4095;
    private const int ScaleSteps = 15;
    /// <summary>
    /// The largest code of 7 bits, which limits the scale to 127 / 15, about 8.47.
    /// </summary>
    private const uint MaxScaleCode = 127;
    private const int MarkShift = 24;

    public static Vector4 Pack(in GrassInstance instance, float heightRange)
    {
        // The words have room for 16 bits: the low byte goes into y and the high byte into x.
        uint height = (uint)Extensions.RoundfToInt(instance.Height * BlockBasicsData.HeightSteps / heightRange);
        Vector3 angles = instance.Rotation.EulerAngles;
        // Brings the lowest byte down to six bits: 255 becomes 63 and 128 becomes 31.
        uint sunlight = (uint)((instance.ShadowMask & 0xFF) / 255f * 63);

        float x = ConverTo_Data_x(
            PositionCode(instance.Fraction.X),
            PositionCode(instance.Fraction.Y),
            height,
            out uint markX
        );
        float y = ConverTo_Data_y(height, ScaleCode(instance.Scale), (uint)angles.Y, (uint)angles.X, out uint markY);
        float z = ConverTo_Data_z((uint)angles.X, (uint)angles.Z, instance.Lightmap, out uint markZ);
        // The two lowest bits stay empty, because they land on bits 24 and 25 of the last word,
        // which Mark overwrites.
        uint marks = markX << 6 | markY << 4 | markZ << 2;
        return new Vector4(
            x,
            y,
            z,
            ConverTo_Data_w(instance.Lightmap, sunlight, instance.ShadowMask >> 8 & 0xFF, marks)
        );
    }

    /// <summary>The instance with its position and scale rounded as the packed record rounds them.</summary>
    public static CombineMeshInfo Describe(in GrassInstance instance, VazazavEdova field)
    {
        var fraction =
            new Vector2(PositionCode(instance.Fraction.X), PositionCode(instance.Fraction.Y)) / PositionSteps;
        // A scale of 1.5 has code 22 and comes back as about 1.467.
        var scale = new Vector3((float)ScaleCode(instance.Scale) / ScaleSteps);
        uint lightmap = field.m_UseLightmap ? instance.Lightmap : FoliageData.NoWord;
        return new CombineMeshInfo(
            Mark(lightmap, out _),
            Mark(instance.ShadowMask | lightmap >> 24 << 16, out _),
            Matrix4.Compose(field.PointAt(fraction, instance.Height), instance.Rotation, scale)
        );
    }

    public static float ConverTo_Data_x(uint x, uint z, uint height, out uint displaced) =>
        Mark(x | z << 12 | height >> 8 << 24, out displaced);

    /// <summary>
    /// Yaw has nine bits and pitch eight; the lowest bit of pitch goes into z.
    /// </summary>
    public static float ConverTo_Data_y(uint height, uint scale, uint yaw, uint pitch, out uint displaced) =>
        Mark(height & 0xFF | scale << 8 | yaw << 15 | pitch >> 1 << 24, out displaced);

    public static float ConverTo_Data_z(uint pitch, uint roll, uint lightmap, out uint displaced) =>
        Mark(pitch & 1 | roll << 1 | lightmap & ~0x3FFu, out displaced);

    public static float ConverTo_Data_w(uint lightmap, uint sunlight, uint shadowByte, uint marks) =>
        Mark(lightmap & 0x3FF | sunlight << 10 | shadowByte << 16 | marks << MarkShift, out _);

    /// <summary>
    /// Rounds down, so 0.5 gives 2047. The fraction must not be negative.
    /// </summary>
    private static uint PositionCode(float fraction) => Math.Min((uint)(fraction * PositionSteps), PositionSteps);

    private static uint ScaleCode(float scale) => Math.Min((uint)(scale * ScaleSteps), MaxScaleCode);

    private static float Mark(uint word, out uint displaced)
    {
        // Bits 23 to 30 are a float's exponent: the set bit keeps it from being all zeros, the
        // cleared one from being all ones.
        displaced = word >> MarkShift & 3;
        return (word & ~(3u << MarkShift) | 2u << MarkShift).ToSingle();
    }
}
