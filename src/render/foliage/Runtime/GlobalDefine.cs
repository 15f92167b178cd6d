namespace Tolvara.Render.Foliage;

/// <summary>The constants, tuning values and shader inputs that grass and trees share.</summary>
public static class GlobalDefine
{
    /// <summary>The name of combined grass meshes.</summary>
    public const string TagName = "Foliage";

    /// <summary>Seconds that a cross-fade between two levels lasts.</summary>
    public const float _FadeTimeScale = 0.35f;

    /// <summary>What a height lookup answers where there is no height.</summary>
    public const float NON_HEIGHT = 0;

    public const bool TickBySelf = false;

    private const float _LoadDisBias = 2;
    private const float _UnloadDisBias = 6;
    private const int DefaultInstancedThreshold = 3;

    internal static readonly PropertyId _FadeTime = "_FadeTime";
    internal static readonly PropertyId _Color = "_Color";
    internal static readonly PropertyId _Cull = "_Cull";
    internal static readonly PropertyId _TexWidth = "_TexWidth";
    internal static readonly PropertyId _InstanceTex = "_InstanceTex";
    internal static readonly PropertyId _LODDistance = "_LODDistance";
    internal static readonly PropertyId _LODPercent = "_LODPercent";
    internal static readonly PropertyId _LODBlend = "_LODBlend";
    internal static readonly PropertyId _PatchSize = "_PatchSize";
    internal static readonly PropertyId _BigWorldInfo = "_BigWorldInfo";
    internal static readonly PropertyId _FoliageHeight = "_FoliageHeight";
    internal static readonly PropertyId _OverrideLOD = "_OverrideLOD";
    internal static readonly PropertyId _vanta_LightmapST = "_LightmapScaleOffset";
    internal static readonly PropertyId _vanta_ShadowMask = "_ShadowMask";
    internal static readonly PropertyId _vanta_ShadowMasks = "_ShadowMasks";
    internal static readonly PropertyId _vanta_Lightmap = "_Lightmap";
    internal static readonly PropertyId _vanta_Lightmaps = "_Lightmaps";
    internal static readonly PropertyId _vanta_LightmapInd = "_LightmapDirection";
    internal static readonly PropertyId _vanta_LightmapsInd = "_LightmapDirections";
    internal static readonly PropertyId ShadowMapTexture = "_ShadowMapTexture";
    internal static readonly Vector3 _VectorZero = Vector3.Zero;
    internal static readonly Type IndirectType = typeof(RenderDataIndirect);
    internal static readonly Type GrassType = typeof(RenderDataCombineMesh);

    /// <summary>Multiplies the size on screen of entities: above 1, detail is kept for longer.</summary>
    public static float _LODBias = 1;

    /// <summary>Whether entities cross-fade between their levels.</summary>
    public static bool LODFade;

    /// <summary>False for a device that cannot draw instances.</summary>
    internal static bool SupportsInstancing = true;

    private static int InstancedThreshold = DefaultInstancedThreshold;

    /// <summary>Batches of at most this many instances are drawn one by one.</summary>
    public static int InstancedCombine
    {
        get => InstancedThreshold;
        set
        {
            InstancedThreshold = value;
            foreach (BatchBase batch in RenderSystem.Instance.GetRenderBatch().Where(batch => !batch.IsGrass))
                batch.SetDirty();
        }
    }

    /// <summary>How much earlier than it shows a level's assets are asked for.</summary>
    public static float LoadDitancesBias => _LoadDisBias;

    /// <summary>How much longer than it shows a level's assets are held.</summary>
    public static float UnloadDitancesBias => _UnloadDisBias;

    [OnEngineStop]
    private static void Reset() =>
        (_LODBias, LODFade, SupportsInstancing, InstancedThreshold) = (1, false, true, DefaultInstancedThreshold);
}
