namespace Tolvara.Render.Shadows;

/// <summary>A cascade's index, nearest first.</summary>
public enum ETerrainTileType
{
    Cascade1 = 0,
    Cascade2 = 1,
    Cascade3 = 2,
    Cascade4 = 3,
    Cascade5 = 4,
    Cascade6 = 5,
}
