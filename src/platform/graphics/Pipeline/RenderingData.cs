namespace Vanta.Graphics;

/// <summary>What the passes of one camera share. It goes by reference, so a pass's changes reach the later ones.</summary>
public struct RenderingData
{
    /// <summary>
    /// Whether the camera ends in the final colour pass, which then applies the effect textures handed to it through
    /// "_Merge_"-prefixed globals. Effect passes only read it.
    /// </summary>
    public bool mergeBlitEnable;

    public CameraData CameraData;
    public CullResults Culling;

    /// <summary>
    /// The main light in <see cref="CullResults.Lights"/>, or −1. Writing −1 hides it from the passes that follow, the
    /// built-in shadow pass among them; it still lights the scene.
    /// </summary>
    public int MainLightIndex;
}

/// <summary>A camera as it is being rendered.</summary>
public readonly struct CameraData
{
    public required Camera Camera { get; init; }
    public required CameraRenderer Renderer { get; init; }

    /// <summary>The size, format and sample count of the camera's colour target, with the render scale applied.</summary>
    public required RenderTextureDescriptor Target { get; init; }
    public required Matrix4 View { get; init; }
    public required Matrix4 Projection { get; init; }

    /// <summary>Whether this camera finishes its stack, and so delivers the picture.</summary>
    public required bool IsLastInStack { get; init; }

    public CameraKind Kind => Camera.Kind;
    public bool IsOverlay => Camera.Role == CameraRole.Overlay;
    public bool PostProcessing => Camera.PostProcessing && PostProcessPass.IsActive;
    public Vector3 Position => View.Inverse.Position;

    /// <summary>The camera's shadow range in metres; 0 when it draws no shadows.</summary>
    public float ShadowDistance =>
        Camera.RenderShadows ? MathF.Min(RenderPipeline.Asset.ShadowDistance, Camera.FarClip) : 0;
}
