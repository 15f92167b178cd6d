namespace Vanta.Graphics;

/// <summary>The names of a camera's textures, as shader globals and as targets of a command buffer.</summary>
public static class CameraTextures
{
    /// <summary>The colour buffer that is being drawn into.</summary>
    public static readonly PropertyId Color = "_CameraColorTexture";

    /// <summary>The depth buffer that is being drawn into.</summary>
    public static readonly PropertyId DepthAttachment = "_CameraDepthAttachment";

    /// <inheritdoc cref="PassInputs.Depth"/>
    public static readonly PropertyId Depth = "_CameraDepthTexture";

    /// <inheritdoc cref="PassInputs.Normals"/>
    public static readonly PropertyId Normals = "_CameraNormalsTexture";

    /// <inheritdoc cref="PassInputs.OpaqueColor"/>
    public static readonly PropertyId Opaque = "_CameraOpaqueTexture";
}
