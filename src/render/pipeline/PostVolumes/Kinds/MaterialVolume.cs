using Vanta.Graphics;

namespace Corvane;

/// <summary>An effect that blits through a material that its profile gives, every pass in order.</summary>
public abstract class MaterialVolume : CustomPostProcessComponent
{
    /// <summary>Whether the effect runs.</summary>
    public VolumeParameter<bool> enable = new(false);

    /// <summary>The material drawn over the picture; its shader is content.</summary>
    public MaterialParameter material = new();

    public override EPostProcessEvent Env => EPostProcessEvent.BeforeStack;

    public override bool IsActive() => enable.value;

    public override bool Execute(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        if (material.value.OrNull() is not { } target)
            return false;
        Write(target);
        commands.Blit(source, destination, target);
        return true;
    }

    /// <summary>Writes the effect's values into the material before it is drawn.</summary>
    protected virtual void Write(Material target) { }
}
