namespace Vanta.Graphics;

/// <summary>Where a model's texture lies on its mesh: on which texture coordinates, and how it is tiled over them.</summary>
/// <param name="Coordinates">0 for the first texture coordinates.</param>
/// <param name="Offset">Of the picture's upper left corner, whose v runs down the picture.</param>
/// <param name="Rotation">In radians, about the upper left corner.</param>
internal readonly record struct TexturePlace(int Coordinates, Vector2 Scale, Vector2 Offset, float Rotation);
