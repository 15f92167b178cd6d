namespace Tolvara.Render.Foliage;

/// <summary>One placement. Content may write it as <c>[position, eulerAngles, scale]</c>.</summary>
public record struct TreeData
{
    /// <summary>Of the root, in the world.</summary>
    public Vector3 position;

    /// <summary>In degrees.</summary>
    public Vector3 eulerAngles;
    public Vector3 scale;

    /// <summary>The baked lightmap of each mesh renderer; every level counts from the first entry.</summary>
    public sbyte[]? m_LightmapIndexs;

    /// <summary>Each of those renderers' rectangle in its lightmap.</summary>
    public Vector4[]? lightmapScaleOffsets;

    public TreeData(Vector3 position, Vector3 eulerAngles, Vector3 scale) =>
        (this.position, this.eulerAngles, this.scale) = (position, eulerAngles, scale);
}
