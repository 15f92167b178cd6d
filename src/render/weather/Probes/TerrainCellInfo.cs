namespace Corvane;

/// <summary>A grid over a terrain that says which reflection probe covers most of each cell.</summary>
public sealed class TerrainCellInfo
{
    /// <summary>The world x and z of the grid's lowest corner.</summary>
    public Vector2 offset;

    /// <summary>A cell's size along x and z, in metres.</summary>
    public Vector2 sideLength;

    /// <summary>The cells in a row; rows run along x.</summary>
    public int columnNum;

    /// <summary>A probe index for each cell, row by row. The number of probes stands for none.</summary>
    public byte[]? specCubeIndexes;
}
