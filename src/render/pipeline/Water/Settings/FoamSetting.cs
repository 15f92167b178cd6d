using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>What decides where foam lies.</summary>
public enum EFoamType
{
    /// <summary>The crests of waves, and the baked depth of the sea floor.</summary>
    SeaFoam,

    /// <summary>Nearness to whatever stands in the water.</summary>
    RiverFoam,
}

/// <summary>Foam at the shore and on crests.</summary>
public sealed class FoamSetting : WaterSettingItem
{
    private const float MinDivisor = 1e-4f;

    public bool foamEnable = true;
    public EFoamType foamType = EFoamType.RiverFoam;

    /// <summary>Sea foam: thick, medium and light in red, green and blue.</summary>
    public Texture? foamMap;

    /// <summary>River foam: what breaks up its edge.</summary>
    public Texture? noiseMap;

    public Color foamColor = Color.White;
    public float foamIntensity = 1;

    /// <summary>The depth at which shore foam ends, in metres.</summary>
    public float shallowsHeight = 1;

    /// <summary>The texture's size in metres, and its drift.</summary>
    public float foamParam5 = 1,
        foamParam6 = 1;

    /// <summary>River: the bands' raggedness and opacity, the width of the rim, and the foam on ripples.</summary>
    public float foamParam7 = 1,
        foamParam8 = 1,
        foamParam9 = 1,
        foamParam10 = 1;

    /// <summary>River: the bands' width, softness, spacing and speed. Sea: the first two are crest and shore foam.</summary>
    public float foamParam1 = 1,
        foamParam2 = 1,
        foamParam3 = 1,
        foamParam4 = 1;

    /// <summary>How sea foam thickens: 0 by the ramp, 1 by the curve through the ramp, 2 not at all.</summary>
    public int seaFoamType = 1;

    public Curve basicFoam = new(new CurveKey(0.25f, 0), new CurveKey(1, 1));
    public Texture2D? defaultFoamRamp;

    /// <summary>The sea floor, from <see cref="DepthFetch"/>.</summary>
    public Texture? bakedDepthTex;

    public void SetMaterial(Material material)
    {
        if (!Enum.IsDefined(foamType))
            throw new ArgumentOutOfRangeException(nameof(foamType), foamType, "There is no such foam.");

        bool isSea = foamType == EFoamType.SeaFoam;
        if (isSea)
        {
            material.SetTexture(WaterIds.WaterDepthMap, bakedDepthTex);
            material.SetVector(WaterIds.FoamParam2, new Vector2(foamParam1, foamParam2));
        }
        else
        {
            material.SetVector(
                WaterIds.FoamParam2,
                new Vector4(foamParam1, foamParam2, Inverse(foamParam3), foamParam4)
            );
            material.SetVector(WaterIds.FoamParam3, new Vector4(foamParam7, foamParam8, foamParam9, foamParam10));
        }
        material.SetVector(
            WaterIds.FoamParam,
            new Vector4(foamIntensity, shallowsHeight, Inverse(foamParam5), foamParam6)
        );
        material.SetColor(WaterIds.FoamColor, foamColor);

        bool foams = foamEnable && foamIntensity > MinIntensity && foamColor != Color.Black;
        if (foams)
            material.SetTexture(WaterIds.FoamMap, isSea ? foamMap : noiseMap);
        material.Keywords.Set(WaterKeywords.SeaFoam, foams && isSea);
        material.Keywords.Set(WaterKeywords.RiverFoam, foams && !isSea);
    }

    /// <summary>The mix of the three sea foams for an amount of foam from 0 to 1.</summary>
    internal Color RampAt(float amount)
    {
        if (foamType != EFoamType.SeaFoam || defaultFoamRamp.OrNull() is not { } ramp)
            return Color.Clear;
        return seaFoamType switch
        {
            0 => ramp.Sample(amount, 0.5f),
            1 => ramp.Sample(basicFoam.Evaluate(amount), 0.5f),
            2 => Color.Black,
            _ => Color.Clear,
        };
    }

    private static float Inverse(float divisor) => 1 / (MathF.Abs(divisor) < MinDivisor ? MinDivisor : divisor);
}
