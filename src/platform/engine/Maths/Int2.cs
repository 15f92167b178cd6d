/*
 * A plain value pair with component-wise arithmetic, and Floor and Round to come back from a
 * Vector2.
 */
namespace Vanta;

/// <summary>A pair of integers: a size in pixels, or a cell of a grid.</summary>
public record struct Int2
{
    public int X;
    public int Y;

    public Int2(int x, int y) => (X, Y) = (x, y);

    public static Int2 Zero => default;
    public static Int2 One => new(1, 1);

    /// <summary>
    /// Rounds down even below zero, so -0.5 falls in cell -1 and not in cell 0.
    /// </summary>
    public static Int2 Floor(Vector2 vector) => new(Maths.FloorToInt(vector.X), Maths.FloorToInt(vector.Y));

    public static Int2 Round(Vector2 vector) => new(Maths.RoundToInt(vector.X), Maths.RoundToInt(vector.Y));

    /// <summary>
    /// Works on each component apart, so the result may equal neither input: (1, 5) and (3, 2) give
    /// (1, 2).
    /// </summary>
    public static Int2 Min(Int2 a, Int2 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));

    public static Int2 Max(Int2 a, Int2 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Int2 operator -(Int2 value) => new(-value.X, -value.Y);

    public static Int2 operator *(Int2 value, int factor) => new(value.X * factor, value.Y * factor);

    /// <summary>
    /// Integer division drops the fraction towards zero, so -3 / 2 is -1 where Floor of -1.5 is -2.
    /// A zero divisor throws.
    /// </summary>
    public static Int2 operator /(Int2 value, int divisor) => new(value.X / divisor, value.Y / divisor);

    public static implicit operator Vector2(Int2 value) => new(value.X, value.Y);

    public readonly void Deconstruct(out int x, out int y) => (x, y) = (X, Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
