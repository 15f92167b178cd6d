/*
 * Offers stateless helpers on floats and 2D vectors.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Comparisons and sums for work on the ground plane.</summary>
internal static class MathHelper
{
    public static bool FloatEqual(float a, float b) => MathF.Abs(a - b) < float.Epsilon;

    /// <summary>
    /// Both components must hold, so (1, 5) and (2, 4) are neither less-or-equal nor
    /// greater-or-equal.
    /// </summary>
    public static bool Vector2LessEqual(Vector2 a, Vector2 b) => Vector2.LessThanOrEqualAll(a, b);

    public static bool Vector2GreaterEqual(Vector2 a, Vector2 b) => Vector2.GreaterThanOrEqualAll(a, b);

    public static Vector2 Vector2Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// Positive when b lies anticlockwise of a: (1, 0) and (0, 1) give 1, swapped -1, parallel
    /// vectors 0.
    /// </summary>
    public static float CalculateCrossResult(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
