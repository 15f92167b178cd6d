namespace Vanta.Graphics;

/// <summary>How the cascades share the shadow map: one fills it, more take a quarter each.</summary>
internal readonly record struct ShadowAtlas(int Count, int Resolution)
{
    public int TileSize => Math.Max(Count == 1 ? Resolution : Resolution / 2, 32);
    public Int2 Size => new Int2(Count > 1 ? 2 : 1, Count > 2 ? 2 : 1) * TileSize;

    public Rect Tile(int index) => new(index % 2 * TileSize, index / 2 * TileSize, TileSize, TileSize);
}

/// <summary>
/// The square of light space that covers the view up to some distance. Its size does not change as the camera turns,
/// and it moves in whole texels, so shadow edges stay still.
/// </summary>
internal readonly struct ShadowCascade
{
    /// <summary>Texels kept free around the sphere, for snapping, bias and the filter.</summary>
    private const int Margin = 4;

    private readonly float _halfSize;

    public ShadowCascade(in CameraData camera, in Matrix4 lightView, ShadowAtlas atlas, int index)
    {
        float fraction = (index + 1f) / atlas.Count;
        Reach = camera.ShadowDistance * MathF.Pow(fraction, 1.6f);
        Sphere = ShadowSphere.AroundView(camera.View, camera.Projection, Reach);
        Tile = atlas.Tile(index);

        float texel = 2 * Sphere.Radius / (atlas.TileSize - 2 * Margin);
        Vector3 center = lightView.TransformPoint(Sphere.Center);
        Center = new Vector3(Vector2.Round(center.XY / texel) * texel, -center.Z);
        _halfSize = texel * atlas.TileSize / 2;
    }

    /// <summary>The distance from the camera up to which the cascade is used.</summary>
    public float Reach { get; }
    public ShadowSphere Sphere { get; }
    public Rect Tile { get; }

    /// <summary>In the light's view space, with z growing away from the light.</summary>
    public Vector3 Center { get; }

    public Matrix4 Projection(float near, float far) =>
        Matrix4.Orthographic(
            Center.X - _halfSize,
            Center.X + _halfSize,
            Center.Y - _halfSize,
            Center.Y + _halfSize,
            near,
            far
        );

    /// <summary>Scale (xy) and offset (zw) from the light's view space to the atlas.</summary>
    public Vector4 ScaleOffset(ShadowAtlas atlas)
    {
        Vector2 scale = Tile.Size / atlas.Size / (2 * _halfSize);
        Vector2 offset = Tile.Center / atlas.Size - Center.XY * scale;
        return new Vector4(scale, offset.X, offset.Y);
    }
}
