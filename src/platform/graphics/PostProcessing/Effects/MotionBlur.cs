namespace Vanta.Graphics;

/// <summary>Smears the picture along the camera's movement since the last frame.</summary>
public sealed class MotionBlur : FullscreenEffect
{
    private static readonly PropertyId s_reproject = "_ClipToPreviousClip";
    private static readonly PropertyId s_params = "_MotionBlur";

    /// <summary>The share of a frame for which the shutter is open.</summary>
    public FloatParameter Intensity = new(0, 0, 1);

    /// <summary>The longest smear, as a fraction of the picture.</summary>
    public FloatParameter Clamp = new(0.05f, 0, 0.2f);

    internal override PassInputs Inputs => PassInputs.Depth;

    private protected override bool HasEffect => Intensity.value > 0;

    internal override void Record(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        Matrix4 current = camera.Projection * camera.View;
        Material.SetMatrix(s_reproject, camera.Camera.PreviousView.Exchange(current) * current.Inverse);
        Material.SetVector(s_params, new Vector2(Intensity.value, Clamp.value));
        commands.Blit(source, destination, Material);
    }
}
