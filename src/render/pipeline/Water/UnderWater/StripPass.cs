using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Draws a strip of columns with one pass of the under-water material, whose shader fits it to the water line.</summary>
internal abstract class StripPass(PassEvent passEvent, string name, int shaderPass) : RecordedPass(passEvent, name)
{
    private UnderWaterConfigure _configure = null!;
    private Mesh? _mesh;

    public void Setup(UnderWaterConfigure configure)
    {
        _configure = configure;
        _mesh ??= UnderWaterHelper.GetMesh(configure.meshCount);
    }

    /// <summary>Drops the mesh, so that the next setup builds it anew.</summary>
    public void RecreateMesh()
    {
        _mesh?.DestroyNow();
        _mesh = null;
    }

    protected abstract void WriteValues(CommandBuffer commands, UnderWaterConfigure configure);

    protected sealed override void Record(CommandBuffer commands, ref RenderingData data)
    {
        WriteValues(commands, _configure);
        commands.DrawMesh(_mesh!, Matrix4.Identity, _configure.material!, pass: shaderPass);
    }
}
