/*
 * Picks a QualityPreset; for Off, QualityPreset.Of gives null.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The cache's presets.</summary>
public enum EShadowCacheQuality
{
    Off = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Ultra = 4,
}
