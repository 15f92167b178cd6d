namespace Tolvara.Render.Shadows;

/// <summary>The shadow cache's configuration. A running cache works on a copy of it.</summary>
public sealed class ConfigData : DataAsset
{
    /// <summary>The side of each cascade's tile.</summary>
    public ERTSize RT_Size = ERTSize._1024;

    /// <summary>How many cascades are in use.</summary>
    public ECascadeType CascadeType = ECascadeType._4Cascade;

    /// <summary>How many of the nearest cascades take moving casters every frame; 0 for none.</summary>
    public int DynamicCascadeNum;

    /// <summary>The filter of the shadow look-up.</summary>
    public ESoftShadowType SoftShadowType;

    /// <summary>The layers that are cached in the static atlas.</summary>
    public LayerMask staticLayermask;

    /// <summary>The layers that are drawn every frame.</summary>
    public LayerMask dynamicLayermask;

    /// <summary>Carried for tools; the passes use each cascade's own.</summary>
    public float depthBias;

    /// <summary>Carried for tools; the passes use each cascade's own.</summary>
    public float normalBias;

    /// <summary>Carried for tools; shadows are as dark as the light's strength says.</summary>
    public float shadowIntensity;

    /// <summary>Seconds of one simulated turn of the sun.</summary>
    public float SunMoveDuration = 22;

    /// <summary>Texels between the filter's samples. The running cache always uses the default.</summary>
    public float PCFSampleDistance = 0.5f;

    /// <summary>A marker for authors.</summary>
    public bool isBeingUsed;

    /// <summary>The first is the shader that shows a map on screen. The cache does not start without the list.</summary>
    public List<Shader?>? shaders;

    /// <summary>The nearest cascade; the next five follow.</summary>
    public ShadowInfo Cascade1ShadowInfo = new() { tileType = ETerrainTileType.Cascade1 };
    public ShadowInfo Cascade2ShadowInfo = new() { tileType = ETerrainTileType.Cascade2 };
    public ShadowInfo Cascade3ShadowInfo = new() { tileType = ETerrainTileType.Cascade3 };
    public ShadowInfo Cascade4ShadowInfo = new() { tileType = ETerrainTileType.Cascade4 };
    public ShadowInfo Cascade5ShadowInfo = new() { tileType = ETerrainTileType.Cascade5 };
    public ShadowInfo Cascade6ShadowInfo = new() { tileType = ETerrainTileType.Cascade6 };

    /// <summary>Turns the light round and round, to try the cache out.</summary>
    public bool SimulateSunMove;

    /// <summary>Bits for an editor's drawings.</summary>
    public int GizmosTypeFlag;

    /// <summary>Bits of <see cref="ELogLevel"/>.</summary>
    public int LogLevelFlag;

    /// <summary>Redraws every cascade in every frame.</summary>
    public bool Debug_GeneratePerFrame;

    /// <summary>Uses each cascade's own intensity, which shows where the cascades lie.</summary>
    public bool Debug_PerCascadeShadowIntensity;

    /// <summary>Follows an editor's camera in place of the target. The running cache never takes it over.</summary>
    public bool Debug_EditorPreview;

    /// <summary>Which groups an editor shows.</summary>
    public bool ShowAdvancedParam;
    public bool ShowDebugParam;
    public bool ShowDeveloperOptions;

    /// <summary>The object whose light a scene component takes when it names none.</summary>
    public string LightName = "sun";

    /// <summary>Copies the source, but for the sample distance, the preview switch and the marker.</summary>
    public bool Init(ConfigData? source)
    {
        if (source.IsMissing())
            return false;
        CascadeType = source.CascadeType;
        RT_Size = source.RT_Size;
        SoftShadowType = source.SoftShadowType;
        depthBias = source.depthBias;
        normalBias = source.normalBias;
        shadowIntensity = source.shadowIntensity;
        staticLayermask = source.staticLayermask;
        dynamicLayermask = source.dynamicLayermask;
        SunMoveDuration = source.SunMoveDuration;
        SimulateSunMove = source.SimulateSunMove;
        DynamicCascadeNum = source.DynamicCascadeNum;
        GizmosTypeFlag = source.GizmosTypeFlag;
        LogLevelFlag = source.LogLevelFlag;
        Debug_GeneratePerFrame = source.Debug_GeneratePerFrame;
        Debug_PerCascadeShadowIntensity = source.Debug_PerCascadeShadowIntensity;
        ShowAdvancedParam = source.ShowAdvancedParam;
        ShowDebugParam = source.ShowDebugParam;
        ShowDeveloperOptions = source.ShowDeveloperOptions;
        LightName = source.LightName;
        shaders = source.shaders?.ToList() ?? shaders;
        for (var i = 0; i < ShadowConst.MaxCascades; i++)
            GetShadowInfo(i)!.CopyValue(source.GetShadowInfo(i));
        return true;
    }

    public void InitShaders() => shaders = [Shader.Find("Tol/PostEffect/BlitToCorner_SM")];

    /// <summary>Null for an index outside 0 to 5.</summary>
    public ShadowInfo? GetShadowInfo(int index) =>
        index switch
        {
            0 => Cascade1ShadowInfo,
            1 => Cascade2ShadowInfo,
            2 => Cascade3ShadowInfo,
            3 => Cascade4ShadowInfo,
            4 => Cascade5ShadowInfo,
            5 => Cascade6ShadowInfo,
            _ => null,
        };

    /// <summary>Does nothing unless there are exactly six radii.</summary>
    public void SetAllCascadeSize(IReadOnlyList<float> radii)
    {
        for (var i = 0; radii.Count == ShadowConst.MaxCascades && i < radii.Count; i++)
            GetShadowInfo(i)?.radius = radii[i];
    }
}
