using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>The objects made of a model's nodes. Siblings get different names, so that every object has a path.</summary>
internal sealed class GltfHierarchy
{
    private readonly Dictionary<Node, string> _paths = [];

    public GltfHierarchy(ModelRoot model, SceneObject root)
    {
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        List<Node> tops = [.. scene?.VisualChildren ?? model.LogicalNodes.Where(node => node.VisualParent is null)];
        if (tops is [var only] && CanBeRoot(only))
            Register(only, root.Transform, "");
        else
            tops.ForEach(node => Add(node, root.Transform, ""));
    }

    public Dictionary<Node, Transform> Objects { get; } = [];

    /// <summary>The path below the root, or null for a node outside the model's scene.</summary>
    public string? PathOf(Node node) => _paths.GetValueOrDefault(node);

    /// <summary>A scene sets the root's pose, so a node that has one of its own, or moves, stays a child.</summary>
    private static bool CanBeRoot(Node node) =>
        node.LocalMatrix.IsIdentity && !node.IsTransformAnimated && !node.IsSkinJoint;

    private void Add(Node node, Transform parent, string parentPath)
    {
        string name = string.IsNullOrEmpty(node.Name) ? "Node" : node.Name.Replace('/', '_');
        while (parent.Find(name) is not null)
            name = $"{name} {node.LogicalIndex}";

        var transform = new SceneObject(name, parent).Transform;
        var pose = node.LocalTransform.GetDecomposed();
        transform.LocalPosition = GltfSpace.Flip(pose.Translation);
        transform.LocalRotation = GltfSpace.Flip(pose.Rotation);
        transform.LocalScale = pose.Scale;
        Register(node, transform, parentPath.Length == 0 ? name : $"{parentPath}/{name}");
    }

    private void Register(Node node, Transform transform, string path)
    {
        Objects[node] = transform;
        _paths[node] = path;
        foreach (var child in node.VisualChildren)
            Add(child, transform, path);
    }
}
