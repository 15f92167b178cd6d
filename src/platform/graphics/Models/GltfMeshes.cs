/*
 * Turns a glTF mesh into a Mesh by reading each primitive into a Part and laying the parts' vertex
 * arrays end to end. The order of the parts is shared by each step: a part's vertices start at the
 * sum of the vertex counts before it, and its place in the list is its sub-mesh number. Where only
 * some parts carry an attribute, a filler value stands in for the others, so that the array stays
 * level with the positions. A Part may copy vertices, so its attributes are read through Gather,
 * which repeats them in the same pattern.
 */
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using SourceMesh = SharpGLTF.Schema2.Mesh;

namespace Vanta.Graphics;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal static class GltfMeshes
{
    /// <param name="notes">Gets what is read otherwise than the file says, because it cannot be used as it is.</param>
    public static Mesh Read(SourceMesh source, Skin? skin, string name, List<string> notes)
    {
        List<Part> parts = [.. source.Primitives.Select(primitive => new Part(primitive, notes))];
        var mesh = new Mesh { Name = name };
        mesh.SetPositions([.. parts.SelectMany(part => part.Positions)]);
        mesh.SetNormals([.. parts.SelectMany(part => part.Normals)]);
        // Tangents may be computed inside ReadSurface, so the positions, normals and indices are
        // set before it runs.
        ReadIndices(mesh, parts);
        ReadSurface(mesh, parts);
        if (skin is not null)
            ReadSkin(mesh, parts, skin);
        // The index that names a shape also picks its targets in each part; a part with fewer
        // shapes gives zero deltas.
        foreach (var (index, shape) in ShapeNames(source).Index())
            mesh.BlendShapes.Add(
                new BlendShape(shape, Deltas(parts, index, "POSITION"), Deltas(parts, index, "NORMAL"))
            );
        return mesh;
    }

    /// <summary>The format has no place for these names; exporters agree on a list among the mesh's extras.</summary>
    public static IEnumerable<string> ShapeNames(SourceMesh source)
    {
        // The list may be missing, too short or hold nulls: with only "smile" for two targets, the
        // names are "smile" and "Shape 1". The count is that of the primitive with the most
        // targets, and Max throws if the mesh has no primitives.
        var names = (source.Extras as JsonObject)?["targetNames"] as JsonArray ?? [];
        return Enumerable
            .Range(0, source.Primitives.Max(primitive => primitive.MorphTargetsCount))
            .Select(index => names.ElementAtOrDefault(index)?.ToString() ?? $"Shape {index}");
    }

    private static void ReadIndices(Mesh mesh, List<Part> parts)
    {
        // Each part counts its indices from zero, so they are moved past the vertices before it:
        // after a part of 4 vertices, the next part's 0, 1, 2 become 4, 5, 6.
        int first = 0;
        foreach (var (subMesh, part) in parts.Index())
        {
            mesh.SetIndices([.. part.Indices.Select(index => first + index)], subMesh, part.Topology);
            first += part.Positions.Length;
        }
    }

    private static void ReadSurface(Mesh mesh, List<Part> parts)
    {
        for (int channel = 0; channel < Mesh.UvChannels; channel++)
        {
            if (Join(parts, $"TEXCOORD_{channel}", values => values.AsVector2Array(), Vector2.Zero) is { } uvs)
                mesh.SetUvs(channel, Array.ConvertAll(uvs, GltfSpace.FlipUv));
        }
        // Parts without colours are filled with ones when another part has some; when no part has
        // any, the mesh's colours are not set.
        if (Join(parts, "COLOR_0", values => values.AsColorArray(), Vector4.One) is { } colors)
            mesh.SetColors(Array.ConvertAll(colors, color => (Color)color));

        ReadTangents(mesh, parts);
    }

    /// <summary>A primitive keeps the tangents that it has; those of the others are made from their texture coordinates.</summary>
    private static void ReadTangents(Mesh mesh, List<Part> parts)
    {
        // One part without tangents is enough to have them computed for the whole mesh; the parts
        // that bring their own are written over the result below.
        if (parts.Exists(part => part.Tangents is null) && mesh.GetUvSize(0) > 0)
            mesh.RecalculateTangents();
        if (!parts.Exists(part => part.Tangents is not null))
            return;
        // If the mesh holds no full set of tangents, for want of texture coordinates for instance,
        // the parts without their own are left with zeros.
        Vector4[] tangents =
            mesh.Tangents.Length == mesh.VertexCount ? mesh.Tangents.ToArray() : new Vector4[mesh.VertexCount];
        int first = 0;
        foreach (var part in parts)
        {
            // The offset moves on past a part without tangents too, or the next part's would land
            // on the wrong vertices.
            part.Tangents?.CopyTo(tangents, first);
            first += part.Positions.Length;
        }
        mesh.SetTangents(tangents);
    }

    private static void ReadSkin(Mesh mesh, List<Part> parts, Skin skin)
    {
        // If no part has joints, or none has weights, Zip yields nothing and the skin is set
        // empty. A part that lacks both beside one that has them gets zeros, which Weigh turns
        // into full weight on joint 0.
        var joints = Join(parts, "JOINTS_0", values => values.AsVector4Array(), Vector4.Zero) ?? [];
        var weights = Join(parts, "WEIGHTS_0", values => values.AsVector4Array(), Vector4.Zero) ?? [];
        mesh.SetSkin([.. joints.Zip(weights, Weigh)]);
        mesh.BindPoses =
        [
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(joint => GltfSpace.Flip(Matrix4.FromNumerics(skin.GetJoint(joint).InverseBindMatrix))),
        ];
    }

    /// <summary>Only the first four joints of a vertex are kept, so their weights are made to add up again.</summary>
    private static BoneWeight Weigh(Vector4 joints, Vector4 weights)
    {
        // Weights of 0.6 and 0.2 add up to 0.8 and become 0.75 and 0.25. Weights that add up to
        // nothing cannot be scaled, so the vertex follows its first joint alone.
        float total = Vector4.Sum(weights);
        return new(
            (int)joints.X,
            (int)joints.Y,
            (int)joints.Z,
            (int)joints.W,
            total > 0f ? weights / total : new Vector4(1, 0, 0, 0)
        );
    }

    /// <summary>
    /// The deltas go through the same Gather and Flip as the positions, so that each one matches
    /// the vertex it moves, copied vertices included.
    /// </summary>
    private static Vector3[] Deltas(List<Part> parts, int shape, string attribute) =>
        [
            .. parts
                .SelectMany(part => part.Gather(part.Target(shape, attribute)?.AsVector3Array(), Vector3.Zero))
                .Select(GltfSpace.Flip),
        ];

    /// <summary>One attribute over all parts, or null when none has it.</summary>
    private static T[]? Join<T>(List<Part> parts, string attribute, Func<Accessor, IList<T>> read, T absent) =>
        parts.Exists(part => part.Has(attribute))
            ?
            [
                .. parts.SelectMany(part =>
                    part.Gather(part.Find(attribute) is { } values ? read(values) : null, absent)
                ),
            ]
            : null;

    /// <summary>One primitive. Without normals it must look faceted, so its triangles then get vertices of their own.</summary>
    private sealed class Part
    {
        private readonly MeshPrimitive _primitive;

        /// <summary>For each of our vertices, the primitive's vertex that it is a copy of.</summary>
        private readonly int[] _sources;

        /// <summary>
        /// The steps lean on each other: Find needs _primitive, the choice to facet needs the
        /// topology and the normals, and Gather needs _sources.
        /// </summary>
        public Part(MeshPrimitive primitive, List<string> notes)
        {
            _primitive = primitive;
            var positions =
                Find("POSITION")?.AsVector3Array() ?? throw new InvalidDataException("a primitive has no positions");
            (Topology, Indices) = IndicesOf(primitive);
            var normals = GltfVectors.Normals(primitive, notes);
            bool isFaceted = Topology == Topology.Triangles && normals is null;
            // A faceted quad with indices 0, 1, 2, 2, 1, 3 gets six vertices copied from those
            // sources, and its own indices then run from 0 to 5. Other primitives keep their
            // vertices one to one.
            _sources = isFaceted ? Indices : [.. Enumerable.Range(0, positions.Count)];
            if (isFaceted)
                Indices = [.. Enumerable.Range(0, _sources.Length)];
            Positions = [.. Gather(positions, Vector3.Zero).Select(GltfSpace.Flip)];
            // Faceted vertices stand in threes, a triangle at a time, so each three share one
            // normal. It is worked out from positions already flipped and corners already rewound,
            // so it is not flipped again. Points and lines without normals take Up instead.
            Normals = isFaceted
                ? [.. Positions.Chunk(3).SelectMany(corners => Enumerable.Repeat(FaceNormal(corners), 3))]
                : [.. Gather(normals, Vector3.Up).Select(GltfSpace.Flip)];
            if (GltfVectors.Tangents(primitive, notes) is { } tangents)
                Tangents = [.. Gather(tangents, default).Select(GltfSpace.FlipTangent)];
        }

        public Topology Topology { get; }
        public int[] Indices { get; }
        public Vector3[] Positions { get; }
        public Vector3[] Normals { get; }

        /// <summary>None when the primitive has none that can be used.</summary>
        public Vector4[]? Tangents { get; }

        public bool Has(string attribute) => Find(attribute) is not null;

        public Accessor? Find(string attribute) => _primitive.GetVertexAccessor(attribute);

        /// <summary>
        /// The shape may lie beyond this primitive's own targets, because shapes are counted by the
        /// primitive that has the most.
        /// </summary>
        public Accessor? Target(int shape, string attribute) =>
            shape < _primitive.MorphTargetsCount
                ? _primitive.GetMorphTargetAccessors(shape).GetValueOrDefault(attribute)
                : null;

        /// <summary>
        /// Gives one value for each of our vertices, even when the attribute is absent, so that
        /// joined arrays keep their length.
        /// </summary>
        public IEnumerable<T> Gather<T>(IList<T>? values, T absent) =>
            _sources.Select(source => values is null ? absent : values[source]);

        /// <summary>
        /// The edges are made unit length first, so the size of the cross product depends on the
        /// angle between them and not on how small the triangle is.
        /// </summary>
        private static Vector3 FaceNormal(Vector3[] corners) =>
            Vector3.Cross((corners[1] - corners[0]).Normalized, (corners[2] - corners[0]).Normalized).Normalized;

        /// <summary>
        /// Without an index accessor the vertices are drawn in the order they are stored, so the
        /// indices simply count them.
        /// </summary>
        private static int[] PlainIndices(MeshPrimitive primitive) =>
            primitive.GetIndices() is { } indices
                ? [.. indices.Select(index => (int)index)]
                : [.. Enumerable.Range(0, primitive.GetVertexAccessor("POSITION").Count)];

        /// <summary>
        /// Corners a, b, c give the pairs a-b and b-c; fewer than two corners give none.
        /// </summary>
        private static int[] Segments(int[] strip) =>
            [.. strip.Zip(strip.Skip(1)).SelectMany(ends => new[] { ends.First, ends.Second })];

        private static (Topology, int[]) IndicesOf(MeshPrimitive primitive)
        {
            if (primitive.IndexAccessor is { IsSparse: true } sparse)
                throw new InvalidDataException(
                    $"mesh {primitive.LogicalParent.LogicalIndex} primitive {primitive.LogicalIndex} takes its "
                        + $"indices from accessor {sparse.LogicalIndex}, which is sparse; indices must be stored whole"
                );
            switch (primitive.DrawPrimitiveType)
            {
                case PrimitiveType.POINTS:
                    return (Topology.Points, PlainIndices(primitive));
                case PrimitiveType.LINES:
                    return (Topology.Lines, PlainIndices(primitive));
                case PrimitiveType.LINE_STRIP:
                    return (Topology.Lines, Segments(PlainIndices(primitive)));
                case PrimitiveType.LINE_LOOP:
                    int[] corners = PlainIndices(primitive);
                    // Repeating the first corner closes the loop: 0, 1, 2 gives the segments 0-1,
                    // 1-2 and 2-0. Take leaves an empty loop empty.
                    return (Topology.Lines, Segments([.. corners, .. corners.Take(1)]));
                default:
                    // Lists, strips and fans are all taken apart into separate triangles here, and
                    // their winding is turned to go with the flipped positions.
                    int[] triangles =
                    [
                        .. primitive.GetTriangleIndices().SelectMany(face => new[] { face.A, face.B, face.C }),
                    ];
                    GltfSpace.FlipWinding(triangles);
                    return (Topology.Triangles, triangles);
            }
        }
    }
}
