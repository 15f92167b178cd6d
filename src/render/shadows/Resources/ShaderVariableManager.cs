/*
 * Derives what the shaders need from the cascades in ShadowObjectManager and from the
 * configuration. Init computes the whole set, and the update and change methods redo the parts
 * that depend on one setting. Values go out in three ways: most are written to the globals at
 * once, the receivers' matrices wait in an array until SetForwardPassMatrixVpToShader records
 * them, and the biases stay here for GetBias to hand out.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Works out the cache's shader globals, and writes each when it changes.</summary>
internal sealed class ShaderVariableManager : Singleton<ShaderVariableManager>
{
    public const string SHADOWCASTER_ZTEST = "G_ShadowCasterPassZTest";

    /// <summary>A filter reaches further across a slope, so its casters must stand further back.</summary>
    private const float SoftBiasFactor = 2.5f;

    internal static readonly PropertyId ShadowCasterZTestID = SHADOWCASTER_ZTEST;

    // One entry more than there are cascades, for what lies beyond the last.
    private readonly Matrix4[] m_forwardPassMatrixVPs = new Matrix4[ShadowConst.MaxCascades + 1];
    private readonly float[] m_perCascadeShadowIntensity = new float[ShadowConst.MaxCascades + 1];
    private readonly Vector2[] m_biasArray = new Vector2[ShadowConst.MaxCascades];
    private Vector4 m_unsafeSqrRadius1_4;
    private Vector4 m_unsafeSqrRadius5_8;

    private static ConfigDataManager Config => ConfigDataManager.Instance;
    private static ShadowObjectManager Cascades => ShadowObjectManager.Instance;

    /// <summary>Every caster pass takes its depth test from the global, so it is set even in a pipeline without the feature.</summary>
    [OnEngineStart]
    public static void OnFeatureCreated() => Shader.Globals.SetInt(ShadowCasterZTestID, (int)CompareFunction.LessEqual);

    /// <summary>
    /// Recorded into the buffer, so it governs the caster draws recorded after it. The global
    /// outlives the pass, so follow those draws with ResetShadowcasterPassZTest.
    /// </summary>
    public static void SetShadowcasterPassZTest(CommandBuffer commands, CompareFunction test) =>
        commands.SetGlobalInt(ShadowCasterZTestID, (int)test);

    /// <summary>
    /// Goes back to the test that OnFeatureCreated sets at engine start.
    /// </summary>
    public static void ResetShadowcasterPassZTest(CommandBuffer commands) =>
        SetShadowcasterPassZTest(commands, CompareFunction.LessEqual);

    public static void SetActiveCascadeCount(int count)
    {
        Shader.Globals.SetInt(ShaderID.StaticCascadeCount, count);
        // The two keywords overlap: a count of 2 turns both on, 3 leaves only
        // SHADOW_CACHE_UP_TO_4, and 5 turns both off.
        Shader.GlobalKeywords.Set("SHADOW_CACHE_UP_TO_2", count <= 2);
        Shader.GlobalKeywords.Set("SHADOW_CACHE_UP_TO_4", count <= 4);
    }

    /// <summary>Without dynamic cascades the shaders read one empty tile.</summary>
    public static void SetDynamicCascadeCount(int count) =>
        Shader.Globals.SetInt(ShaderID.DynamicCascadeCount, Math.Max(count, 1));

    public static void UpdateFadeParam(ECascadeType type)
    {
        // The type's number is its count of cascades, so the last one in use sits at that number
        // less one. An UnSafeSqrRadius of 100 there gives (90, 100). Without such a cascade the
        // global keeps its former value.
        if (Cascades.GetShadowObject((int)type - 1) is { UnSafeSqrRadius: var end })
            Shader.Globals.SetVector(ShaderID.FadeParam, new Vector2(0.9f * end, end));
    }

    /// <summary>
    /// Converts a step in texels to a fraction of a tile, per cascade. 2 texels of 1024 give about
    /// 0.002 in the first cascade, and half that in one of twice the radius.
    /// </summary>
    public static void UpdateSampleDistance(ERTSize size, float texels) =>
        Shader.Globals.SetVector(
            ShaderID.SampleDistance,
            texels / (int)size * Utility.CalculateCascadeRadiusScaleFactor()
        );

    public static void UpdateShadowIntensity(float intensity) =>
        Shader.Globals.SetFloat(ShaderID.Intensity, Utility.ReverseShadowIntensity(intensity));

    public static void UpdateShadowmapSize(ECascadeType type, ERTSize size)
    {
        // A grid of 2 by 2 tiles of 1024 texels gives (1/2048, 1/2048, 2048, 2048).
        var grid = ShadowConst.AtlasGrid(type);
        var atlas = new Vector2(grid.X, grid.Y) * (int)size;
        Shader.Globals.SetVector(ShaderID.ShadowmapSize, new Vector4(1 / atlas.X, 1 / atlas.Y, atlas.X, atlas.Y));
    }

    /// <summary>Forgets the receivers' matrices too, until the passes draw the cascades again.</summary>
    public void Init(ECascadeType type, ERTSize size, float sampleDistance, float intensity)
    {
        // Clears only the array; the shaders keep the old matrices until
        // SetForwardPassMatrixVpToShader is next recorded and executed.
        Array.Clear(m_forwardPassMatrixVPs);
        UpdateShadowObjectParam(type);
        UpdateFadeParam(type);
        UpdateSampleDistance(size, sampleDistance);
        UpdateShadowIntensity(intensity);
        UpdateShadowmapSize(type, size);
        UpdateBias(size);
    }

    /// <summary>The depth and normal bias, in metres.</summary>
    public Vector2 GetBias(int cascade) =>
        Utility.IsIndexInRange(cascade, m_biasArray) ? m_biasArray[cascade] : default;

    public void SetForwardPassMatrixVP(int cascade, in Matrix4 matrix)
    {
        // Accepts an index equal to MaxCascades too, for the extra last entry; anything outside
        // the array is ignored.
        if (Utility.IsIndexInRange(cascade, m_forwardPassMatrixVPs))
            m_forwardPassMatrixVPs[cascade] = matrix;
    }

    public void SetForwardPassMatrixVpToShader(CommandBuffer commands) =>
        commands.SetGlobalMatrices(ShaderID.MatrixVPArray, m_forwardPassMatrixVPs);

    public void SetUnsafeSqrRadius(int cascade, float value)
    {
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends.
        if ((uint)cascade >= ShadowConst.MaxCascades)
            return;
        // Taken by reference so that the write lands in the field and the other three components
        // survive the upload. Cascade 5 goes to component 1 of the second vector.
        ref var radii = ref cascade < 4 ? ref m_unsafeSqrRadius1_4 : ref m_unsafeSqrRadius5_8;
        radii[cascade % 4] = value;
        Shader.Globals.SetVector(cascade < 4 ? ShaderID.UnsafeSqrRadius1_4 : ShaderID.UnsafeSqrRadius5_8, radii);
    }

    public void SetShadowIntensity(int cascade, float intensity)
    {
        // Stores the light that is left, not the shadow's strength: an intensity of 0.3 becomes
        // 0.7.
        if (Utility.IsIndexInRange(cascade, m_perCascadeShadowIntensity))
            m_perCascadeShadowIntensity[cascade] = Utility.ReverseShadowIntensity(intensity);
        Shader.Globals.SetFloats(ShaderID.PerCascadeIntensity, m_perCascadeShadowIntensity);
    }

    public void UpdateShadowObjectParam(ECascadeType type)
    {
        var previous = 0f;
        for (var i = 0; Cascades.GetShadowObject(i) is { } cascade; i++)
        {
            // With 2 cascades in use whose values are 100 and 400, the third gets 8 * 400 = 3200
            // in place of its own. Its intensity of 0 is stored as 1, which is full light.
            var inUse = i < (int)type;
            SetUnsafeSqrRadius(i, inUse ? cascade.UnSafeSqrRadius : 8 * previous);
            SetShadowIntensity(i, inUse ? cascade.ShadowIntensity : 0);
            // Takes the cascade's own value, not the one just written, so the factor of 8 does not
            // pile up over several unused cascades.
            previous = cascade.UnSafeSqrRadius;
        }
    }

    public void UpdateBias(ERTSize size)
    {
        for (var i = 0; Cascades.GetShadowObject(i) is { } cascade; i++)
        {
            // A tile spans the cascade's diameter. A radius of 10 m on 1024 texels gives about
            // 0.02 m per texel, so a bias of 1 means 0.02 m, or about 0.05 m with a soft filter.
            var metresPerTexel = 2 * cascade.Radius / (int)size;
            var factor = Config.SoftShadow == ESoftShadowType.None ? 1 : SoftBiasFactor;
            m_biasArray[i] = new Vector2(cascade.DepthBias, cascade.NormalBias) * metresPerTexel * factor;
        }
    }

    public void OnCascadeTypeChanged(ECascadeType type)
    {
        UpdateShadowObjectParam(type);
        UpdateFadeParam(type);
        UpdateSampleDistance(Config.RTSize, Config.PCFSampleDistance);
    }

    public void UpdateRadius(ShadowObject_Base cascade)
    {
        SetUnsafeSqrRadius(cascade.CascadeIndex, cascade.UnSafeSqrRadius);
        // The fade ends at the last cascade in use, which may be the one that has just changed.
        UpdateFadeParam(Config.CascadeType);
    }

    public void OnShadowIntensityChanged(int cascade, float intensity) => SetShadowIntensity(cascade, intensity);
}
