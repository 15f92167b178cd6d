namespace Corvane;

/// <summary>Draws the height map, at one texel a metre, once for each request.</summary>
public sealed class WeatherRenderer(WeatherRendererData data) : CameraRenderer(data)
{
    /// <summary>Asks for the height map to be drawn. It goes off again when that is done.</summary>
    public static bool Active;

    private static WeatherDepthPass? _depthPass;
    private static RenderTexture? _depthTexture;
    private static RenderTexture? _destTexture;

    private readonly WeatherRendererData _data = data;

    /// <summary>Gives back the textures and the scene's mask.</summary>
    public static void ReleseTemporaryDepthRT()
    {
        _depthPass?.Release();
        RenderTexture.Return(_depthTexture);
        RenderTexture.Return(_destTexture);
        Forget();
    }

    /// <summary>The metres that a top-down camera sees from west to east and from south to north.</summary>
    internal static Vector2 AreaOf(Camera camera) =>
        new(2 * camera.OrthographicSize * Screen.Width / Screen.Height, 2 * camera.OrthographicSize);

    protected override void Setup(RenderContext context, ref RenderingData data)
    {
        if (!Active)
            return;
        Camera camera = data.CameraData.Camera;
        _depthPass ??= new WeatherDepthPass(
            PassEvent.BeforePrepasses,
            QueueRange.Opaque,
            camera.CullingMask,
            _data.TextureMultiplyingPowerSceneSize
        );
        _depthTexture ??= GetTemporaryDepthRT(camera, TextureFormat.Depth16, "_WeatherCameraTexture");
        _destTexture ??= GetTemporaryDepthRT(camera, TextureFormat.Rg16F, "_DestTexture");
        _depthPass.SetRT(_depthTexture, _destTexture);
        Enqueue(_depthPass);
    }

    private static RenderTexture GetTemporaryDepthRT(Camera camera, TextureFormat format, string name)
    {
        Vector2 size = Vector2.Max(AreaOf(camera), Vector2.One);
        RenderTexture texture = RenderTexture.Rent(new RenderTextureDescriptor((int)size.X, (int)size.Y, format));
        texture.Name = name;
        return texture;
    }

    [OnEngineStop]
    private static void Forget() => (Active, _depthPass, _depthTexture, _destTexture) = (false, null, null, null);
}
