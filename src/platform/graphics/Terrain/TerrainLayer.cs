namespace Vanta.Graphics;

/// <summary>One material layer of a terrain: the picture it repeats, and how large one repeat is on the ground.</summary>
public sealed class TerrainLayer : DataAsset
{
    /// <summary>The size of one repeat of <see cref="Texture"/>, in metres along x and z.</summary>
    public Vector2 TileSize = new(8, 8);

    /// <summary>The layer's picture; white when unset.</summary>
    public Texture2D? Texture;

    /// <summary>Multiplies the picture.</summary>
    public Color Tint = Color.White;
}
