using Vanta.Graphics;

namespace Corvane;

/// <summary>An effect that makes its own material from the shader that its profile names, and blits through it.</summary>
public abstract class ShaderVolume : CustomPostProcessComponent
{
    /// <summary>Every pass of the material, in order.</summary>
    protected const int AllPasses = -1;

    private Material? _material;

    public override EPostProcessEvent Env => EPostProcessEvent.BeforeStack;

    /// <summary>The material of the current shader, made when the shader first differs; none without a usable shader.</summary>
    public Material? material
    {
        get
        {
            Shader? shader = ChosenShader.value;
            if (shader.IsMissing() || !shader.IsSupported)
                return _material = null;
            if (_material.IsAlive() && _material.Shader == shader)
                return _material;
            // The one it replaces is left to the engine: a profile's copies may still draw with it this frame.
            _material = new Material(shader) { HideFlags = HideFlags.HiddenAndUnsaved };
            return _material.OrNull();
        }
    }

    protected abstract ShaderParameter ChosenShader { get; }

    public override bool Execute(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        if (material is not { } target || !Ready())
            return false;
        int pass = Write(target);
        commands.Blit(source, destination, target, pass);
        return true;
    }

    internal int WriteValues(Material target) => Write(target);

    /// <summary>Whether the effect draws this frame, besides having a material.</summary>
    protected virtual bool Ready() => true;

    /// <summary>Writes the shader's values and answers the pass to draw.</summary>
    protected abstract int Write(Material target);
}
