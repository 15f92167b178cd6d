namespace Corvane;

/// <summary>Nine coefficients, each with a red, a green and a blue.</summary>
public struct SH9Data
{
    private Harmonics _coefficients;

    /// <summary>Reading outside 0 to 8 throws; writing there is ignored.</summary>
    public Vector3 this[int index]
    {
        readonly get => IsValid(index) ? _coefficients[index] : throw new IndexOutOfRangeException("Invalid index!");
        set
        {
            if (IsValid(index))
                _coefficients[index] = value;
        }
    }

    /// <summary>The sum of the coefficients' products, for each channel.</summary>
    public readonly Vector3 Dot(in SH9Data other)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < Harmonics.CoefficientCount; i++)
            sum += this[i].Multi(other[i]);
        return sum;
    }

    private static bool IsValid(int index) => (uint)index < Harmonics.CoefficientCount;
}

/// <summary>A probe in plain spherical-harmonics coefficients.</summary>
public readonly record struct SHL2Data(SH9Data sh9Data);

/// <summary>A probe in the engine's scaled coefficients.</summary>
public readonly record struct SHL2ScaledData(Harmonics scaledSHData);

/// <summary>The brightness of a probe's nine coefficients.</summary>
public readonly struct SHl2DataLuminance(SH9Data sh9Data)
{
    public float this[int index] => Luminance(sh9Data[index]);

    public static SHl2DataLuminance ToLuminance(SHL2Data light) => new(light.sh9Data);

    public static float Luminance(Vector3 color) => Vector3.Dot(color, new Vector3(0.3f, 0.59f, 0.11f));
}

/// <summary>A probe as one directional light and an even ambient light.</summary>
public struct ExtractSHLightInfo
{
    /// <summary>Towards the light.</summary>
    public Vector3 mainLightDir;
    public Vector3 mainLightCol;
    public Vector3 ambient;
}

/// <summary>A scene's split light probes, as authoring tools store them.</summary>
public sealed class SphericalHarmonicsAHDData : DataAsset
{
    public Vector4[] sH01Datas = [];
    public float[] skyOcclusionProbes = [];
    public ExtractSHLightInfo[] extractSHLightInfos = [];
}

/// <summary>Channel-by-channel arithmetic on colours that are kept as vectors.</summary>
public static class Vector3Extensions
{
    public static Vector3 Multi(this Vector3 a, Vector3 b) => a * b;

    public static Vector3 ZeroClamp(this Vector3 vector) => Vector3.Max(vector, Vector3.Zero);
}
