/*
 * Turns one glTF file into a template whose objects carry renderers, and adds the meshes,
 * materials, textures and clips to the asset file. Prefetch may start the parsing on the thread
 * pool, and Import then takes that result or reads the file itself. Import builds the hierarchy
 * first, because renderers, bones and clips all look up their objects by node in it. Materials and
 * meshes write into one shared list of notes, which is logged once at the end.
 */
using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>Imports a glTF 2.0 file as a template, with its meshes, materials, textures and clips inside.</summary>
internal sealed class GltfImporter() : AssetImporter(typeof(Template), ".glb", ".gltf")
{
    private static readonly Type[] s_partTypes = [typeof(Mesh), typeof(Material), typeof(Texture2D), typeof(ModelClip)];

    // Models read ahead on the thread pool, by full path; an import takes its model out.
    private static readonly ReadAhead<GltfSource> s_readAhead = new();

    /// <summary>
    /// The test asks whether a part could be assigned to the wanted type, so a base type of Mesh
    /// matches as well as Mesh itself.
    /// </summary>
    public override bool MayHold(Type wanted) => base.MayHold(wanted) || s_partTypes.Any(wanted.IsAssignableFrom);

    public override void Prefetch(string path, string fullPath) =>
        s_readAhead.Start(fullPath, () => GltfReader.Read(path, fullPath));

    public override Asset Import(AssetFile file)
    {
        var (model, skipped, forgiven, skippedImages, clearCoats) = s_readAhead.Take(
            file.FullPath,
            () => GltfReader.Read(file.Path, file.FullPath)
        );
        var template = Template.Create(file.Name);
        var hierarchy = new GltfHierarchy(model, template.Root);
        List<string> notes = [];
        var materials = new GltfMaterials(file, skippedImages, clearCoats, notes);
        var meshes = new Dictionary<(int Mesh, int? Skin), Mesh>();
        foreach (var (node, transform) in hierarchy.Objects.Where(entry => entry.Key.Mesh is not null))
        {
            // The skin is part of the key because GltfMeshes.Read takes it too: mesh 2 worn with
            // skins 0 and 1 is read twice, while two nodes with mesh 2 and skin 0 share one.
            var key = (node.Mesh.LogicalIndex, node.Skin?.LogicalIndex);
            if (!meshes.TryGetValue(key, out var mesh))
                mesh = meshes[key] = file.Add(
                    Reading(
                        $"mesh {node.Mesh.LogicalIndex}",
                        () => GltfMeshes.Read(node.Mesh, node.Skin, node.Mesh.Name ?? transform.Name, notes)
                    )
                );
            var renderer = AddRenderer(transform.Owner, mesh, node, hierarchy);
            // One material for each primitive, in the primitives' order; a primitive without one
            // passes null, which Of accepts.
            renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(primitive => materials.Of(primitive.Material))];
        }
        foreach (var animation in model.LogicalAnimations)
            file.Add(Reading($"animation {animation.LogicalIndex}", () => GltfClips.Read(animation, hierarchy)));
        if (skipped is not null)
            Log.Warning($"{file.Path}: left out what we do not draw: {skipped}");
        if (forgiven is not null)
            Log.Warning($"{file.Path}: read though the format does not allow it: {forgiven}");
        // Distinct drops repeated notes, so the same remark is logged once.
        if (notes.Count > 0)
            Log.Warning($"{file.Path}: read otherwise than written: {string.Join("; ", notes.Distinct())}");
        return template;
    }

    /// <summary>The parser reads an accessor's data only when asked, so what it finds wrong then is told here.</summary>
    private static T Reading<T>(string element, Func<T> read)
    {
        try
        {
            // The data is read inside this call, so the delegate must finish its reading here;
            // faults that the filter does not know pass through unchanged.
            return read();
        }
        catch (Exception fault) when (GltfParserFaults.Is(fault))
        {
            throw GltfParserFaults.Refusal(fault, null, element);
        }
    }

    // A joint must be in the scene of the node that wears its skin, or nothing would move it.
    private static Transform Joint(GltfHierarchy hierarchy, Node node, Node joint) =>
        hierarchy.Objects.GetValueOrDefault(joint)
        ?? throw new InvalidDataException(
            $"node {node.LogicalIndex} wears skin {node.Skin.LogicalIndex}, whose joint node {joint.LogicalIndex} "
                + "is in no scene of the model"
        );

    [OnEngineStop]
    private static void Forget() => s_readAhead.Forget();

    private static Renderer AddRenderer(SceneObject owner, Mesh mesh, Node node, GltfHierarchy hierarchy)
    {
        // Blend shapes need the skinned renderer even where no skin is worn; such a renderer gets
        // weights but no bones.
        if (node.Skin is null && mesh.BlendShapes.Count == 0)
        {
            var rigid = owner.Add<MeshRenderer>();
            rigid.Mesh = mesh;
            return rigid;
        }

        var skinned = owner.Add<SkinnedMeshRenderer>();
        skinned.Mesh = mesh;
        if (node.Skin is { } skin)
        {
            skinned.Bones = [.. skin.Joints.Select(joint => Joint(hierarchy, node, joint))];
            // The first joint stands in when the skin names no skeleton. Unlike a joint, a
            // skeleton node outside the scene is no error and leaves the root bone null.
            skinned.RootBone = hierarchy.Objects.GetValueOrDefault(skin.Skeleton ?? skin.Joints[0]);
        }
        // glTF weights become percentages: 0.25 is set as 25.
        foreach (var (shape, weight) in node.MorphWeights.Index())
            skinned.SetBlendShapeWeight(shape, weight * 100f);
        return skinned;
    }
}
