namespace Vanta.Graphics;

/// <summary>The parts of a target that a clear writes.</summary>
[Flags]
public enum ClearFlags
{
    None = 0,
    Color = 1,
    Depth = 2,
    Stencil = 4,
    DepthStencil = Depth | Stencil,
    All = Color | DepthStencil,
}
