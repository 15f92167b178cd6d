namespace Vanta.Graphics;

/// <summary>
/// Takes a renderer's draws during culling. Nothing is copied: meshes, blocks and matrices must stay as they are until
/// the camera is done. Draws that tie in queue, order and distance are drawn in the order they were added.
/// </summary>
public sealed class DrawCollector
{
    private DrawOrigin _origin;
    private PropertyBlock? _rendererProperties;

    /// <summary>The camera being rendered, which is what billboards face, also while a light is being culled for it.</summary>
    public Camera Camera { get; internal set; } = null!;

    internal List<DrawItem> Items { get; } = [];

    /// <summary>Adds a draw. Without a block of its own it takes the renderer's; without a mesh or material it is skipped.</summary>
    public void Add(Mesh? mesh, int subMesh, Material? material, in Matrix4 matrix, PropertyBlock? properties = null)
    {
        if (TryDescribe(mesh, subMesh, material, properties, out DrawItem item))
            Items.Add(item with { Matrix = matrix });
    }

    /// <summary>Adds one instanced draw of a mesh.</summary>
    public void AddInstanced(
        Mesh? mesh,
        int subMesh,
        Material? material,
        ReadOnlyMemory<Matrix4> matrices,
        PropertyBlock? properties = null
    )
    {
        if (!matrices.IsEmpty && TryDescribe(mesh, subMesh, material, properties, out DrawItem item))
            Items.Add(item with { Instances = matrices });
    }

    /// <summary>Makes the renderer's draws from here on sort as if they were so many metres farther away.</summary>
    public void SortFarther(float metres) =>
        _origin = _origin with { Distance = MathF.Max(_origin.Distance + metres, 0) };

    internal void Begin(in DrawOrigin origin, PropertyBlock? rendererProperties) =>
        (_origin, _rendererProperties) = (origin, rendererProperties);

    private bool TryDescribe(Mesh? mesh, int subMesh, Material? material, PropertyBlock? properties, out DrawItem item)
    {
        item = new DrawItem
        {
            Mesh = mesh!,
            SubMesh = subMesh,
            Material = material!,
            Properties = properties ?? _rendererProperties,
            Origin = _origin,
        };
        return mesh.IsAlive() && material.IsAlive() && (uint)subMesh < mesh.SubMeshCount;
    }
}
