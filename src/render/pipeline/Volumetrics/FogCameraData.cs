using Vanta.Graphics;

namespace Corvane;

/// <summary>One camera's fog history: two filtered fog textures used in turn, and the last frame's depth and view.</summary>
public sealed class FogCameraData : IDisposable
{
    public readonly RenderTexture?[] rts = new RenderTexture?[2];
    public RenderTexture? lastDepth;
    public int curRtIndex = -1;
    public Matrix4 lastViewProj;
    public Vector3 lastCameraPos;
    public bool hasLastDepth;

    /// <summary>Whether the other slot holds the last frame's fog.</summary>
    public bool hasLastColor;

    /// <summary>Counts temporal frames, and so picks each frame's jitter.</summary>
    public int frameCount;
    public Material? composeMaterial,
        filterMaterial,
        copyDepthMaterial;

    public void Dispose()
    {
        VolumetricFogFeature.SafeDestroy(composeMaterial);
        VolumetricFogFeature.SafeDestroy(filterMaterial);
        VolumetricFogFeature.SafeDestroy(copyDepthMaterial);
        (composeMaterial, filterMaterial, copyDepthMaterial) = (null, null, null);
        for (int i = 0; i < rts.Length; i++)
        {
            RenderTexture.Return(rts[i]);
            rts[i] = null;
        }
        RenderTexture.Return(lastDepth);
        lastDepth = null;
        (hasLastDepth, hasLastColor, curRtIndex, frameCount) = (false, false, -1, 0);
    }
}
