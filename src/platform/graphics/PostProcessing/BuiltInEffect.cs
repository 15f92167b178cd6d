namespace Vanta.Graphics;

/// <summary>An effect of the built-in stack. It takes part while its values call for it and no quality tier vetoes it.</summary>
public abstract class BuiltInEffect : VolumeComponent, IPostProcessComponent
{
    private protected abstract bool HasEffect { get; }

    public bool IsActive() => internalActive && HasEffect;

    public virtual bool IsTileCompatible() => false;

    internal static Material CreateMaterial(string name) =>
        new(
            Shader.Find($"Vanta/Post/{name}")
                ?? throw new InvalidOperationException($"Shader 'Vanta/Post/{name}' is missing.")
        );

    private protected static RenderTextureDescriptor Reduced(in CameraData camera, int divisor) =>
        new(
            Math.Max(1, camera.Target.Width / divisor),
            Math.Max(1, camera.Target.Height / divisor),
            camera.Target.Format
        );
}

/// <summary>A built-in effect with passes of its own, which turns the picture so far into the next.</summary>
public abstract class FullscreenEffect : BuiltInEffect
{
    internal virtual PassInputs Inputs => PassInputs.None;

    private protected Material Material => field ??= CreateMaterial(GetType().Name);

    internal abstract void Record(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    );

    /// <summary>Names ahead the draws that <see cref="Record"/> would make; an effect that names none compiles in its first frame.</summary>
    internal virtual void Forecast(
        RenderContext context,
        in CameraData camera,
        RenderTexture source,
        RenderTexture destination
    ) { }
}
