namespace Tolvara.Render.Shadows;

/// <summary>The cache's fixed numbers.</summary>
internal static class ShadowConst
{
    public const int MaxCascades = 6;

    /// <summary>Casters are kept this far from the camera that culls them, in metres.</summary>
    public const float CullDistance = 500;

    /// <summary>The columns and rows of the static atlas.</summary>
    public static Int2 AtlasGrid(ECascadeType type) =>
        type switch
        {
            ECascadeType._2Cascade => new(2, 1),
            ECascadeType._4Cascade => new(2, 2),
            ECascadeType._5Cascade => new(5, 1),
            ECascadeType._6Cascade => new(3, 2),
            _ => new(1, 1),
        };
}
