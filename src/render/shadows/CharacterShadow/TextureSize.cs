namespace Tolvara.Render.Shadows;

/// <summary>The edge of the character shadow map, in texels.</summary>
public enum TextureSize
{
    _32x32 = 32,
    _64x64 = 64,
    _128x128 = 128,
    _256x256 = 256,
    _512x512 = 512,
    _1024x1024 = 1024,
    _2048x2048 = 2048,
    _4096x4096 = 4096,
}

/// <summary>How the shadow camera is fitted to its casters.</summary>
public enum BoundsSpace
{
    /// <summary>Around a sphere that holds their world box.</summary>
    WorldSpace,

    /// <summary>Around their box as the light sees it, which is tighter.</summary>
    LightSpace,
}
