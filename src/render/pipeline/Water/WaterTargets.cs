using Vanta.Graphics;

namespace WaterSystem;

/// <summary>The render textures that the water's features keep from frame to frame.</summary>
internal static class WaterTargets
{
    /// <summary>Keeps a texture that compute kernels can write if it has this size, and replaces it if not.</summary>
    public static void FitWritable(ref RenderTexture? texture, int width, int height, string name)
    {
        if (texture.OrNull() is { } kept && kept.Width == width && kept.Height == height)
            return;
        texture?.DestroyNow();
        var descriptor = new RenderTextureDescriptor(width, height, TextureFormat.Rgba8) { RandomWrite = true };
        texture = new RenderTexture(descriptor) { Name = name, Wrap = TextureWrap.Clamp };
    }
}
