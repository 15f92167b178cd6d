/*
 * Turns a Model into glTF JSON and bytes, all held by one GltfBuffer for the length of a single
 * Write. Nodes go first, depth first, and take their meshes, materials and pictures with them; the
 * skin and the clips follow, because they find their nodes through the indices recorded on the
 * way. Parts refer to one another by the index that Append answers, so whatever is referred to is
 * mostly added before the JSON that names it. Geometry and poses pass through GltfSpace as they
 * are written, and the model itself is left unchanged.
 */
using System.Text.Json.Nodes;
using static Tolvara.Tools.GltfBuffer;

namespace Tolvara.Tools;

/// <summary>Writes a model as a binary glTF 2.0 file, which any viewer shows as the game does.</summary>
internal sealed class GltfWriter
{
    private readonly GltfBuffer _file = new();
    /// <summary>
    /// Filled by AddNode, and read for the skin and the clips. A joint or an animated node that is
    /// not in the model's tree makes the lookup throw. ToModel stays in the engine's space.
    /// </summary>
    private readonly Dictionary<ModelNode, (int Index, Matrix4 ToModel)> _nodes = [];
    private readonly Dictionary<Finish, int> _materials = [];

    public static byte[] Write(Model model)
    {
        var writer = new GltfWriter();
        // List runs through the nodes at once, so the whole tree is recorded before the skin and
        // the clips look anything up.
        var roots = List(model.Nodes.Select(node => writer.AddNode(node, Matrix4.Identity)));
        writer._file.Root["scene"] = writer._file.Append("scenes", new JsonObject { ["nodes"] = roots });
        if (model.Joints.Count > 0)
            writer.AddSkin(model.Joints);
        model.Clips.ForEach(writer.AddClip);
        return writer._file.ToGlb();
    }

    private int AddNode(ModelNode node, Matrix4 parentToModel)
    {
        var (position, rotation) = (GltfSpace.Flip(node.Position), GltfSpace.Flip(node.Rotation));
        var json = new JsonObject
        {
            ["name"] = node.Name,
            ["translation"] = List(position.X, position.Y, position.Z),
            ["rotation"] = List(rotation.X, rotation.Y, rotation.Z, rotation.W),
            ["scale"] = List(node.Scale.X, node.Scale.Y, node.Scale.Z),
        };
        // Poses build up from the root: without turns or scaling, a node at x = 3 under a parent
        // at x = 2 gets a matrix that moves by 5. Adding a node a second time throws, which holds
        // the model to a tree.
        var toModel = parentToModel * Matrix4.Compose(node.Position, node.Rotation, node.Scale);
        _nodes.Add(node, (_file.Append("nodes", json), toModel));
        if (node.Surfaces.Count > 0)
            json["mesh"] = AddMesh(node);
        // The skin does not exist yet, but AddSkin is called at most once and so its skin gets
        // index 0. A model with skinned vertices therefore needs its Joints filled in.
        if (node.Surfaces.Exists(IsSkinned))
            json["skin"] = 0;
        // The children come after their parent in the node list, and their indices are set on JSON
        // that has already been appended.
        if (node.Children.Count > 0)
            json["children"] = List(node.Children.Select(child => AddNode(child, toModel)));
        return _nodes[node].Index;
    }

    /// <summary>
    /// One vertex with a skin is enough, and then all vertices of the surface get joints and
    /// weights. A vertex bound to joint 0 counts too, since its weight is not 0.
    /// </summary>
    private static bool IsSkinned(Surface surface) => surface.Mesh.Vertices.Exists(vertex => vertex.Skin != default);

    private int AddMesh(ModelNode node)
    {
        var json = new JsonObject
        {
            ["name"] = node.Name,
            ["primitives"] = new JsonArray([.. node.Surfaces.Select(Primitive)]),
        };
        // The format has no field for the names of blend shapes, and readers look for them in
        // these extras. The first surface can speak for the others because all surfaces of a node
        // list the same names.
        if (node.Surfaces[0].BlendShapes is { Count: > 0 } shapes)
            json["extras"] = new JsonObject { ["targetNames"] = List<string>(shapes.Keys) };
        return _file.Append("meshes", json);
    }

    private JsonObject Primitive(Surface surface)
    {
        // A copy, so that changing the winding leaves the mesh's own indices as they were.
        int[] indices = [.. surface.Mesh.Indices];
        GltfSpace.FlipWinding(indices);
        var json = new JsonObject
        {
            ["attributes"] = Attributes(surface),
            ["indices"] = _file.AddIndices(indices),
            ["material"] = MaterialOf(surface.Finish),
        };
        // Targets are told apart by position alone. The ordered dictionary gives its values in the
        // order of its keys, so they match the targetNames of AddMesh.
        if (surface.BlendShapes.Count > 0)
            json["targets"] = new JsonArray([
                .. surface.BlendShapes.Values.Select(shape => Target(surface.Mesh, shape)),
            ]);
        return json;
    }

    /// <summary>
    /// Each attribute covers all vertices, as the format wants equal counts within a primitive; an
    /// optional one is left out when no vertex needs it. Positions must carry bounds, and normals
    /// must have length 1, so a missing normal becomes up.
    /// </summary>
    private JsonObject Attributes(Surface surface)
    {
        var vertices = surface.Mesh.Vertices;
        var json = new JsonObject
        {
            ["POSITION"] = _file.AddFloats(
                vertices.Select(vertex => GltfSpace.Flip(vertex.Position)),
                withBounds: true
            ),
            ["NORMAL"] = _file.AddFloats(
                vertices.Select(vertex =>
                    GltfSpace.Flip(vertex.Normal == default ? Vector3.Up : vertex.Normal.Normalized)
                )
            ),
            ["TEXCOORD_0"] = _file.AddFloats(vertices.Select(vertex => GltfSpace.FlipUv(vertex.Uv))),
        };
        if (vertices.Exists(vertex => vertex.SecondUv != default))
            json["TEXCOORD_1"] = _file.AddFloats(vertices.Select(vertex => GltfSpace.FlipUv(vertex.SecondUv)));
        // The format keeps vertex colours within 0..1; a tint painted brighter is kept at full.
        if (vertices.Exists(vertex => vertex.Color != Color.White))
            json["COLOR_0"] = _file.AddFloats(
                vertices.Select(vertex => Vector4.Clamp((Vector4)vertex.Color, Vector4.Zero, Vector4.One))
            );
        if (IsSkinned(surface))
        {
            // Joints and weights are both taken from the merged skins, so that a slot emptied by
            // merging also gets joint 0.
            var skins = vertices.ConvertAll(vertex => Merged(vertex.Skin));
            json["JOINTS_0"] = _file.AddJoints([.. skins.SelectMany(JointsOf)]);
            json["WEIGHTS_0"] = _file.AddFloats(skins.Select(skin => skin.Weights));
        }
        return json;
    }

    /// <summary>A joint is named once for a vertex: the weights of one named twice are added up on the first.</summary>
    private static BoneWeight Merged(BoneWeight skin)
    {
        int[] joints = [skin.Bone0, skin.Bone1, skin.Bone2, skin.Bone3];
        float[] weights = [skin.Weights.X, skin.Weights.Y, skin.Weights.Z, skin.Weights.W];
        // Looks only at the slots before this one. Joints 3, 3, 5, 0 with weights 0.5, 0.25, 0.25,
        // 0 become weights 0.75, 0, 0.25, 0, which JointsOf then writes as joints 3, 0, 5, 0.
        for (int later = 1; later < 4; later++)
        {
            int first = Array.FindIndex(joints, 0, later, joint => joint == joints[later]);
            if (first < 0 || weights[later] == 0f || weights[first] == 0f)
                continue;
            weights[first] += weights[later];
            weights[later] = 0f;
        }
        return new(
            joints[0],
            joints[1],
            joints[2],
            joints[3],
            new Vector4(weights[0], weights[1], weights[2], weights[3])
        );
    }

    /// <summary>The format wants joint 0 wherever the weight is 0.</summary>
    private static IEnumerable<ushort> JointsOf(BoneWeight skin) =>
        new[] { skin.Bone0, skin.Bone1, skin.Bone2, skin.Bone3 }.Select(
            (joint, i) => (ushort)(skin.Weights[i] > 0f ? joint : 0)
        );

    /// <summary>
    /// A target holds the offsets from the rest mesh, vertex by vertex, so both meshes must list
    /// their vertices in the same order. Zip would stop at the shorter list without a word, hence
    /// the check on the counts.
    /// </summary>
    private JsonObject Target(MeshBuilder rest, MeshBuilder shape)
    {
        if (shape.Vertices.Count != rest.Vertices.Count)
            throw new ArgumentException("A blend shape must have as many vertices as its mesh.");
        var moves = shape.Vertices.Zip(rest.Vertices, (to, from) => GltfSpace.Flip(to.Position - from.Position));
        var turns = shape.Vertices.Zip(rest.Vertices, (to, from) => GltfSpace.Flip(to.Normal - from.Normal));
        return new JsonObject
        {
            ["POSITION"] = _file.AddFloats(moves, withBounds: true),
            ["NORMAL"] = _file.AddFloats(turns),
        };
    }

    private int MaterialOf(Finish finish)
    {
        // Finish is a record, so two finishes with equal values share one material even when they
        // are separate objects.
        if (_materials.TryGetValue(finish, out int known))
            return known;
        // The format wants linear factors, and a finish holds sRGB. Vertex colours need no such
        // step, as Paint has already made them linear.
        var (color, emission) = (finish.Color.Linear, finish.Emission.Linear);
        var surface = new JsonObject
        {
            ["baseColorFactor"] = List(color.R, color.G, color.B, color.A),
            ["metallicFactor"] = finish.Metallic,
            ["roughnessFactor"] = 1f - finish.Smoothness,
        };
        if (finish.Picture is { } picture)
            surface["baseColorTexture"] = new JsonObject { ["index"] = AddTexture(picture) };
        var json = new JsonObject
        {
            ["name"] = finish.Name,
            ["pbrMetallicRoughness"] = surface,
            ["emissiveFactor"] = List(emission.R, emission.G, emission.B),
            ["alphaMode"] = color.A < 1f ? "BLEND" : "OPAQUE",
        };
        return _materials[finish] = _file.Append("materials", json);
    }

    private int AddTexture(Painting picture)
    {
        var image = new JsonObject { ["mimeType"] = "image/png", ["bufferView"] = _file.AddView(picture.EncodePng()) };
        return _file.Append("textures", new JsonObject { ["source"] = _file.Append("images", image) });
    }

    /// <summary>
    /// The order of the joints must stay that of the model's list, because vertices refer to places
    /// in it and not to node indices. Each matrix undoes the joint's pose in the model, so a mesh
    /// in that pose stays where it is: a joint moved by 5 gets a matrix that moves by −5.
    /// </summary>
    private void AddSkin(List<ModelNode> joints) =>
        _file.Append(
            "skins",
            new JsonObject
            {
                ["joints"] = List(joints.Select(joint => _nodes[joint].Index)),
                ["inverseBindMatrices"] = _file.AddFloats(
                    joints.Select(joint => GltfSpace.Flip(Affine(_nodes[joint].ToModel.Inverse)))
                ),
            }
        );

    /// <summary>Inverting leaves rounding errors in the last row, which readers check exactly.</summary>
    private static Matrix4 Affine(Matrix4 matrix)
    {
        matrix.SetRow(3, new Vector4(0f, 0f, 0f, 1f));
        return matrix;
    }

    /// <summary>
    /// All tracks of a clip share one accessor of times, which must carry bounds. Each track
    /// therefore needs a key for every time, and a weights track one for every time and blend
    /// shape. Scales are written as they are, just as in AddNode.
    /// </summary>
    private void AddClip(Take take)
    {
        int times = _file.AddFloats(take.Times, withBounds: true);
        var (samplers, channels) = (new JsonArray(), new JsonArray());
        take.Positions.ForEach(track =>
            Add(track.Node, "translation", _file.AddFloats(track.Keys.Select(GltfSpace.Flip)))
        );
        take.Rotations.ForEach(track =>
            Add(track.Node, "rotation", _file.AddFloats(track.Keys.Select(GltfSpace.Flip)))
        );
        take.Scales.ForEach(track => Add(track.Node, "scale", _file.AddFloats(track.Keys)));
        take.Weights.ForEach(track => Add(track.Node, "weights", _file.AddFloats(track.Keys)));
        _file.Append(
            "animations",
            new JsonObject
            {
                ["name"] = take.Name,
                ["samplers"] = samplers,
                ["channels"] = channels,
            }
        );

        void Add(ModelNode node, string path, int values)
        {
            var target = new JsonObject { ["node"] = _nodes[node].Index, ["path"] = path };
            // The count is read before the sampler is added, so it is the index that the sampler
            // is about to get: 0 for the first track.
            channels.Add(new JsonObject { ["sampler"] = samplers.Count, ["target"] = target });
            samplers.Add(new JsonObject { ["input"] = times, ["output"] = values });
        }
    }
}
