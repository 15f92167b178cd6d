namespace Tolvara.Render.Shadows;

/// <summary>What the static and the dynamic pass share: culling through the light camera, and drawing one cascade's tile.</summary>
internal abstract class CorvaneBaseShadowCasterPass(string name, PassEvent passEvent) : RenderPass(passEvent)
{
    private ShadowCacheSetting m_Setting = new();
    private Material? m_ShadowMaterial;

    protected static ConfigDataManager Config => ConfigDataManager.Instance;

    /// <summary>Whatever is recorded here is executed before the next casters are drawn.</summary>
    protected CommandBuffer Commands { get; } = new($"{name}_Pass");

    /// <summary>The map that the pass draws into; without one it draws nothing.</summary>
    protected abstract RenderTexture? Map { get; }

    public void Setup(ShadowCacheSetting setting)
    {
        m_Setting = setting;
        if (setting.overrideShadowShader.OrNull() is { } shader)
            m_ShadowMaterial ??= new Material(shader);
    }

    /// <summary>
    /// Names the casters' draws with the keyword and depth test that the pass draws them with, so that their variants
    /// compile on the warm-up threads and not at the pass's first draw. It culls as the pass will.
    /// </summary>
    public sealed override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget) =>
        ForecastCasters(context);

    /// <summary>As <see cref="Forecast"/>, for a forecast with no camera's frame at hand.</summary>
    public void ForecastCasters(RenderContext context)
    {
        if (!ConditionCheck() || Map.OrNull() is not { } map || CullForForecast(context) is not { } culling)
            return;
        string? write = KeywordManager.Instance.NameOf(EKeyword.SHADOW_CACHE_WRITE);
        if (write is not null)
            context.ExpectKeyword(write, true);
        context.Expect(ShaderVariableManager.ShadowCasterZTestID, (int)Utility.GetShadowCasterZTest());
        if (m_Setting.drawShadowOrDrawRender)
            context.ForecastRenderers(
                culling,
                new DrawSettings(PassTags.Forward) { OverrideMaterial = m_ShadowMaterial },
                map
            );
        else
            context.ForecastShadowCasters(culling, culling.MainLightIndex, map);
        // As the pass leaves them for the passes after it.
        if (write is not null)
            context.ExpectKeyword(write, false);
        context.Expect(ShaderVariableManager.ShadowCasterZTestID, (int)CompareFunction.LessEqual);
    }

    /// <summary>What the pass would draw this frame, culled as it culls; null if it draws nothing.</summary>
    protected abstract CullResults? CullForForecast(RenderContext context);

    public sealed override void Execute(RenderContext context, ref RenderingData data)
    {
        if (!ConditionCheck())
            return;
        BeforeExecute();
        try
        {
            if (Map.OrNull() is { } map)
            {
                Commands.SetTarget(map);
                SubExecute(context, data.MainLightIndex);
            }
        }
        finally
        {
            AfterExecute(ref data);
            context.Execute(Commands);
        }
    }

    protected static CullResults CullStatic(RenderContext context, bool distinctLayermask) =>
        Cull(
            context,
            distinctLayermask
                ? Utility.GetDistinctLayermask(Config.StaticLayermask, Config.DynamicLayermask)
                : Config.StaticLayermask,
            (int)Config.CascadeType - 1
        );

    protected static CullResults CullDynamic(RenderContext context) =>
        Cull(context, Config.DynamicLayermask, Config.DynamicCascadeNum - 1);

    /// <summary>Draws the cascades into the bound map.</summary>
    protected abstract void SubExecute(RenderContext context, int lightIndex);

    protected virtual void AfterExecute(ref RenderingData data)
    {
        ShaderVariableManager.Instance.SetForwardPassMatrixVpToShader(Commands);
        KeywordManager.Instance.SetKeywordState(EKeyword.SHADOW_CACHE_WRITE, false, Commands);
        ShaderVariableManager.ResetShadowcasterPassZTest(Commands);
        Commands.SetScissor(null);
    }

    /// <summary>Clears what the scissor rectangle leaves open.</summary>
    protected void ClearRenderTarget() => Commands.Clear(ClearFlags.Depth, depth: Utility.FarDepth);

    protected void SetViewPortAndScissorRect(Rect tile)
    {
        Commands.SetViewport(tile);
        Commands.SetScissor(tile);
    }

    /// <summary>Draws a cascade's casters, and notes the matrix that receivers must read them with.</summary>
    protected void DrawShadows(RenderContext context, CullResults culling, int lightIndex, int cascade)
    {
        SetShaderParameter(cascade);
        context.Execute(Commands);
        if (m_Setting.drawShadowOrDrawRender)
            DrawRenders(context, culling);
        else
            context.DrawShadowCasters(culling, lightIndex, GetCullingSphere(cascade));
        ShaderVariableManager.Instance.SetForwardPassMatrixVP(
            cascade,
            ShadowObjectManager.Instance.GetForwardPassMatrixVP(cascade)
        );
    }

    private static bool ConditionCheck() => CameraManager.Instance.GetCamera().IsAlive();

    private static ShadowSphere GetCullingSphere(int cascade) =>
        ShadowObjectManager.Instance.GetShadowObject(cascade) is { } found ? new(found.Center, found.Radius) : default;

    /// <param name="outermost">The cascade whose box holds those of the others.</param>
    private static CullResults Cull(RenderContext context, LayerMask layers, int outermost)
    {
        var camera = CameraManager.Instance.GetCamera()!;
        Utility.SetLightCameraFrustum(camera, FrustumInfoManager.Instance.GetFrustumData(outermost));
        camera.CullingMask = layers;
        LightManager.Instance.CastFrom(layers);
        var culling = Utility.Cull(context, camera);
        LightManager.Instance.StopCasting();
        return culling;
    }

    private void BeforeExecute()
    {
        KeywordManager.Instance.SetKeywordState(EKeyword.SHADOW_CACHE_WRITE, true, Commands);
        Commands.SetGlobalVector(ShaderID.LightForwardDir, new Vector4(LightManager.Instance.ForwardDir, 0));
        ShaderVariableManager.SetShadowcasterPassZTest(Commands, Utility.GetShadowCasterZTest());
    }

    private void SetShaderParameter(int cascade)
    {
        var viewProjection = ShadowObjectManager.Instance.GetShadowCasterPassMatrixVP(cascade);
        Commands.SetGlobalMatrix(ShaderID.MatrixVP, viewProjection);
        Commands.SetGlobalVector(ShaderID.Bias, new Vector4(ShaderVariableManager.Instance.GetBias(cascade), 0, 0));
        // For passes that know nothing of the cache, as in the inspection.
        Commands.SetViewProjection(Matrix4.Identity, viewProjection);
    }

    private void DrawRenders(RenderContext context, CullResults culling) =>
        context.DrawRenderers(culling, new DrawSettings(PassTags.Forward) { OverrideMaterial = m_ShadowMaterial });
}
