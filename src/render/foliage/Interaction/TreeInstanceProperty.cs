namespace Framework;

/// <summary>The colour that authors chose for one tree. It is data for tools; the game does not read it.</summary>
public sealed class TreeInstanceProperty : Component
{
    /// <summary>The shaders that these settings are meant for.</summary>
    public static readonly IReadOnlySet<string> shaders = new HashSet<string>
    {
        "Foliage/Tree",
        "Foliage/TreeBillboard",
        "Foliage/BatchingTest",
    };

    public Color color;

    /// <summary>The palette to take the colour from; −1 for none.</summary>
    public int colorPaletteIndex = -1;

    /// <summary>The entry of that palette; −1 for none.</summary>
    public int colorIndex = -1;
}
