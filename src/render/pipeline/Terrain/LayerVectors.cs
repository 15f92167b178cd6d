namespace Corvane;

/// <summary>The vectors that carry per-layer values to the terrain shaders.</summary>
internal static class LayerVectors
{
    /// <summary>Layer k's two values, and its place in groups of four: (x, y, k mod 4, k div 4).</summary>
    public static Vector4 Of(int layer, float x, float y) => new(x, y, layer % 4, layer / 4);
}
