namespace Vanta.Graphics;

/// <summary>
/// Takes a renderer's draws during culling. Nothing is copied: meshes, blocks and matrices must stay as they are until
/// the camera is done. Draws that tie in queue, order and distance are drawn in the order they were added.
/// </summary>
public sealed class DrawCollector
{
    private DrawOrigin _origin;
    private PropertyBlock? _rendererProperties;

    // How the renderer's object moved since the frame before: the old matrix times the inverse of the new.
    private Matrix4 _motion;
    private bool _moves;

    /// <summary>The camera being rendered, which is what billboards face, also while a light is being culled for it.</summary>
    public Camera Camera { get; internal set; } = null!;

    internal List<DrawItem> Items { get; } = [];

    /// <summary>Adds a draw. Without a block of its own it takes the renderer's; without a mesh or material it is skipped.</summary>
    public void Add(Mesh? mesh, int subMesh, Material? material, in Matrix4 matrix, PropertyBlock? properties = null)
    {
        if (TryDescribe(mesh, subMesh, material, properties, out DrawItem item))
            Items.Add(
                item with
                {
                    Matrix = matrix,
                    PreviousMatrix = _moves ? _motion * matrix : matrix,
                    Moves = _moves,
                }
            );
    }

    /// <summary>
    /// Adds one instanced draw of a mesh. <paramref name="previous"/>, as many as the matrices, says where the instances
    /// stood a frame ago, so that temporal anti-aliasing follows them; left empty, they stood where they stand.
    /// </summary>
    public void AddInstanced(
        Mesh? mesh,
        int subMesh,
        Material? material,
        ReadOnlyMemory<Matrix4> matrices,
        PropertyBlock? properties = null,
        ReadOnlyMemory<Matrix4> previous = default
    )
    {
        if (!matrices.IsEmpty && TryDescribe(mesh, subMesh, material, properties, out DrawItem item))
        {
            bool followed = previous.Length == matrices.Length;
            Items.Add(
                item with
                {
                    Instances = matrices,
                    PreviousInstances = followed ? previous : default,
                    Moves = followed,
                }
            );
        }
    }

    /// <summary>Makes the renderer's draws from here on sort as if they were so many metres farther away.</summary>
    public void SortFarther(float metres) =>
        _origin = _origin with { Distance = MathF.Max(_origin.Distance + metres, 0) };

    internal void Begin(
        in DrawOrigin origin,
        PropertyBlock? rendererProperties,
        in Matrix4 motion = default,
        bool moves = false
    ) => (_origin, _rendererProperties, _motion, _moves) = (origin, rendererProperties, motion, moves);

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
