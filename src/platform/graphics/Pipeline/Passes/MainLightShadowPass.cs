/*
 * Execute fits the cascades around the camera's view, draws the casters once per cascade into
 * tiles of one depth texture, then publishes the matrix, tiles, splits and keywords as shader
 * globals. OnCameraCleanup turns the keywords off again.
 */
namespace Vanta.Graphics;

/// <summary>Draws the main light's shadow map for one camera. "Common/Shadows.glsl" reads it.</summary>
internal sealed class MainLightShadowPass() : RenderPass(PassEvent.BeforeShadows)
{
    private const int MaxCascades = 4;

    private static readonly PropertyId s_map = "_MainLightShadowMap";
    private static readonly PropertyId s_worldToLight = "_WorldToShadow";
    private static readonly PropertyId s_tiles = "_ShadowTiles";
    private static readonly PropertyId s_splits = "_ShadowSplits";
    private static readonly PropertyId s_params = "_ShadowParams";
    private static readonly PropertyId s_hard = "MAIN_LIGHT_SHADOWS";
    private static readonly PropertyId s_soft = "MAIN_LIGHT_SHADOWS_SOFT";

    private readonly CommandBuffer _commands = new();
    private readonly ShadowCascade[] _cascades = new ShadowCascade[MaxCascades];

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        // Without caster bounds no map is rented and no keyword is turned on.
        if (!data.Culling.TryGetShadowCasterBounds(data.MainLightIndex, out Bounds casters))
            return;
        PipelineAsset asset = RenderPipeline.Asset;
        ref readonly VisibleLight light = ref data.Culling.Lights[data.MainLightIndex];
        // The clamp keeps the count within _cascades. At a resolution of 2048, two cascades give a
        // 2048 by 1024 map and three give 2048 by 2048, with tiles of 1024.
        var atlas = new ShadowAtlas(
            Math.Clamp(asset.ShadowCascades, 1, MaxCascades),
            asset.m_MainLightShadowmapResolution
        );
        Span<ShadowCascade> cascades = _cascades.AsSpan(0, atlas.Count);
        Matrix4 lightView = Matrix4.View(Vector3.Zero, light.Light.Transform.Rotation);
        for (int i = 0; i < cascades.Length; i++)
            cascades[i] = new ShadowCascade(data.CameraData, lightView, atlas, i);

        // The outermost cascade holds the others, and all share its depth range.
        float far = cascades[^1].Center.Z + cascades[^1].Sphere.Radius;
        // The light looks along negative z, so the negated maximum is the nearest caster's
        // distance. Taking the smaller of it and far, less 1, keeps near below far: casters at z
        // 30 with far 50 give −31, and casters wholly beyond far give 49.
        float near = MathF.Min(-casters.Transformed(lightView).Max.Z, far) - 1;
        _commands.GetTemporary(s_map, new RenderTextureDescriptor(atlas.Size.X, atlas.Size.Y, TextureFormat.Depth16));
        _commands.SetTarget(s_map);
        _commands.Clear(ClearFlags.Depth, default);
        foreach (ref readonly ShadowCascade cascade in cascades)
        {
            _commands.SetViewport(cascade.Tile);
            _commands.SetViewProjection(lightView, cascade.Projection(near, far));
            // Executing here makes the viewport and matrices current before the casters are drawn,
            // and empties the buffer for the next cascade. The first round also binds and clears
            // the map.
            context.Execute(_commands);
            context.DrawShadowCasters(data.Culling, data.MainLightIndex, cascade.Sphere);
        }
        PublishCascades(cascades, atlas, lightView, near, far);
        PublishLight(light, data.CameraData.ShadowDistance, asset.m_SoftShadowsSupported);
    }

    /// <summary>
    /// The keywords are global and would otherwise stay on for a later camera that returns early
    /// from Execute.
    /// </summary>
    public override void OnCameraCleanup(CommandBuffer commands)
    {
        Shader.GlobalKeywords.Disable(s_hard);
        Shader.GlobalKeywords.Disable(s_soft);
    }

    private static void PublishCascades(
        Span<ShadowCascade> cascades,
        ShadowAtlas atlas,
        in Matrix4 lightView,
        float near,
        float far
    )
    {
        Span<Vector4> tiles = stackalloc Vector4[MaxCascades];
        Vector4 splits = default;
        for (int i = 0; i < MaxCascades; i++)
        {
            // Unused slots repeat the last cascade: with two cascades, the four slots read 0, 1,
            // 1, 1.
            ref readonly ShadowCascade cascade = ref cascades[Math.Min(i, cascades.Length - 1)];
            (tiles[i], splits[i]) = (cascade.ScaleOffset(atlas), cascade.Reach);
        }
        // x and y stay metres across the light, for each cascade to scale; z becomes the stored depth.
        Matrix4 toDepth =
            Matrix4.Scale(new Vector3(1, 1, -1 / (far - near))) * Matrix4.Translate(new Vector3(0, 0, near));
        // The light's view applies first, then z becomes −(z + near) / (far − near): 0 at the near
        // plane and 1 at the far one.
        Shader.Globals.SetMatrix(s_worldToLight, toDepth * lightView);
        Shader.Globals.SetVectors(s_tiles, tiles);
        Shader.Globals.SetVector(s_splits, splits);
    }

    private static void PublishLight(in VisibleLight visible, float distance, bool softSupported)
    {
        Light light = visible.Light;
        Shader.Globals.SetVector(
            s_params,
            new Vector4(light.ShadowStrength, distance, light.ShadowDepthBias, light.ShadowNormalBias)
        );
        Shader.GlobalKeywords.Enable(s_hard);
        // Soft is set on top of hard, and needs both the asset's support and a light that asks for
        // it.
        Shader.GlobalKeywords.Set(s_soft, softSupported && visible.Shadows == ShadowKind.Soft);
    }
}
