/*
 * Renders depth into one texture, combines it with the active scene's mask into a second, and
 * publishes the result as a global texture. The mask loads through a callback, and until that has
 * reported, Execute draws nothing and leaves the request in WeatherRenderer.Active standing, so a
 * later frame tries again. SetRT must supply both textures before the pass is configured. Release
 * ends the pass's use, as it destroys the material.
 */
namespace Corvane;

/// <summary>Draws the scene's depth from above, and adds the places that the scene's painted mask keeps dry.</summary>
internal sealed class WeatherDepthPass(
    PassEvent passEvent,
    QueueRange queues,
    LayerMask layers,
    float metresPerMaskTexel
) : RenderPass(passEvent)
{
    private const string ProfilerTag = "Weather Depth Pass";

    private static readonly PropertyId WeatherCameraTexture = "_WeatherCameraTexture";
    private static readonly PropertyId SnowRainMask = "_SnowRainMask";
    private static readonly PropertyId MaskScaleOffset = "_Mask_Scale_Offset";

    private readonly Material _mat = new(EnvironmentManager.Assets?.heightmapShader);
    private readonly DrawSettings _filteringSettings = new([PassTags.DepthOnly])
    {
        Queues = queues,
        Layers = layers,
        BindsLighting = false,
    };

    /// <summary>
    /// Loaded means that the loader has reported, even if it found no mask; the height map is then
    /// drawn without one.
    /// </summary>
    private LoadState _loadState;
    private RenderTexture _depthTexture = null!;
    private RenderTexture _destTexture = null!;
    private Texture? _maskTex;
    /// <summary>
    /// Null while no mask is held or awaited, which also makes the callback of an abandoned load
    /// give its object back.
    /// </summary>
    private Scene? _maskScene;

    private enum LoadState
    {
        Unload,
        Loading,
        Loaded,
    }

    public void SetRT(RenderTexture depth, RenderTexture destination) =>
        (_depthTexture, _destTexture) = (depth, destination);

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        SetTarget(_depthTexture);
        SetClear(ClearFlags.All, Color.Black);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        if (_maskScene != Scenes.Active)
            LoadMaskTexture(Scenes.Active);
        if (_loadState != LoadState.Loaded)
            return;
        context.DrawRenderers(data.Culling, _filteringSettings);
        BlitRainAndSnowMaskTexToDestText(context, data.CameraData.Camera);
        // Cleared only after a finished draw, since WeatherRenderer enqueues this pass only while
        // the flag is set.
        WeatherRenderer.Active = false;
    }

    public void Release()
    {
        UnloadMask();
        _mat.DestroyNow();
        Shader.Globals.SetTexture(WeatherCameraTexture, null);
    }

    private static string MaskPathOf(Scene scene) => $"scenes/{scene.Name}/{scene.Name}_RainAndSnowMask";

    private void LoadMaskTexture(Scene scene)
    {
        UnloadMask();
        // The mask's scene stays null here, so the next Execute tries again.
        if (scene.Name.Length == 0 || EnvironmentManager.Model is not { } model)
            return;
        (_maskScene, _loadState) = (scene, LoadState.Loading);
        // Scene and state are set before this call, because a loader that answers at once would
        // otherwise fail the scene check below.
        model.LoadObject(
            MaskPathOf(scene),
            loaded =>
            {
                // A slow loader may report when the scene or the rain is over.
                if (_maskScene == scene)
                    (_maskTex, _loadState) = (loaded as Texture, LoadState.Loaded);
                // Gives back what was not kept: an object that came too late, or one that is no
                // texture.
                if (loaded is not null && loaded != _maskTex)
                    model.UnloadObject(MaskPathOf(scene), loaded);
            }
        );
    }

    private void UnloadMask()
    {
        // The path is built from the mask's own scene, so this must precede the reset below. A
        // load still under way has no texture yet and is left to its callback.
        if (_maskScene is not null && _maskTex is not null)
            EnvironmentManager.Model?.UnloadObject(MaskPathOf(_maskScene), _maskTex);
        (_maskScene, _maskTex, _loadState) = (null, null, LoadState.Unload);
    }

    private void BlitRainAndSnowMaskTexToDestText(RenderContext context, Camera camera)
    {
        // Without a usable mask the plain depth is published and the second texture stays unused.
        // The test of the scale also keeps zero out of the divisions below.
        if (_maskTex.OrNull() is not { } mask || metresPerMaskTexel <= 0)
        {
            Shader.Globals.SetTexture(WeatherCameraTexture, _depthTexture);
            return;
        }
        // West to east is measured by the mask's height, and south to north by its width: keep masks square.
        Vector2 painted = new Vector2(mask.Height, mask.Width) * metresPerMaskTexel;
        Vector2 area = WeatherRenderer.AreaOf(camera);
        // The view's lowest corner as a fraction of the painted square, which starts at the
        // world's origin. A 512-texel mask at 2 m a texel spans 1024 m; a 256 m view centred on
        // 512 begins at (512 − 128) / 1024 = 0.375 and covers 0.25 of it.
        Vector2 corner = (camera.Transform.Position.XZ - area / 2) / painted;
        _mat.SetVector(MaskScaleOffset, new Vector4(area / painted, corner.X, corner.Y));
        _mat.SetTexture(SnowRainMask, mask);

        CommandBuffer commands = CommandBuffer.Rent(ProfilerTag);
        // Runs after the renderers are drawn, as it reads the depth they left, and writes to a
        // separate texture because a blit should not read its own target.
        commands.Blit(_depthTexture, _destTexture, _mat);
        context.Execute(commands);
        CommandBuffer.Return(commands);
        Shader.Globals.SetTexture(WeatherCameraTexture, _destTexture);
    }
}
