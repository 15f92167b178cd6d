/*
 * Builds the matrices that take a cascade's sphere from the world to the light's clip space and on
 * to texture coordinates. UpdateMatrixVP borrows a pooled box, has CalculateMatrix fill it along
 * with the view and projection, and passes it to FrustumInfoManager. The remapping methods
 * multiply on the left, so each acts after the matrix it is given; ShadowObject_Base applies
 * ReverseZ first, then RemapZTo01 and RemapXYTo01.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The light's view of a cascade's sphere.</summary>
internal static class MatrixHelper
{
    private const float MinLightDistance = 200;
    private const float Near = 0.01f;

    /// <summary>How far the box reaches beyond the sphere, in metres.</summary>
    private const float DepthMargin = 30;

    /// <summary>The cascade's projection times its view. Its box is stored for culling. All zero before the cache has started.</summary>
    public static Matrix4 UpdateMatrixVP(int cascade, Vector3 forward, Vector3 center, float radius)
    {
        if (PoolManager.Instance.Alloc<FrustumData>() is not { } box)
            return Matrix4.Zero;
        CalculateMatrix(forward, center, radius, out var view, out var projection, box);
        FrustumInfoManager.Instance.UpdateFrustumData(cascade, box);
        PoolManager.Instance.Free(box);
        return projection * view;
    }

    public static void CalculateMatrix(
        Vector3 forward,
        Vector3 center,
        float radius,
        out Matrix4 view,
        out Matrix4 projection,
        FrustumData? box
    )
    {
        var distance = Math.Max(MinLightDistance, ShadowObjectManager.Instance.MaxRadius);
        // With radius 10 and MaxRadius 100 the light stands 200 back and depth is 240, so the box
        // ends about 30 past the sphere's far side. The direction must already have unit length:
        // CalculateMatrix_V normalises it only after this position is taken.
        var (position, depth) = (center - distance * forward, distance + radius + DepthMargin);
        view = CalculateMatrix_V(position, ref forward, out var right, out var up);
        projection = CalculateMatrix_P(2 * radius, 2 * radius, Near, depth + Near);
        box?.UpdateData(
            forward,
            right,
            up,
            2 * radius,
            2 * radius,
            Near,
            depth + Near,
            position,
            position + depth / 2 * forward
        );
    }

    public static Matrix4 CalculateMatrix_V(Vector3 position, ref Vector3 forward, out Vector3 right, out Vector3 up) =>
        GetLightMatrix_BaseAxis(ref forward, out right, out up) * GetMatrix_Translate(position);

    /// <summary>
    /// The rows are right, up and -forward, so points ahead of the light get a negative z in view
    /// space.
    /// </summary>
    public static Matrix4 GetLightMatrix_BaseAxis(ref Vector3 forward, out Vector3 right, out Vector3 up)
    {
        forward = forward.Normalized;
        // A light that shines straight down has no side relative to the world's up.
        var reference = MathF.Abs(forward.Y) < 0.9999f ? Vector3.Up : Vector3.Forward;
        right = Vector3.Cross(reference, forward).Normalized;
        up = Vector3.Cross(forward, right).Normalized;
        return new Matrix4(new(right, 0), new(up, 0), new(-forward, 0), Vector4.UnitW).Transposed;
    }

    /// <summary>Moves <paramref name="point"/> to the origin.</summary>
    public static Matrix4 GetMatrix_Translate(Vector3 point) => Matrix4.Translate(-point);

    public static Matrix4 CalculateMatrix_P(float width, float height, float near, float far) =>
        Matrix4.Orthographic(-width / 2, width / 2, -height / 2, height / 2, near, far);

    /// <summary>
    /// Halves x and y, then adds a half: -1 becomes 0 and 1 stays 1.
    /// </summary>
    public static Matrix4 RemapXYTo01(in Matrix4 matrix) =>
        Matrix4.Compose(new(0.5f, 0.5f, 0), Quaternion.Identity, new(0.5f, 0.5f, 1)) * matrix;

    public static Matrix4 RemapZTo01(in Matrix4 matrix) =>
        Matrix4.Compose(new(0, 0, 0.5f), Quaternion.Identity, new(1, 1, 0.5f)) * matrix;

    /// <summary>
    /// The pose's own scale is left out.
    /// </summary>
    public static Matrix4 CalculateMatrix_Trans_Rot(Transform? pose) =>
        pose.IsMissing() ? Matrix4.Identity : Matrix4.Compose(pose.Position, pose.Rotation, Vector3.One);

    /// <summary>From clip space into the first tile of the atlas.</summary>
    public static Matrix4 RemapToCascadeCorner(ECascadeType type, in Matrix4 matrix)
    {
        if (!Enum.IsDefined(type))
            return Matrix4.Translate(new Vector3(1, 1, 0)) * matrix;
        var grid = ShadowConst.AtlasGrid(type);
        // On a 2 by 2 grid half is 0.25, so clip -1 lands at 0 and 1 at 0.5, the tile's far edge.
        var half = new Vector2(0.5f / grid.X, 0.5f / grid.Y);
        return Matrix4.Compose(new(half, 0), Quaternion.Identity, new(half, 1)) * matrix;
    }

    /// <summary>
    /// Negates depth: -1 becomes 1, which RemapZTo01 then leaves at 1, while 1 ends up at 0.
    /// </summary>
    public static Matrix4 ReverseZ(in Matrix4 matrix) => Matrix4.Scale(new Vector3(1, 1, -1)) * matrix;
}
