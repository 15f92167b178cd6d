using Vanta.Graphics;

namespace Corvane;

/// <summary>Holds one captured copy of the camera's colour, from its first capture until its user disposes it.</summary>
public sealed class ColorSnapshot : IDisposable
{
    private static ColorSnapshot? instance;

    /// <summary>The captured picture; none while the snapshot is empty.</summary>
    public RenderTexture? colorHandler;

    /// <summary>The name that the captured texture gets.</summary>
    public string name = "Scene capture";

    // Finalisers run on a thread of their own, and device memory is the main thread's to free.
    ~ColorSnapshot()
    {
        if (colorHandler is not null)
            MainThread.Post(Dispose);
    }

    public static ColorSnapshot Instance => instance ??= new ColorSnapshot();

    /// <summary>Records a copy of the source and publishes it as a global texture, unless a capture is held already.</summary>
    public RenderTexture Create(
        CommandBuffer commands,
        TextureRef source,
        in RenderTextureDescriptor cameraTarget,
        PropertyId textureId
    )
    {
        if (colorHandler.IsAlive())
            return colorHandler;
        colorHandler = new RenderTexture(cameraTarget with { DepthBits = 0, Samples = 1 }) { Name = name };
        colorHandler.Create();
        commands.Blit(source, colorHandler);
        commands.SetGlobalTexture(textureId, colorHandler);
        return colorHandler;
    }

    public void Dispose()
    {
        colorHandler?.DestroyNow();
        colorHandler = null;
    }

    [OnEngineStop]
    private static void Forget()
    {
        instance?.Dispose();
        instance = null;
    }
}
