using Vanta.Graphics;

namespace Corvane;

/// <summary>Dissolves the frozen "_SceneCaptureTexture" into the live picture as its clock runs.</summary>
public sealed class TolVolume_ChangeScene : MaterialVolume
{
    /// <summary>How fast the dissolve runs against <see cref="time"/>.</summary>
    public FloatParameter speed = new(1, 0.1f, 4);

    /// <summary>Seconds since the capture; the driver writes it each frame.</summary>
    public FloatParameter time = new(1);

    /// <summary>The angle, in degrees, of the front along which the live picture comes in.</summary>
    public FloatParameter rotation = new(0, 0, 90);

    /// <summary>How soft that front is.</summary>
    public FloatParameter blending = new(1, 0.1f, 3);

    private static readonly PropertyId s_speed = "_Speed";
    private static readonly PropertyId s_time = "_GivenTime";
    private static readonly PropertyId s_rotation = "_Rotation";
    private static readonly PropertyId s_blending = "_Blending";

    /// <summary>Draws nothing until a picture is frozen, so the capture takes the scene and not this effect's output.</summary>
    public override bool Execute(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    ) => ColorSnapshot.Instance.colorHandler.IsAlive() && base.Execute(camera, commands, source, destination);

    protected override void Write(Material target)
    {
        target.SetFloat(s_speed, speed.value);
        target.SetFloat(s_time, time.value);
        target.SetFloat(s_rotation, rotation.value);
        target.SetFloat(s_blending, blending.value);
    }
}
