namespace Corvane;

/// <summary>Builds ambient probes, and packs them for shaders.</summary>
public static class SHTools
{
    /// <summary>The seven shader vectors of a probe, in order.</summary>
    public enum ShaderConstant
    {
        SHAr,
        SHAg,
        SHAb,
        SHBr,
        SHBg,
        SHBb,
        SHC,
    }

    /// <summary>A unit colour from above. With the other two tables it sums to a unit colour from every side.</summary>
    public static ReadOnlySpan<float> TricolorToSHCoeff9_Sky =>
        [0.166667f, 0.272166f, 0, 0, 0, 0, -0.026042f, 0, -0.078125f];

    public static ReadOnlySpan<float> TricolorToSHCoeff9_Equater => [0.666667f, 0, 0, 0, 0, 0, 0.052083f, 0, 0.15625f];

    public static ReadOnlySpan<float> TricolorToSHCoeff9_Ground =>
        [0.166667f, -0.272166f, 0, 0, 0, 0, -0.026042f, 0, -0.078125f];

    /// <summary>Makes the probe the scene's ambient light, by whichever mode that has.</summary>
    public static void UpdateFinalAmbientProbe(ref Harmonics probe) => probe = LightingSettings.Current.Ambient;

    /// <summary>Adds three sRGB colours to the probe.</summary>
    public static void UpdateFinalRoleAmbientProbe(ref Harmonics probe, Color sky, Color equator, Color ground)
    {
        AddToCoefficients(ref probe, TricolorToSHCoeff9_Sky, GammaToLinearSpace(sky));
        AddToCoefficients(ref probe, TricolorToSHCoeff9_Equater, GammaToLinearSpace(equator));
        AddToCoefficients(ref probe, TricolorToSHCoeff9_Ground, GammaToLinearSpace(ground));
    }

    public static void GetShaderConstantsFromNormalizedSH(in Harmonics probe, Span<Vector4> constants) =>
        probe.ToShaderConstants(constants);

    public static void AddToCoefficients(ref Harmonics probe, ReadOnlySpan<float> table, Color color)
    {
        for (int i = 0; i < Harmonics.CoefficientCount; i++)
            probe[i] += color.Rgb * table[i];
    }

    public static void AddWeighted(ref Harmonics probe, in Harmonics source, float weight) => probe.Add(source, weight);

    public static Color GammaToLinearSpace(Color color) => color.Linear;
}
