namespace Vanta.Graphics;

/// <summary>
/// Converts between glTF's right-handed space and ours by negating X, so that a model keeps its front at +Z and its
/// right hand on its right. Every conversion is its own inverse.
/// </summary>
public static class GltfSpace
{
    private static readonly Matrix4 s_mirror = Matrix4.Scale(new Vector3(-1f, 1f, 1f));

    public static Vector3 Flip(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Flip(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4 Flip(Matrix4 matrix) => s_mirror * matrix * s_mirror;

    /// <summary>The cross product changes sign with the handedness, and so must the tangent's w.</summary>
    public static Vector4 FlipTangent(Vector4 tangent) => tangent with { X = -tangent.X, W = -tangent.W };

    /// <summary>glTF's v runs down the picture.</summary>
    public static Vector2 FlipUv(Vector2 uv) => uv with { Y = 1f - uv.Y };

    /// <summary>glTF's front faces are counter-clockwise.</summary>
    public static void FlipWinding(Span<int> triangles)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
    }
}
