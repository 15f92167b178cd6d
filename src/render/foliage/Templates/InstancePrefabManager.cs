/*
 * Turns a template's object tree into an InstancePrefab: one InstanceRender set per LOD level, or
 * a single set without levels, holding one part per sub-mesh of each renderer. GetInstancePrefab
 * looks in the map and runs Decompose on a miss; Decompose picks the renderers, and AddSet checks
 * them and copies their data. A template that fails a check throws before anything is stored, so
 * the next request tries again.
 */
using System.Collections.Concurrent;

namespace Tolvara.Render.Foliage;

/// <summary>Takes each template apart once. A new template needs the main thread; a known one may be asked for on any.</summary>
internal sealed class InstancePrefabManager
{
    private readonly ConcurrentDictionary<Template, InstancePrefab> m_InstancePrefabMap = new();

    public static InstancePrefabManager Instance { get; private set; } = new();

    public InstancePrefab GetInstancePrefab(Template template) => m_InstancePrefabMap.GetOrAdd(template, Decompose);

    private static InstancePrefab Decompose(Template template)
    {
        // The matrices and bounds read later are in world space, so the root must be at the origin
        // first; its scale is left alone and stays in them.
        SceneObject root = template.Root;
        (root.Transform.Position, root.Transform.Rotation) = (Vector3.Zero, Quaternion.Identity);
        if (root.Get<LodGroup>() is not { } group)
        {
            var simple = new InstancePrefab();
            AddSet(simple, template, root.ActiveMeshRenderers(), mayCastShadows: false);
            return simple;
        }

        if (group.Size <= 0)
            group.Measure();
        var levelled = new InstanceLODPrefab(group);
        // Sets are added in level order, one even for a level without renderers.
        foreach (LodLevel level in group.Levels)
            AddSet(levelled, template, level.Renderers, mayCastShadows: true);
        return levelled;
    }

    private static void AddSet(
        InstancePrefab prefab,
        Template template,
        IEnumerable<Renderer?> renderers,
        bool mayCastShadows
    )
    {
        var set = new InstanceRender();
        // The index restarts at 0 in each set. Renderer 1 with two sub-meshes gives two parts,
        // sub-mesh 0 and 1, both with RendererIndex 1.
        foreach ((int index, Renderer? renderer) in renderers.Index())
        {
            if (renderer is not MeshRenderer { Mesh: { } mesh })
                throw Fault(template, "a renderer is missing or has no mesh");
            for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                set.AddInstanceRenderObj(
                    new InstanceRenderData
                    {
                        m_Mesh = mesh,
                        m_Material =
                            renderer.SharedMaterials.ElementAtOrDefault(subMesh).OrNull()
                            ?? throw Fault(template, $"{renderer.Name} has no material for sub-mesh {subMesh}"),
                        m_SubMeshIndex = (byte)subMesh,
                        m_CastingMode = mayCastShadows ? renderer.CastShadows : ShadowCasting.Off,
                        m_ReceiveShadows = renderer.ReceiveShadows,
                        m_LightProbe = renderer.UseLightProbes,
                        m_LocalToWorldMatrix = renderer.Transform.LocalToWorld,
                        RendererIndex = index,
                    }
                );
            }
            prefab.AABB.Include(renderer.Bounds);
        }
        prefab.AddInstanceRender(set);
    }

    private static ContentException Fault(Template template, string fault) =>
        new(template.AssetPath ?? template.Name, $"it cannot be instanced: {fault}");

    /// <summary>
    /// Later lookups through Instance start from an empty map and take templates apart again.
    /// </summary>
    [OnEngineStop]
    private static void Reset() => Instance = new();
}
