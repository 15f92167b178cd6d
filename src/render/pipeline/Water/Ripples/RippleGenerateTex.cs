/*
 * Paints wave profiles into textures on the CPU for circle ripples to look up. ProduceWaveTexture
 * reuses or makes a square texture and has Paint fill it, unless its inputs equal those in
 * lastTexData, the one cached result that callers share. Paint asks HeightAt for each texel, which
 * sums harmonics from wavecore, then scales the heights and returns their range.
 * ProduceCustomWaveTexture stands apart: it samples a curve and writes its strip anew on each
 * call.
 */
using Vanta.Graphics;
using WaveShape = WaterSystem.Data.RippleSetting.WaveShape;

namespace WaterSystem;

/// <summary>Makes the profiles of circle ripples. Heights are in the red channel.</summary>
public static class RippleGenerateTex
{
    private const int Harmonics = 9;
    private const int CustomWidth = 128;

    private static (WaveTextureData Inputs, float Min, float Max)? lastTexData;

    /// <summary>A spreading wave, by distance along u and time along v, scaled from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Texture2D? ProduceWaveTexture(
        Texture2D? waveTexture,
        int texSize,
        float maxDis,
        float maxTime,
        float frequency,
        WaveShape waveShape,
        out float min,
        out float max
    )
    {
        (min, max) = (0, 0);
        if (texSize < 1)
            return waveTexture;
        if (waveTexture.OrNull()?.Width != texSize)
            waveTexture = new Texture2D(texSize, texSize, TextureFormat.Rgba8, mips: true) { Wrap = TextureWrap.Clamp };

        var inputs = new WaveTextureData(texSize, maxDis, maxTime, frequency, waveShape, waveTexture!);
        // The texture is part of the key, so a newly made one is painted even when the numbers
        // match.
        if (lastTexData?.Inputs != inputs)
            lastTexData = Paint(inputs);
        (_, min, max) = lastTexData.Value;
        return waveTexture;
    }

    /// <summary>A curve as a strip of texels.</summary>
    public static Texture2D ProduceCustomWaveTexture(Texture2D? rippleTexture, int size, Curve waveform)
    {
        Texture2D texture =
            rippleTexture.OrNull() is { } kept && kept.Width == size
                ? kept
                : new Texture2D(CustomWidth, 1, TextureFormat.R8) { Wrap = TextureWrap.Clamp };
        for (int i = 0; i < texture.Width; i++)
            texture.SetPixel(i, 0, Color.White * waveform.Evaluate((float)i / texture.Width));
        texture.Apply();
        return texture;
    }

    /// <summary>One harmonic: a packet of wave number <paramref name="k"/> that is slower for a larger <paramref name="c"/>.</summary>
    public static float wavecore(float x, float k, float c, float t, WaveShape waveShape)
    {
        switch (waveShape)
        {
            case WaveShape.GravityWave:
                // The packet's centre travels 16 / c a second: HeightAt passes c = sqrt(k), so k =
                // 1 moves at 16 and k = 4 at 8.
                x -= 16 * t / c;
                return MathF.Sin(x * k) * MathF.Exp(-x * x);
            case WaveShape.TrochoidGravityWave:
                x -= 8 * t / c;
                float swing = 0.5f * MathF.Sin(2 * x * k) + 0.5f;
                // As swing goes from 0 to 1, the factor beside the envelope falls from 1 to -1.
                // Max stops rounding from handing Sqrt a negative number, which would give NaN.
                return MathF.Exp(-x * x) * (2 * MathF.Sqrt(MathF.Max(1 - swing * swing, 0)) - 1);
            default:
                throw new ArgumentOutOfRangeException(nameof(waveShape), waveShape, null);
        }
    }

    private static (WaveTextureData, float Min, float Max) Paint(WaveTextureData wave)
    {
        // Dividing by size - 1 puts the last column at maxDis and the last row at maxTime; Max
        // keeps a size of 1 from giving 0 / 0.
        float steps = Math.Max(wave.size - 1, 1);
        var heights = new float[wave.size * wave.size];
        for (int i = 0; i < heights.Length; i++)
        {
            (int row, int column) = Math.DivRem(i, wave.size);
            heights[i] = HeightAt(
                wave.maxDis * column / steps * wave.frequency,
                wave.maxTime * row / steps,
                wave.waveShape
            );
        }
        // Zero is kept inside the range, so still water has a texel value: with -0.5 to 1.5 it is
        // stored as 0.25.
        float min = MathF.Min(heights.Min(), 0),
            max = MathF.Max(heights.Max(), 0);
        wave.texture.SetPixels([.. heights.Select(height => new Color(Maths.InverseLerp(min, max, height), 0, 0))]);
        wave.texture.Apply();
        return (wave, min, max);
    }

    private static float HeightAt(float x, float time, WaveShape shape)
    {
        // Adding the mirrored packet makes the wave the same on both sides of the centre. For
        // GravityWave the two cancel at time 0, as sine is odd, so the first row is flat.
        float sum = 0;
        for (int k = 1; k <= Harmonics; k++)
            sum +=
                (wavecore(2.5f * x, k, MathF.Sqrt(k), time, shape) + wavecore(-2.5f * x, k, MathF.Sqrt(k), time, shape))
                / k;
        return sum;
    }

    [OnEngineStop]
    private static void Forget() => lastTexData = null;

    private readonly record struct WaveTextureData(
        int size,
        float maxDis,
        float maxTime,
        float frequency,
        WaveShape waveShape,
        Texture2D texture
    );
}
