namespace Vanta.Graphics;

/// <summary>Draws the scene's sky material over the whole view; "Common/SkyPass.glsl" puts it behind everything.</summary>
internal sealed class SkyPass() : RecordedPass(PassEvent.BeforeSky, "Sky")
{
    protected internal override string TimingGroup => TimingGroups.Sky;

    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget)
    {
        if (SkyOf(data.CameraData.Camera) is { } sky)
            context.Forecast(Fullscreen.Mesh, sky, -1, cameraTarget);
    }

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (SkyOf(data.CameraData.Camera) is not { } sky)
            return;
        for (int pass = 0; pass < sky.Shader.PassCount; pass++)
            commands.DrawMesh(Fullscreen.Mesh, Matrix4.Identity, sky, 0, pass);
    }

    /// <summary>The sky that the camera shows, if any.</summary>
    public static Material? SkyOf(Camera camera) =>
        (camera.SkyMaterial.OrNull() ?? LightingSettings.Current.SkyMaterial).OrNull();
}
