using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Draws the lens flares of every batch for the main camera, after the sky, and then measures on the device how much of
/// each flare the scene hides, for the next frame's flares to read.
/// </summary>
public sealed class GlintraFeature : RenderFeature
{
    /// <summary>The shader that turns each flare's position and radius into how much of it is seen.</summary>
    public Shader? occlusionShader;

    private GlintraPass? _glintraPass;
    private GlintraOcclusionPass? _glintraOcclusionPass;
    private RenderTexture? _occlusionTex;

    /// <summary>On while any batch is live, unless a quality tier vetoes it; the authored switch is not read.</summary>
    public override bool isActive => GlintraManager.Instance.Batches.Count > 0 && internalActive;

    public override void Create() { }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        Camera camera = data.CameraData.Camera;
        if (camera.Kind is not (CameraKind.SceneView or CameraKind.Preview) && camera.Owner.Tag != Camera.MainTag)
            return;
        _glintraPass ??= new GlintraPass(PassEvent.AfterSky);
        _glintraOcclusionPass ??= new GlintraOcclusionPass(PassEvent.BeforeTransparents);
        _occlusionTex ??= CreateOcclusionTexture();
        _glintraPass.Setup(_occlusionTex);
        _glintraOcclusionPass.Setup(_occlusionTex, occlusionShader);
        _glintraOcclusionPass.ChooseDepth(data);

        // Each batch's flares take the texels after those of the batches before it.
        int firstFlare = 0;
        foreach (GlintraBatch batch in GlintraManager.Instance.Batches)
        {
            batch.FirstFlareIndex = firstFlare;
            firstFlare += batch.FlaresList.Count;
            batch.UpdateFlares(camera);
        }
        renderer.Enqueue(_glintraPass);
        renderer.Enqueue(_glintraOcclusionPass);
    }

    protected override void Dispose(bool disposing)
    {
        _glintraOcclusionPass?.Dispose();
        _occlusionTex?.DestroyNow();
        _occlusionTex = null;
    }

    /// <summary>Starts out as if nothing covered any flare, so the first frame shows them whole.</summary>
    private static RenderTexture CreateOcclusionTexture()
    {
        var texture = new RenderTexture(GlintraOcclusionPass.Side, GlintraOcclusionPass.Side, TextureFormat.R8)
        {
            Name = "Flare occlusion",
            Filter = TextureFilter.Point,
        };
        CommandBuffer commands = CommandBuffer.Rent("Flare occlusion");
        commands.SetTarget(texture);
        commands.Clear(ClearFlags.Color, Color.White);
        Gpu.Execute(commands);
        CommandBuffer.Return(commands);
        return texture;
    }
}
