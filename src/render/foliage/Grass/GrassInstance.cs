namespace Tolvara.Render.Foliage;

/// <summary>One placed instance, before it is packed for either way of drawing.</summary>
/// <param name="Fraction">Where it stands, as fractions of the field's width and depth.</param>
internal readonly record struct GrassInstance(
    Vector2 Fraction,
    float Height,
    Quaternion Rotation,
    float Scale,
    uint Lightmap,
    uint ShadowMask
);

/// <summary>One instance for baking into a combined mesh. The two floats are bit patterns.</summary>
internal readonly record struct CombineMeshInfo(float lightmapdata, float shadowmask, Matrix4 transform);
