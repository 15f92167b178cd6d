namespace Vanta.Graphics;

/// <summary>A volume component that stands for a full-screen effect.</summary>
public interface IPostProcessComponent
{
    /// <summary>Whether the effect would change the picture.</summary>
    bool IsActive();

    /// <summary>Whether each pixel of the result depends on that pixel alone.</summary>
    bool IsTileCompatible();
}

/// <summary>Where a custom effect runs.</summary>
public enum EPostProcessEvent
{
    /// <summary>On the HDR picture, before depth of field.</summary>
    BeforeStack = 0,

    /// <summary>On the finished, tone-mapped picture.</summary>
    AfterStack = 1,
}

/// <summary>An effect that brings its own drawing. Subclasses are found by type and run in order of their full names.</summary>
public abstract class CustomPostProcessComponent : VolumeComponent, IPostProcessComponent
{
    public abstract EPostProcessEvent Env { get; }

    public abstract bool IsActive();

    public virtual bool IsTileCompatible() => false;

    /// <summary>Lets an active effect skip a camera.</summary>
    public virtual bool CheckActiveFromData(in CameraData camera) => IsActive();

    /// <summary>Called on the stack's instance when a renderer is disposed.</summary>
    public virtual void Cleanup() { }

    /// <summary>Records the effect, once for each camera. True when it wrote <paramref name="destination"/>.</summary>
    public abstract bool Execute(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    );
}
