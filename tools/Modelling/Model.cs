namespace Tolvara.Tools;

/// <summary>What a model file holds, in the engine's space.</summary>
internal sealed class Model(params IEnumerable<ModelNode> nodes)
{
    /// <summary>The children of the model's root. A single one that never moves becomes the root itself.</summary>
    public List<ModelNode> Nodes { get; } = [.. nodes];

    /// <summary>The nodes that skinned vertices refer to by index. They are bound in the pose they have.</summary>
    public List<ModelNode> Joints { get; } = [];

    public List<Take> Clips { get; } = [];
}
