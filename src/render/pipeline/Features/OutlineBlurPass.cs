/*
 * Draws a blurred halo for the renderers on chosen layers, working inside the one screen rectangle
 * that OutlineArea finds for them. Setup hands over the renderer whose targets are used and has to
 * come before Execute; OnCameraSetup takes the camera-sized temporaries. Execute then records the
 * chain: the mask, Blur down and back up through smaller levels, a halo pass, and an overlay onto
 * the camera colour. Each link is a call to Step, which samples the texture written by the link
 * before it.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Fills the mask, blurs it with a dual Kawase chain and composites the halo onto the camera colour.</summary>
internal sealed class OutlineBlurPass : RenderPass
{
    // Texels around an area that a step's taps may read: twice the widest offset and the filter's reach.
    private const float ClearMargin = 6;

    /// <summary>
    /// Pass indices within two different materials: DownPass and UpPass belong to the blur
    /// material, HaloPass and OverlayPass to the blit material, which is why the values repeat.
    /// </summary>
    private const int DownPass = 0,
        UpPass = 1,
        HaloPass = 0,
        OverlayPass = 1;

    private static readonly PropertyId m_OutlineFill = "_OutlineFillTexture";
    private static readonly PropertyId m_BlurRT1 = "_BlurRT1";
    private static readonly PropertyId m_BlurRT2 = "_BlurRT2";
    private static readonly PropertyId s_dualBlurRadius = "_DualBlurRadius";
    private static readonly PropertyId s_fillColor = "_OutlineFillColor";
    private static readonly PropertyId s_baseColor = "_BaseColor";
    private static readonly PropertyId s_mainTexture = "_MainTex";
    /// <summary>
    /// Texture names per level, built once and shared by all instances. The array has MaxIterations
    /// entries, so a level index must stay below that.
    /// </summary>
    private static readonly Level[] myLevels = MakeLevels();
    /// <summary>
    /// Written by the downward loop of Blur and read by the upward one. Sizes can't be regained by
    /// doubling, since halving rounds down: 135 becomes 67, and twice 67 is 134.
    /// </summary>
    private readonly (int Width, int Height)[] _levelSizes = new (int, int)[OutlineBlurFeature.MaxIterations];

    private readonly Material? _OutlineFillMaterial;
    private readonly Material? _BlurMaterial;
    private readonly Material? _BlitMaterial;
    private readonly DrawSettings m_DrawSettings;
    private readonly LayerMask layerMask;
    private readonly int dualBlurIteration;
    private readonly float dualBlurRadius;
    private readonly Color fillColor;
    private CameraRenderer? _renderer;
    private RenderTextureDescriptor _descriptor;

    public OutlineBlurPass(
        OutlineBlurFeature.myFilterSettings filter,
        OutlineBlurFeature.OutlineFillSettings fill,
        OutlineBlurFeature.DualKawaseBlurSettings blur,
        OutlineBlurFeature.BlitSettings blit
    )
        : base(filter.renderPassEvent)
    {
        layerMask = filter.layerMask;
        // Capped because myLevels and _levelSizes hold MaxIterations entries. Zero or a negative
        // count passes through here and makes Execute return early.
        dualBlurIteration = Math.Min(blur.DualIterations, OutlineBlurFeature.MaxIterations);
        dualBlurRadius = blur.dualblurRadius;
        fillColor = fill.color;
        _OutlineFillMaterial = MaterialOf(fill.outlineFillShader);
        _BlurMaterial = MaterialOf(blur.dualKawaseBlurShader);
        _BlitMaterial = MaterialOf(blit.BlitShader);
        bool transparent = filter.renderQueueType == OutlineBlurFeature.RenderQueueType.Transparent;
        m_DrawSettings = new DrawSettings(["OutlineFill"])
        {
            Queues = transparent ? QueueRange.Transparent : QueueRange.Opaque,
            Layers = filter.layerMask,
            Sorting = DrawSorting.Opaque,
            BindsLighting = false,
        };
    }

    public void Setup(CameraRenderer renderer) => _renderer = renderer;

    /// <summary>
    /// The constructor created these materials, so the pass has to destroy them. The readonly
    /// fields still refer to them afterwards, hence the IsAlive tests in Execute rather than plain
    /// null checks.
    /// </summary>
    public void DestroyMaterials()
    {
        _OutlineFillMaterial?.DestroyNow();
        _BlurMaterial?.DestroyNow();
        _BlitMaterial?.DestroyNow();
    }

    public override void OnCameraSetup(CommandBuffer commands, ref RenderingData data)
    {
        RenderTextureDescriptor target = data.CameraData.Target;
        // Takes only the size from the camera's target; the mask and both blur textures are
        // eight-bit RGBA whatever format the camera draws in.
        _descriptor = new RenderTextureDescriptor(target.Width, target.Height, TextureFormat.Rgba8);
        commands.GetTemporary(m_OutlineFill, _descriptor, TextureFilter.Point);
        commands.GetTemporary(m_BlurRT1, _descriptor);
        commands.GetTemporary(m_BlurRT2, _descriptor);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        int levels = dualBlurIteration;
        if (levels <= 0 || _renderer is null || !_BlurMaterial.IsAlive() || !_BlitMaterial.IsAlive())
            return;
        // With no area to outline, the frame costs nothing beyond this search: no buffer is rented
        // and nothing is drawn. The level count and radius are passed along with the layers
        // because the blur they describe reaches past the objects.
        if (!OutlineArea.TryFind(ref data, layerMask, levels, dualBlurRadius, out Rect area))
            return;
        CommandBuffer commands = CommandBuffer.Rent("OutlineBlur");
        try
        {
            FillMask(context, commands, ref data, area);
            // Set before Blur records its steps, as the down and up passes share this one global
            // radius.
            commands.SetGlobalFloat(s_dualBlurRadius, dualBlurRadius);
            Blur(commands, levels, area);
            // The halo goes through m_BlurRT2 because a step can't sample the texture it is
            // drawing into; m_BlurRT1 is its source here.
            Step(commands, m_BlurRT1, m_BlurRT2, _BlitMaterial, HaloPass, area, clears: true);
            // The target already holds the camera's picture, so this step must not clear; the
            // scissor alone confines it to the area.
            Step(commands, m_BlurRT2, _renderer.ColorTarget, _BlitMaterial, OverlayPass, area, clears: false);
            Release(commands, levels);
            // Binds the camera's own targets again, since the steps above left others bound and
            // later drawing would otherwise depend on them.
            commands.SetTarget(_renderer.ColorTarget, _renderer.DepthTarget);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    // The objects' own fill passes, tested against the scene's depth, so that what hides them hides their mask too.
    private void FillMask(RenderContext context, CommandBuffer commands, ref RenderingData data, Rect area)
    {
        _OutlineFillMaterial?.SetColor(s_baseColor, fillColor);
        commands.SetGlobalColor(s_fillColor, fillColor);
        commands.SetTarget(m_OutlineFill, _renderer!.DepthTarget);
        // Leaves the scissor at the area plus its margin. Only colour is cleared, as the depth
        // bound here is the scene's own and the mask is tested against it.
        ClearAround(commands, area);
        commands.SetViewProjection(data.CameraData.View, data.CameraData.Projection);
        // DrawRenderers is called on the context, not recorded in this buffer, so the target,
        // clear and matrices have to be submitted first. Execute then goes on recording into the
        // same buffer.
        context.Execute(commands);
        context.DrawRenderers(data.Culling, m_DrawSettings);
    }

    /// <summary>
    /// Halves the mask once per level, then climbs back to full size in m_BlurRT1. With three
    /// levels at 1920x1080 the down targets are 960x540, 480x270 and 240x135; the way up draws
    /// 480x270, 960x540 and finally 1920x1080.
    /// </summary>
    private void Blur(CommandBuffer commands, int levels, Rect area)
    {
        TextureRef source = m_OutlineFill;
        int width = _descriptor.Width,
            height = _descriptor.Height;
        for (int level = 0; level < levels; level++)
        {
            (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
            // The size is at least one texel each way, so a small camera target with many levels
            // still gets valid textures.
            var size = new RenderTextureDescriptor(width, height, TextureFormat.Rgba8);
            _levelSizes[level] = (width, height);
            commands.GetTemporary(myLevels[level].down, size);
            commands.GetTemporary(myLevels[level].up, size);
            Rect onLevel = OutlineArea.OnLevel(area, level, width, height);
            Step(commands, source, myLevels[level].down, _BlurMaterial!, DownPass, onLevel, clears: true);
            source = myLevels[level].down;
        }
        // Starts at levels - 2 because the smallest down texture is itself the first source. With
        // one level the loop is skipped and that texture goes straight to m_BlurRT1.
        for (int level = levels - 2; level >= 0; level--)
        {
            (int levelWidth, int levelHeight) = _levelSizes[level];
            Rect onLevel = OutlineArea.OnLevel(area, level, levelWidth, levelHeight);
            Step(commands, source, myLevels[level].up, _BlurMaterial!, UpPass, onLevel, clears: true);
            source = myLevels[level].up;
        }
        Step(commands, source, m_BlurRT1, _BlurMaterial!, UpPass, area, clears: true);
    }

    /// <summary>
    /// A blit confined to an area. What it clears is a little larger, so that the taps of the next step at the
    /// area's edge read nothing stale; a whole clear would cost as much as a full-screen pass.
    /// </summary>
    private static void Step(
        CommandBuffer commands,
        TextureRef source,
        TextureRef target,
        Material material,
        int pass,
        Rect area,
        bool clears
    )
    {
        commands.SetGlobalTexture(s_mainTexture, source);
        commands.SetTarget(target);
        if (clears)
            ClearAround(commands, area);
        // Narrows the scissor again after ClearAround widened it, so that the draw covers the area
        // alone and the margin stays transparent.
        commands.SetScissor(area);
        commands.DrawMesh(Fullscreen.Mesh, Matrix4.Identity, material, 0, pass);
    }

    private static void ClearAround(CommandBuffer commands, Rect area)
    {
        // An area from (100, 100) to (300, 200) is cleared from (94, 94) to (306, 206). The margin
        // is in texels of the bound target, so it covers more of the screen on smaller levels.
        var margin = new Vector2(ClearMargin);
        commands.SetScissor(Rect.FromMinMax(area.Min - margin, area.Max + margin));
        commands.Clear(ClearFlags.Color, Color.Clear);
    }

    /// <summary>
    /// Needs the same level count that Blur was given, since it releases by name what Blur
    /// allocated for each level.
    /// </summary>
    private static void Release(CommandBuffer commands, int levels)
    {
        for (int level = 0; level < levels; level++)
        {
            commands.ReleaseTemporary(myLevels[level].down);
            commands.ReleaseTemporary(myLevels[level].up);
        }
        commands.ReleaseTemporary(m_BlurRT1);
        commands.ReleaseTemporary(m_BlurRT2);
    }

    /// <summary>
    /// Gives null for a missing or destroyed shader; Execute then skips the whole effect if the
    /// blur or blit material is absent.
    /// </summary>
    private static Material? MaterialOf(Shader? shader) =>
        shader.IsAlive() ? new Material(shader) { Name = shader.Name } : null;

    private static Level[] MakeLevels()
    {
        var levels = new Level[OutlineBlurFeature.MaxIterations];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = new Level { down = $"_BlurMipDown{i}", up = $"_BlurMipUp{i}" };
        return levels;
    }

    private struct Level
    {
        public PropertyId down;
        public PropertyId up;
    }
}
