using Vanta.Graphics;

namespace WaterSystem.Data;

/// <summary>How the small ripples of the surface move.</summary>
public enum EBumpType
{
    /// <summary>Two or three normal maps that slide over each other.</summary>
    Bumpmap,

    /// <summary>A normal map carried along by a flow map.</summary>
    Flowmap,

    /// <summary>A normal map turned to face the flow, for rivers with streaks.</summary>
    KelmoFlowmap,
}

/// <summary>Where the colour of the depths comes from.</summary>
public enum EScartterType
{
    /// <summary>Two colours.</summary>
    Simple,

    /// <summary>The absorption and scatter gradients.</summary>
    Detail,
}

/// <summary>The surface's normals, highlights and colour by depth.</summary>
public sealed class SurfaceSetting : WaterSettingItem
{
    public const int rampWidth = 128;
    private const int RampRows = 4;

    public EBumpType bumpType;
    public EScartterType scartterType = EScartterType.Detail;

    /// <summary>The normal map of the sliding layers.</summary>
    public Texture? surfaceMap;

    // Flowmap. The map holds the current in red and green and foam in blue; scale and size multiply the mesh's uv.
    public Texture? flowMap,
        flowNormal;
    public float flowMapScale,
        flowNormalSize,
        flowSpeed;
    public Texture? foamMap;
    public float foamMetallic,
        foamSpecular,
        foamSmoothness;
    public Color foamColor;
    public float foamIntensity;

    // The sliding layers: steepness, repeats in ten metres, and drift in decimetres a second.
    public float bumpScale = 0.2f,
        surfaceSize = 1;
    public Vector2 speed = new(1, 1);
    public float bumpScale2 = 0.2f,
        surfaceSize2 = 4;
    public Vector2 speed2 = new(-2, -2);
    public float bumpScale3 = 0.2f,
        surfaceSize3 = 4;
    public Vector2 speed3 = new(-2, -2);

    /// <summary>How strongly the surface bends the view of the bed.</summary>
    public float distort = 1;

    /// <summary>The depth over which the water fades in at the shore, in decimetres.</summary>
    public float edge = 1;

    /// <summary>The brightest that a highlight gets.</summary>
    public float specularClamp = 1024;

    /// <summary>The metres of water that the colour ramps span.</summary>
    public float waterMaxVisibility = 20;

    public float specularIntensity = 1;

    /// <summary>Widens the sun's glitter.</summary>
    public float specularRange = 1;

    /// <summary>What is left of the bed's light, and the water's own colour, from the surface to full visibility.</summary>
    public Gradient? absorptionRamp,
        scatterRamp;

    /// <summary>Whether the third sliding layer is used.</summary>
    public bool tripleNormalMap;

    /// <summary>The colours of <see cref="EScartterType.Simple"/>.</summary>
    public Color shallowColor = Color.White,
        deepColor = Color.Black;

    /// <summary>Adds the first colour near the camera, and the second from <see cref="additionRange"/> metres on.</summary>
    public bool additionColor;
    public float additionRange;
    public Color additionColor1 = Color.Black,
        additionColor2 = Color.Black;

    /// <summary>The baked ramps: absorption, scatter and sea foam, a row each.</summary>
    [NotStored]
    public Texture2D? _rampTexture;

    // KelmoFlowmap. Tile sizes are centimetres; foam fades in between the two fade speeds of the current.
    public Texture? riverNormal,
        riverFlowMap,
        foamTexture;
    public Color foamBaseColor = Color.White;
    public float flowNormalTileSize = 512,
        normalFlowSpeed = 1,
        timeScale = 1,
        directionCounts = 8,
        flowNormalFlatness = 0.1f;
    public float foamIntensityScale = 1,
        foamFlowSpeed = 1,
        foamTileSize = 512,
        foamFourWaySpeed = 1,
        foamContrast = 0.25f;
    public float startFadeSpeed,
        endFadeSpeed;

    /// <summary>Whether light glows through the crests.</summary>
    public bool subSurfaceEnable;
    public Color subSurfaceColor = Color.Cyan;
    public float subSurfaceSunFallOff = 5,
        subSurfaceBase = 0.3f,
        subSurfaceSun = 3,
        subSurfaceScale = 0.6f;

    public static Gradient DefaultAbsorptionGrad() =>
        Opaque(
            (0, Color.White),
            (0.082f, new(0.22f, 0.87f, 0.87f)),
            (0.318f, new(0, 0.47f, 0.49f)),
            (0.665f, new(0, 0.275f, 0.44f)),
            (1, Color.Black)
        );

    public static Gradient DefaultScatterGrad() =>
        Opaque(
            (0, Color.Black),
            (0.15f, new(0.08f, 0.41f, 0.34f)),
            (0.42f, new(0.13f, 0.55f, 0.45f)),
            (1, new(0.21f, 0.62f, 0.6f))
        );

    /// <summary>Replaces both gradients with the default ones.</summary>
    public void Setup() => (absorptionRamp, scatterRamp) = (DefaultAbsorptionGrad(), DefaultScatterGrad());

    public void SetMaterial(Material material)
    {
        material.Keywords.Set(WaterKeywords.BumpMap, bumpType == EBumpType.Bumpmap);
        material.Keywords.Set(WaterKeywords.FlowMap, bumpType == EBumpType.Flowmap);
        material.Keywords.Set(WaterKeywords.KelmoFlowMap, bumpType == EBumpType.KelmoFlowmap);
        if (bumpType == EBumpType.KelmoFlowmap)
            WriteRiver(material);
        else if (bumpType == EBumpType.Flowmap)
            WriteFlow(material);
        else
            WriteLayers(material);

        WriteColors(material);
        material.SetVector(WaterIds.SurfaceParam2, new Vector4(edge, specularClamp, specularIntensity, distort));
        material.SetFloat(WaterIds.HModifier, specularRange);
    }

    /// <summary>Bakes <see cref="_rampTexture"/>, in place once it exists.</summary>
    public void GenerateColorRamp(FoamSetting? foamSetting)
    {
        _rampTexture =
            _rampTexture.OrNull()
            ?? new Texture2D(rampWidth, RampRows) { Name = "Water ramp", Wrap = TextureWrap.Clamp };
        if (absorptionRamp is null || scatterRamp is null)
            Setup();

        var colors = new Color[rampWidth * RampRows];
        for (int i = 0; i < rampWidth; i++)
        {
            float at = (float)i / rampWidth;
            colors[i] = absorptionRamp!.Evaluate(at);
            colors[rampWidth + i] = scatterRamp!.Evaluate(at);
            colors[2 * rampWidth + i] = foamSetting?.RampAt(at) ?? Color.Clear;
        }
        _rampTexture.SetPixels(colors);
        _rampTexture.Apply();
    }

    private static Gradient Opaque(params (float Time, Color Color)[] keys) =>
        new()
        {
            ColorKeys = [.. keys.Select(key => new ColorKey { Time = key.Time, Color = key.Color })],
            AlphaKeys = [new AlphaKey { Alpha = 1 }],
        };

    private void WriteFirstLayer(Material material)
    {
        material.SetTexture(WaterIds.SurfaceMap, surfaceMap);
        material.SetVector(WaterIds.SurfaceParam, new Vector4(surfaceSize, bumpScale, speed.X, speed.Y));
    }

    private void WriteLayers(Material material)
    {
        WriteFirstLayer(material);
        material.SetVector(WaterIds.SurfaceParam4, new Vector4(surfaceSize2, bumpScale2, speed2.X, speed2.Y));
        material.Keywords.Set(WaterKeywords.TripleNormal, tripleNormalMap);
        if (tripleNormalMap)
            material.SetVector(WaterIds.SurfaceParam5, new Vector4(surfaceSize3, bumpScale3, speed3.X, speed3.Y));
    }

    private void WriteFlow(Material material)
    {
        WriteFirstLayer(material);
        material.SetTexture(WaterIds.FlowMap, flowMap);
        material.SetTexture(WaterIds.FlowNormal, flowNormal);
        material.SetFloat(WaterIds.FlowMapScale, flowMapScale);
        material.SetFloat(WaterIds.FlowNormalSize, flowNormalSize);
        material.SetFloat(WaterIds.FlowSpeed, flowSpeed);
        material.SetTexture(WaterIds.FoamMap2, foamMap);
        material.SetFloat(WaterIds.FoamMetallic, foamMetallic);
        material.SetFloat(WaterIds.FoamSpecular, foamSpecular);
        material.SetFloat(WaterIds.FoamSmoothness, foamSmoothness);
        material.SetFloat(WaterIds.FoamIntensity2, foamIntensity);
        material.SetColor(WaterIds.FoamColor2, foamColor);
    }

    private void WriteRiver(Material material)
    {
        material.SetTexture("_RiverNormal", riverNormal);
        material.SetTexture("_RiverFlowMap", riverFlowMap);
        material.SetTexture("_FoamTexture", foamTexture);
        material.SetColor("_FoamBaseColor", foamBaseColor);
        material.SetFloat("_FlowNormalTileSize", flowNormalTileSize);
        material.SetFloat("_NormalFlowSpeed", normalFlowSpeed);
        material.SetFloat("_TimeScale", timeScale);
        material.SetFloat("_DirectionCounts", directionCounts);
        material.SetFloat("_FlowNormalFlatness", flowNormalFlatness);
        material.SetFloat("_FoamIntensityScale", foamIntensityScale);
        material.SetFloat("_FoamFlowSpeed", foamFlowSpeed);
        material.SetFloat("_FoamTileSize", foamTileSize);
        material.SetFloat("_FoamFourWaySpeed", foamFourWaySpeed);
        material.SetFloat("_FoamContrast", foamContrast);
        material.SetFloat("_StartFadeSpeed", startFadeSpeed);
        material.SetFloat("_EndFadeSpeed", endFadeSpeed);
    }

    private void WriteColors(Material material)
    {
        material.SetTexture(WaterIds.AbsorptionScatteringRamp, _rampTexture);
        material.Keywords.Set(WaterKeywords.SimpleScatter, scartterType == EScartterType.Simple);
        if (scartterType == EScartterType.Simple)
        {
            material.SetColor(WaterIds.ShallowColor, shallowColor);
            material.SetColor(WaterIds.DeepColor, deepColor);
        }

        var subsurface = new Vector4(subSurfaceSunFallOff, subSurfaceBase, subSurfaceSun, subSurfaceScale);
        material.SetVector(WaterIds.SubsurfaceParam, subSurfaceEnable ? subsurface : new Vector4(1, 0, 0, 0));
        if (subSurfaceEnable)
            material.SetColor(WaterIds.SubSurfaceColor, subSurfaceColor);

        material.Keywords.Set(WaterKeywords.AdditionColor, additionColor);
        if (additionColor)
        {
            material.SetFloat(WaterIds.AdditionRange, additionRange);
            material.SetColor(WaterIds.AdditionColor1, additionColor1);
            material.SetColor(WaterIds.AdditionColor2, additionColor2);
        }
    }
}
