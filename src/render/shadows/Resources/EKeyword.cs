namespace Tolvara.Render.Shadows;

/// <summary>The cache's shader keywords. A filter's value is its <see cref="ESoftShadowType"/> plus two.</summary>
internal enum EKeyword
{
    SHADOW_CACHE_WRITE = 0,
    SHADOW_CACHE_READ = 1,
    Soft_None = 2,
    Soft_PCF_4Tap = 3,
    Soft_PCF_9Tap = 4,
    Soft_PCF_RotatedPoisson = 5,
    Soft_TENT_3X3 = 6,
    Soft_TENT_5X5 = 7,
    SHADOW_CACHE_DEBUG = 8,
    SHADOW_CACHE_SEPARATE_RT = 9,
}
