using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Bakes the sea floor's depth, as seen from above, for the sea foam.</summary>
public static class DepthFetch
{
    /// <summary>The layer "SeaFloor": the bake sees nothing else.</summary>
    public const int SeaFloorLayer = 13;

    private const int Size = 1024;

    /// <summary>A new texture that runs from 0, just below the bake's camera, to 1 at <paramref name="waterMaxVisibility"/>.</summary>
    public static Texture2D GetDepth(
        Vector3 pos,
        float deltaHeight,
        float orthographicSize,
        float waterMaxVisibility,
        Shader? depthCopyShader
    )
    {
        Camera camera = HelperCamera.Create("depthCamera");
        camera.Transform.SetPose(pos + Vector3.Up * deltaHeight, Quaternion.Euler(90, 0, 0));
        (camera.Orthographic, camera.OrthographicSize) = (true, orthographicSize);
        (camera.NearClip, camera.FarClip) = (0.1f, waterMaxVisibility);
        (camera.CullingMask, camera.Clear) = (LayerMask.Of(SeaFloorLayer), CameraClear.Color);

        RenderTexture depth = RenderTexture.Rent(new(Size, Size, TextureFormat.Depth24Stencil8), TextureFilter.Point);
        RenderTexture copy = RenderTexture.Rent(new(Size, Size, TextureFormat.R16), TextureFilter.Point);
        var material = new Material(depthCopyShader);
        try
        {
            camera.TargetTexture = depth;
            RenderPipeline.RenderSingleCamera(camera);
            Gpu.Blit(depth, copy, material);
            var result = new Texture2D(Size, Size, TextureFormat.R16) { Wrap = TextureWrap.Clamp };
            Gpu.ReadPixels(copy, result);
            result.Apply();
            return result;
        }
        finally
        {
            camera.TargetTexture = null;
            RenderTexture.Return(depth);
            RenderTexture.Return(copy);
            SafeDestroy(material);
            SafeDestroy(camera.Owner);
        }
    }

    /// <summary>Destroys at the end of the frame, when nothing draws with it any more.</summary>
    public static void SafeDestroy(EngineObject? o) => o.OrNull()?.Destroy();
}
