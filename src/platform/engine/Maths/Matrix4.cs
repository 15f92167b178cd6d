using System.Runtime.CompilerServices;

namespace Vanta;

/// <summary>
/// A 4x4 matrix for column vectors: <c>a * b</c> applies b first. Columns lie one after another in memory, as shaders read them.
/// </summary>
public record struct Matrix4
{
    public Vector4 Column0;
    public Vector4 Column1;
    public Vector4 Column2;
    public Vector4 Column3;

    public Matrix4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) =>
        (Column0, Column1, Column2, Column3) = (column0, column1, column2, column3);

    public static Matrix4 Identity => FromNumerics(Matrix4x4.Identity);
    public static Matrix4 Zero => default;

    public float this[int row, int column]
    {
        readonly get => Column(column)[row];
        set => SetColumn(column, Column(column).WithElement(row, value));
    }

    /// <summary>The inverse, or the zero matrix if there is none.</summary>
    public readonly Matrix4 Inverse => Matrix4x4.Invert(ToNumerics(), out var inverse) ? FromNumerics(inverse) : Zero;

    public readonly Matrix4 Transposed => FromNumerics(Matrix4x4.Transpose(ToNumerics()));
    public readonly float Determinant => ToNumerics().GetDeterminant();
    public readonly Vector3 Position => Column3.XYZ;

    /// <summary>The rotation, with any mirroring taken to lie in the x scale.</summary>
    public readonly Quaternion Rotation => Quaternion.LookRotation(Column2.XYZ, Column1.XYZ);

    /// <summary>The lengths of the axes; x is negative if the matrix mirrors.</summary>
    public readonly Vector3 LossyScale =>
        new(Column0.XYZ.Length() * Maths.Sign(Determinant), Column1.XYZ.Length(), Column2.XYZ.Length());

    public readonly Vector4 Column(int index) =>
        index switch
        {
            0 => Column0,
            1 => Column1,
            2 => Column2,
            3 => Column3,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    public readonly Vector4 Row(int index) => new(Column0[index], Column1[index], Column2[index], Column3[index]);

    public void SetColumn(int index, Vector4 column)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, 3u, nameof(index));
        Unsafe.Add(ref Column0, index) = column;
    }

    public void SetRow(int index, Vector4 row) =>
        (Column0[index], Column1[index], Column2[index], Column3[index]) = (row.X, row.Y, row.Z, row.W);

    /// <summary>Transforms a position, ignoring the bottom row.</summary>
    public readonly Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, ToNumerics());

    /// <summary>Transforms a direction: rotation and scale, but no translation.</summary>
    public readonly Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, ToNumerics());

    /// <summary>Transforms a position and divides by w.</summary>
    public readonly Vector3 ProjectPoint(Vector3 point)
    {
        var projected = this * new Vector4(point, 1f);
        return projected.XYZ / projected.W;
    }

    /// <summary>Scales, then rotates, then moves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4 Compose(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        var axes = Rotate(rotation);
        return new(axes.Column0 * scale.X, axes.Column1 * scale.Y, axes.Column2 * scale.Z, new(translation, 1f));
    }

    public static Matrix4 Translate(Vector3 translation) => FromNumerics(Matrix4x4.CreateTranslation(translation));

    public static Matrix4 Rotate(Quaternion rotation) => FromNumerics(Matrix4x4.CreateFromQuaternion(rotation));

    public static Matrix4 Scale(Vector3 scale) => FromNumerics(Matrix4x4.CreateScale(scale));

    /// <summary>The pose (local to world) of an object at <paramref name="from"/> whose +Z points at <paramref name="to"/>.</summary>
    public static Matrix4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        Compose(from, Quaternion.LookRotation(to - from, up), Vector3.One);

    /// <summary>The world-to-view matrix of an eye with this pose. View space looks down -Z.</summary>
    public static Matrix4 View(Vector3 position, Quaternion rotation) =>
        Scale(new(1f, 1f, -1f)) * Rotate(Quaternion.Conjugate(rotation)) * Translate(-position);

    /// <summary>Projects view space to clip z -1..1, with a vertical field of view in degrees.</summary>
    public static Matrix4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float top = near * MathF.Tan(fieldOfView * 0.5f * Maths.DegToRad);
        return Frustum(-top * aspect, top * aspect, -top, top, near, far);
    }

    /// <summary>A perspective projection whose sides are given on the near plane.</summary>
    public static Matrix4 Frustum(float left, float right, float bottom, float top, float near, float far) =>
        new(
            new(2f * near / (right - left), 0f, 0f, 0f),
            new(0f, 2f * near / (top - bottom), 0f, 0f),
            new((right + left) / (right - left), (top + bottom) / (top - bottom), (far + near) / (near - far), -1f),
            new(0f, 0f, 2f * far * near / (near - far), 0f)
        );

    /// <summary>Projects a box of view space to clip z -1..1.</summary>
    public static Matrix4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        new(
            new(2f / (right - left), 0f, 0f, 0f),
            new(0f, 2f / (top - bottom), 0f, 0f),
            new(0f, 0f, 2f / (near - far), 0f),
            new((right + left) / (left - right), (top + bottom) / (bottom - top), (far + near) / (near - far), 1f)
        );

    /// <summary>The same transform for row vectors, which has the very same bytes.</summary>
    public readonly Matrix4x4 ToNumerics() => Unsafe.BitCast<Matrix4, Matrix4x4>(this);

    public static Matrix4 FromNumerics(Matrix4x4 matrix) => Unsafe.BitCast<Matrix4x4, Matrix4>(matrix);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4 operator *(Matrix4 left, Matrix4 right) =>
        FromNumerics(right.ToNumerics() * left.ToNumerics());

    public static Vector4 operator *(Matrix4 matrix, Vector4 vector) => Vector4.Transform(vector, matrix.ToNumerics());

    public override readonly string ToString() => $"[{Row(0)} {Row(1)} {Row(2)} {Row(3)}]";
}
