using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Bakes, for authors, a top-down height picture of a scene: how far down from a point the nearest surface lies, each
/// texel a float, softened by a few blur rounds.
/// </summary>
public sealed class HeightTexFetch : Component
{
    public const int MaxHeightTextureSize = 2048;

    private const string CopyShaderName = "Corvane/VolumetricFog/Height Bake";

    /// <summary>What the height is taken from.</summary>
    public LayerMask layerMask = LayerMask.Everything;

    /// <summary>Metres a texel covers.</summary>
    public float meterPerPix = 1;
    public int blurCount = 1;

    [NotStored]
    public Texture2D? bakedHeightMap;

    /// <summary>Bakes the ground below this object over a square of <see cref="MaxHeightTextureSize"/> × <see cref="meterPerPix"/> metres at most.</summary>
    public void Bake(int size = 256, float maxDistance = 200)
    {
        size = Math.Clamp(size, 1, MaxHeightTextureSize);
        bakedHeightMap?.Destroy();
        bakedHeightMap = GetDepth(
            Transform.Position,
            size * meterPerPix * 0.5f,
            maxDistance,
            blurCount,
            layerMask,
            size,
            Shader.Find(CopyShaderName),
            ""
        );
    }

    /// <summary>
    /// Renders the depth below <paramref name="position"/> through an orthographic camera looking straight down, turns
    /// it into floats (pass 0), blurs it <paramref name="blurCount"/> times (passes 1 and 2), and reads it back.
    /// </summary>
    /// <param name="savePath">Not used: the picture is returned, not written.</param>
    public static Texture2D GetDepth(
        Vector3 position,
        float orthographicSize,
        float maxDistance,
        int blurCount,
        LayerMask layerMask,
        int size,
        Shader? depthCopyShader,
        string savePath
    )
    {
        var holder = new SceneObject("depthCamera");
        Camera camera = holder.Add<Camera>();
        (camera.RenderShadows, camera.RequiresDepthTexture, camera.RequiresOpaqueTexture, camera.PostProcessing) = (
            false,
            false,
            false,
            false
        );
        holder.Transform.Position = position;
        holder.Transform.Rotation = Quaternion.LookRotation(-Vector3.Up, Vector3.Forward);
        (camera.Orthographic, camera.OrthographicSize, camera.NearClip, camera.FarClip, camera.CullingMask) = (
            true,
            orthographicSize,
            0.01f,
            maxDistance,
            layerMask
        );
        (camera.Clear, camera.BackgroundColor) = (CameraClear.Color, Color.Black);
        var depth = new RenderTexture(size, size, TextureFormat.Rgba8, depthBits: 24);
        var first = new RenderTexture(size, size, TextureFormat.R32F);
        var second = new RenderTexture(size, size, TextureFormat.R32F);
        camera.TargetTexture = depth;
        camera.Render();

        if (depthCopyShader is not null)
        {
            var material = new Material(depthCopyShader);
            CommandBuffer commands = CommandBuffer.Rent("Height bake");
            commands.Blit(depth.Depth, first, material, 0);
            for (int i = 0; i < blurCount; i++)
            {
                commands.Blit(first, second, material, 1);
                commands.Blit(second, first, material, 2);
            }
            Gpu.Execute(commands);
            CommandBuffer.Return(commands);
            material.Destroy();
        }
        (camera.Enabled, camera.TargetTexture) = (false, null);
        var baked = new Texture2D(size, size, TextureFormat.R32F) { Name = "Baked height" };
        Gpu.ReadPixels(first, baked);
        foreach (RenderTexture texture in (ReadOnlySpan<RenderTexture>)[depth, first, second])
            texture.DestroyNow();
        holder.Destroy();
        return baked;
    }
}
