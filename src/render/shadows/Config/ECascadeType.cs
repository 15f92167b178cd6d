namespace Tolvara.Render.Shadows;

/// <summary>The number of cascades, which also fixes their layout in the atlas.</summary>
public enum ECascadeType
{
    _1Cascade = 1,
    _2Cascade = 2,
    _4Cascade = 4,
    _5Cascade = 5,
    _6Cascade = 6,
}
