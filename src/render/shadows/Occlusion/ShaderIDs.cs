namespace Tolvara.Render.Shadows;

/// <summary>Property ids that several passes share.</summary>
public static class ShaderIDs
{
    /// <summary>The source of a <see cref="GraphicsUtility"/> draw.</summary>
    public static readonly PropertyId _MainTex = "_BaseMap";
}
