/*
 * Renders transparent surfaces layer by layer into temporary colour and depth textures, then
 * composites them over the camera colour. Configure allocates the textures and fills two parallel
 * lists, whose length is the number of layers that Peel and BlendBackToFront work through.
 * OnCameraCleanup releases the textures and empties the lists. A global keyword is switched on in
 * OnCameraSetup and off again in cleanup, so it does not outlast the camera. Without a blit
 * material, Execute neither peels nor blends.
 */
using System.Globalization;
using Vanta.Graphics;

namespace Corvane;

/// <summary>Peels the transparent objects into layers of colour and depth, and blends them back to front.</summary>
internal sealed class MyDepthPeelingRenderPass : RenderPass, IDisposable
{
    private const string profilerTag = "Depth Peeling";

    private static readonly PropertyId s_forwardMostDepth = "_ForwardMostDepthTex";
    private static readonly PropertyId s_depthTex = "_DepthTex";
    private static readonly PropertyId s_tempRT = "_TempRT";
    private static readonly PropertyId s_copyCameraColor = "_CopyCameraColorRT";
    private static readonly PropertyId s_peeling = "_DEPTH_PEELING";
    private static readonly PropertyId[] s_colorNames = LayerNames("_DepthPeelingColor{0}");
    private static readonly PropertyId[] s_depthNames = LayerNames("_DepthPeelingDepth{0}");

    private readonly int layer;
    private readonly Material? mat;
    private readonly List<PropertyId> colorRTs = [];
    private readonly List<PropertyId> depthRTs = [];
    private readonly DrawSettings m_FirstLayer = new(["DepthPeelingFirstPass"])
    {
        Queues = QueueRange.Transparent,
        Sorting = DrawSorting.Transparent,
    };
    private readonly DrawSettings m_LaterLayers;

    public MyDepthPeelingRenderPass(int layers, Shader? blitShader)
        : base(PassEvent.AfterTransparents)
    {
        layer = layers;
        mat = blitShader.IsAlive() ? new Material(blitShader) { Name = blitShader.Name } : null;
        // Copies the first layer's queue and sorting, so the two kinds of layer differ only in the
        // shader pass they draw.
        m_LaterLayers = m_FirstLayer with { Tags = ["DepthPeelingPass"] };
        // Each layer is tested against the opaque objects' depth as well as against the layer before.
        Inputs = PassInputs.Depth;
    }

    /// <summary>The most layers that have names; more are not peeled.</summary>
    public static int MaxLayers => s_colorNames.Length;

    public void Dispose() => mat?.DestroyNow();

    // While this camera peels, the transparent shaders' ordinary pass leaves the picture to the layers.
    public override void OnCameraSetup(CommandBuffer commands, ref RenderingData data) =>
        commands.SetGlobalKeyword(s_peeling, layer > 0 && mat is not null);

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        commands.Reset();
        var color = new RenderTextureDescriptor(cameraTarget.Width, cameraTarget.Height, TextureFormat.Rgba16F);
        // Caps the count at the available names: 4 stays 4, 20 becomes 16, and zero or less
        // allocates nothing.
        int layers = Math.Min(layer, MaxLayers);
        for (int i = 0; i < layers; i++)
        {
            // The lists must be empty on entry, since index i is read back right after the add;
            // cleanup sees to that.
            depthRTs.Add(s_depthNames[i]);
            colorRTs.Add(s_colorNames[i]);
            commands.GetTemporary(colorRTs[i], color);
            commands.GetTemporary(depthRTs[i], color with { Format = TextureFormat.Depth32F }, TextureFilter.Point);
        }
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        CommandBuffer commands = CommandBuffer.Rent(profilerTag);
        try
        {
            context.Execute(commands);
            Camera camera = data.CameraData.Camera;
            var screen = new RenderTextureDescriptor(camera.PixelWidth, camera.PixelHeight, TextureFormat.Rgba16F);
            commands.GetTemporary(CameraTextures.Color, screen);
            if (mat is not null)
            {
                Peel(context, commands, ref data);
                BlendBackToFront(commands, screen);
            }
            context.Execute(commands);
        }
        finally
        {
            // Hands the rented buffer back even when a draw throws.
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        // One index serves both lists, because Configure adds to them in pairs.
        for (int i = colorRTs.Count - 1; i >= 0; i--)
        {
            commands.ReleaseTemporary(depthRTs[i]);
            commands.ReleaseTemporary(colorRTs[i]);
        }
        colorRTs.Clear();
        depthRTs.Clear();
        commands.SetGlobalKeyword(s_peeling, false);
    }

    private void Peel(RenderContext context, CommandBuffer commands, ref RenderingData data)
    {
        for (int i = 0; i < colorRTs.Count; i++)
        {
            commands.SetTarget(colorRTs[i], depthRTs[i]);
            // From the second layer on, the shader gets the previous layer's depth to reject what
            // was already peeled. The first has no predecessor and uses its own pass instead.
            if (i > 0)
                commands.SetGlobalTexture(s_forwardMostDepth, depthRTs[i - 1]);
            // Clearing to transparent means that pixels with no surface at this depth add no
            // colour of their own.
            commands.Clear(ClearFlags.Color | ClearFlags.Depth, Color.Clear);
            commands.SetViewProjection(data.CameraData.View, data.CameraData.Projection);
            // The renderers are drawn through the context, not this buffer, so the target, depth
            // texture and clear have to be submitted first or the draw would miss them.
            context.Execute(commands);
            context.DrawRenderers(data.Culling, i == 0 ? m_FirstLayer : m_LaterLayers);
        }
    }

    /// <summary>
    /// Lays the layers over the picture from the farthest, each blend reading one picture and writing the other of a
    /// pair, so that no layer needs a copy of its own: the pair starts where the last blend ends in the camera's colour.
    /// </summary>
    private void BlendBackToFront(CommandBuffer commands, in RenderTextureDescriptor screen)
    {
        commands.GetTemporary(s_tempRT, screen);
        TextureRef picture = CameraTextures.Color,
            spare = s_tempRT;
        // Every blend swaps the pair, so an odd count needs one extra copy to end in the camera
        // colour. With 3 layers the picture is copied to the spare, then the blends write camera,
        // spare, camera. With 4 they write spare, camera, spare, camera and no copy is needed.
        if (colorRTs.Count % 2 == 1)
        {
            commands.Blit(picture, spare);
            (picture, spare) = (spare, picture);
        }
        for (int i = colorRTs.Count - 1; i >= 0; i--)
        {
            commands.SetGlobalTexture(s_depthTex, depthRTs[i]);
            commands.SetGlobalTexture(s_copyCameraColor, picture);
            // The picture so far is bound as a texture while the result goes to the other of the
            // pair, so no blend reads its own target.
            commands.Blit(colorRTs[i], spare, mat, 0);
            (picture, spare) = (spare, picture);
        }
        commands.ReleaseTemporary(s_tempRT);
    }

    /// <summary>
    /// Builds 16 names, numbered 0 to 15, and thereby sets MaxLayers; colour and depth need equally
    /// many because they share an index.
    /// </summary>
    private static PropertyId[] LayerNames(string format) =>
        [
            .. Enumerable
                .Range(0, 16)
                .Select(i => (PropertyId)format.Replace("{0}", i.ToString(CultureInfo.InvariantCulture))),
        ];
}
