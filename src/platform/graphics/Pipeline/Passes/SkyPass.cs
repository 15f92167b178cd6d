namespace Vanta.Graphics;

/// <summary>Draws the scene's sky material over the whole view; "Common/SkyPass.glsl" puts it behind everything.</summary>
internal sealed class SkyPass() : RecordedPass(PassEvent.BeforeSky, "Sky")
{
    protected internal override string TimingGroup => TimingGroups.Sky;

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        Material? sky = data.CameraData.Camera.SkyMaterial.OrNull() ?? LightingSettings.Current.SkyMaterial;
        if (sky.IsMissing())
            return;
        for (int pass = 0; pass < sky.Shader.PassCount; pass++)
            commands.DrawMesh(Fullscreen.Mesh, Matrix4.Identity, sky, 0, pass);
    }
}
