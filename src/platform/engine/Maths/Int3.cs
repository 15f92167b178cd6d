/*
 * The three-component counterpart of Int2, with component-wise arithmetic and conversions to and
 * from Vector3.
 */
namespace Vanta;

/// <summary>Three integers: a cell of a 3D grid.</summary>
public record struct Int3
{
    public int X;
    public int Y;
    public int Z;

    public Int3(int x, int y, int z) => (X, Y, Z) = (x, y, z);

    public static Int3 Zero => default;
    public static Int3 One => new(1, 1, 1);

    /// <summary>
    /// Goes down on each axis, so cells keep the same width across zero: -0.25 belongs to cell -1.
    /// </summary>
    public static Int3 Floor(Vector3 vector) =>
        new(Maths.FloorToInt(vector.X), Maths.FloorToInt(vector.Y), Maths.FloorToInt(vector.Z));

    /// <summary>
    /// Vector3.Round settles how halves go; Floor then only turns whole floats into integers.
    /// </summary>
    public static Int3 Round(Vector3 vector) => Floor(Vector3.Round(vector));

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Int3 operator *(Int3 value, int factor) => new(value.X * factor, value.Y * factor, value.Z * factor);

    public static implicit operator Vector3(Int3 value) => new(value.X, value.Y, value.Z);

    public readonly void Deconstruct(out int x, out int y, out int z) => (x, y, z) = (X, Y, Z);

    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
