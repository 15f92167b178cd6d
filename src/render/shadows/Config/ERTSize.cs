namespace Tolvara.Render.Shadows;

/// <summary>The side of one cascade's tile, in texels.</summary>
public enum ERTSize
{
    _512 = 512,
    _1024 = 1024,
    _2048 = 2048,
    _4096 = 4096,
}
