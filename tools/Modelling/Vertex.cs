namespace Tolvara.Tools;

/// <summary>One vertex of a mesh that is being built, in the engine's space.</summary>
internal record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv)
{
    /// <summary>Linear, as shaders read it.</summary>
    public Color Color = Color.White;

    /// <summary>The second uv set, such as a lightmap's. It is written only when some vertex uses it.</summary>
    public Vector2 SecondUv;

    /// <summary>Indices into <see cref="Model.Joints"/>, and their weights.</summary>
    public BoneWeight Skin;
}
