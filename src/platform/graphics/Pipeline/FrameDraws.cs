using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>What a draw queued with <see cref="FrameDraws"/> shows, and to whom.</summary>
public readonly record struct QueuedDraw(Mesh Mesh, Material Material)
{
    public int SubMesh { get; init; }
    public int Layer { get; init; }
    public PropertyBlock? Properties { get; init; }
    public ShadowCasting CastShadows { get; init; } = ShadowCasting.On;
    public bool ReceiveShadows { get; init; } = true;
    public bool UseLightProbes { get; init; } = true;

    /// <summary>The only camera that draws it; every camera whose mask has the layer when there is none.</summary>
    public Camera? Camera { get; init; }
}

/// <summary>
/// Draws without a renderer. They last for one frame and are culled, sorted, lit and shadowed like any other.
/// Matrices and blocks are copied, so the caller may reuse them at once.
/// </summary>
public static class FrameDraws
{
    private static readonly List<Entry> s_entries = [];
    private static readonly Stack<PropertyBlock> s_freeBlocks = [];
    private static Matrix4[] s_matrices = [];
    private static int s_matrixCount;

    internal static ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(s_entries);

    public static void Add(in QueuedDraw draw, in Matrix4 matrix) =>
        Add(draw, draw.Mesh.Bounds.Transformed(matrix), new DrawItem { Matrix = matrix });

    /// <summary>Queues one instanced draw, culled as a whole by <paramref name="bounds"/> or else by its instances' box.</summary>
    public static void AddInstanced(in QueuedDraw draw, ReadOnlySpan<Matrix4> matrices, Bounds? bounds = null)
    {
        if (!matrices.IsEmpty)
            Add(draw, bounds ?? BoundsOf(draw.Mesh, matrices), new DrawItem { Instances = Keep(matrices) });
    }

    /// <summary>Queues a draw whose counts the device reads from a buffer, at a byte offset.</summary>
    public static void AddIndirect(in QueuedDraw draw, Bounds bounds, GraphicsBuffer arguments, int offset = 0) =>
        Add(
            draw,
            bounds,
            new DrawItem
            {
                Matrix = Matrix4.Identity,
                IndirectArguments = arguments,
                IndirectOffset = offset,
            }
        );

    [OnEngineStop]
    internal static void Clear()
    {
        foreach (ref readonly Entry entry in Entries)
        {
            if (entry.Item.Properties is { } block)
                s_freeBlocks.Push(block);
        }
        s_entries.Clear();
        s_matrixCount = 0;
    }

    private static void Add(in QueuedDraw draw, Bounds bounds, DrawItem item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)draw.SubMesh, (uint)draw.Mesh.SubMeshCount);
        (item.Mesh, item.SubMesh, item.Material) = (draw.Mesh, draw.SubMesh, draw.Material);
        if (draw.Properties is not null)
        {
            item.Properties = s_freeBlocks.Count > 0 ? s_freeBlocks.Pop() : new PropertyBlock();
            item.Properties.CopyFrom(draw.Properties);
        }
        item.Origin = new DrawOrigin
        {
            Bounds = bounds,
            Layer = draw.Layer,
            ReceivesShadows = draw.ReceiveShadows,
            UsesLightProbes = draw.UseLightProbes,
            LightmapIndex = -1,
        };
        s_entries.Add(new Entry(item, draw.CastShadows, draw.Camera));
    }

    private static ReadOnlyMemory<Matrix4> Keep(ReadOnlySpan<Matrix4> matrices)
    {
        // Earlier entries go on pointing into the outgrown array, so nothing needs moving.
        if (s_matrixCount + matrices.Length > s_matrices.Length)
            s_matrices = new Matrix4[2 * (s_matrixCount + matrices.Length)];
        Memory<Matrix4> kept = s_matrices.AsMemory(s_matrixCount, matrices.Length);
        matrices.CopyTo(kept.Span);
        s_matrixCount += matrices.Length;
        return kept;
    }

    private static Bounds BoundsOf(Mesh mesh, ReadOnlySpan<Matrix4> matrices)
    {
        Bounds local = mesh.Bounds;
        Bounds all = local.Transformed(matrices[0]);
        foreach (ref readonly Matrix4 matrix in matrices[1..])
            all.Include(local.Transformed(matrix));
        return all;
    }

    internal readonly record struct Entry(DrawItem Item, ShadowCasting Casting, Camera? Camera);
}
