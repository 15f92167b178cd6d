namespace Tolvara.Tools;

/// <summary>An object of a model: a local pose, the surfaces of its mesh and its children.</summary>
internal sealed class ModelNode(string name)
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    public ModelNode(string name, MeshBuilder mesh, Finish? finish = null)
        : this(name) => Surfaces.Add(new Surface(mesh, finish ?? Finish.Plain));

    public string Name { get; } = name;

    /// <summary>Each becomes a sub-mesh.</summary>
    public List<Surface> Surfaces { get; } = [];

    public List<ModelNode> Children { get; } = [];
}

/// <summary>The triangles of one material.</summary>
internal sealed record Surface(MeshBuilder Mesh, Finish Finish)
{
    /// <summary>For each blend shape, the same vertices in that shape. All surfaces of a node list the same names.</summary>
    public OrderedDictionary<string, MeshBuilder> BlendShapes { get; } = [];
}

/// <summary>A model's material. Its colours are sRGB, and multiply the vertex colours.</summary>
internal sealed record Finish(string Name)
{
    public static Finish Plain { get; } = new("Plain");

    public Color Color { get; init; } = Color.White;
    public Color Emission { get; init; } = Color.Black;
    public float Metallic { get; init; }
    public float Smoothness { get; init; } = 0.2f;

    /// <summary>A base colour picture, stored inside the model.</summary>
    public Painting? Picture { get; init; }
}
