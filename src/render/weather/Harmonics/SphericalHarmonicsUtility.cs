namespace Corvane;

/// <summary>Splits a light probe into the one directional light and the even ambient light that fit it best.</summary>
public static class SphericalHarmonicsUtility
{
    public const float BAND0_FACTOR = 0.28209478f;
    public const float BAND1_FACTOR = 0.325735f;
    public const float BAND2_FACTOR_COMMON = 0.2731371f;
    public const float BAND2_FACTOR_MO = 0.07884789f;

    /// <summary>The first coefficient of an even unit light: 2√π.</summary>
    public const float AMBIENT = 3.5449078f;

    /// <summary>An even unit light times itself (4π), and times a unit directional one (16π/17).</summary>
    public static readonly Vector3 AA = new(12.566371f),
        AD = new(2.956793f);

    private static ReadOnlySpan<float> EngineScale =>
        [
            BAND0_FACTOR,
            -BAND1_FACTOR,
            BAND1_FACTOR,
            -BAND1_FACTOR,
            BAND2_FACTOR_COMMON,
            -BAND2_FACTOR_COMMON,
            BAND2_FACTOR_MO,
            -BAND2_FACTOR_COMMON,
            BAND2_FACTOR_COMMON / 2,
        ];

    /// <summary>The light that a renderer would get at a position.</summary>
    public static ExtractSHLightInfo ExtractObjectSH(Vector3 position, Renderer? renderer)
    {
        LightingSettings scene = LightingSettings.Current;
        return Extract(
            new SHL2ScaledData(renderer is { UseLightProbes: false } ? scene.Ambient : scene.AmbientAt(position))
        );
    }

    /// <summary>One record for each of the scene's light probes; null without probes.</summary>
    public static ExtractSHLightInfo[]? ExtractSceneSH() => ParsingVantaSHData()?.Select(Extract).ToArray();

    /// <summary>Copies of the scene's light probes; null without probes.</summary>
    public static SHL2ScaledData[]? ParsingVantaSHData() =>
        LightingSettings.Current.LightProbes.OrNull()?.Probes.Select(probe => new SHL2ScaledData(probe)).ToArray();

    /// <summary>Undoes the scaling that the engine keeps its coefficients in.</summary>
    public static SHL2Data Reconstruct(SHL2ScaledData scaled)
    {
        SH9Data plain = default;
        for (int i = 0; i < Harmonics.CoefficientCount; i++)
            plain[i] = scaled.scaledSHData[i] / EngineScale[i];
        return new SHL2Data(plain);
    }

    /// <summary>The direction towards the brightest side.</summary>
    public static Vector3 ExtractMainDirectionByLuminance(SHL2Data light)
    {
        var luminance = SHl2DataLuminance.ToLuminance(light);
        return new Vector3(-luminance[3], -luminance[1], luminance[2]).Normalized;
    }

    /// <summary>Fills in the colours, by least squares, for the direction that <paramref name="info"/> has.</summary>
    public static void ExtractDirectionLight(ref ExtractSHLightInfo info, SHL2Data light)
    {
        SH9Data directional = DirectionalProject(info.mainLightDir, Color.White).sh9Data;
        Vector3 dd = directional.Dot(directional);
        Vector3 ld = light.sh9Data.Dot(directional);
        Vector3 la = light.sh9Data[0] * AMBIENT;
        Vector3 determinant = dd * AA - AD * AD;
        info.mainLightCol = VectorDevide(ld * AA - la * AD, determinant).ZeroClamp();
        info.ambient = VectorDevide(dd * la - ld * AD, determinant).ZeroClamp();
    }

    /// <summary>A white light of unit strength from a direction; the colour is not used.</summary>
    public static SHL2Data DirectionalProject(Vector3 direction, Color color)
    {
        Harmonics probe = default;
        probe.AddDirectional(direction, Color.White, 1);
        return Reconstruct(new SHL2ScaledData(probe));
    }

    public static Vector3 VectorDevide(Vector3 a, Vector3 b) => a / b;

    private static ExtractSHLightInfo Extract(SHL2ScaledData probe)
    {
        SHL2Data light = Reconstruct(probe);
        var info = new ExtractSHLightInfo { mainLightDir = ExtractMainDirectionByLuminance(light) };
        ExtractDirectionLight(ref info, light);
        return info;
    }
}
