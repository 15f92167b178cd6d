/*
 * Writes the meshes and JSON assets for grass, trees, bushes and rocks. WriteGrass makes a mesh, a
 * tuft template and a layer from each GrassKind, and WriteTree makes one mesh per level of detail
 * and a template that switches between them. The assets refer to each other by path, so a name
 * must be spelt alike where a file is written and where it is used.
 */
namespace Tolvara.Tools;

/// <summary>The stock plants: a template for each in foliage/, and for grass and flowers a layer in foliage/layers/.</summary>
internal sealed class Plants : Recipe
{
    /// <summary>
    /// One entry per level, the finest first. The length alone decides how many meshes and levels
    /// WriteTree makes, so adding a value also calls the shape function with a new level.
    /// </summary>
    private static readonly float[] s_treeLevels = [0.2f, 0.085f, 0.018f];
    private static readonly float[] s_bushLevels = [0.035f, 0.016f];

    public override void Make(RecipeOutput output)
    {
        foreach (GrassKind kind in GrassKind.All)
            WriteGrass(output, kind);

        WriteTree(
            output,
            "oak",
            s_treeLevels,
            level => TreeShapes.Broadleaf(level, 3.9f, new(2.6f, 2.2f, 2.6f), "#7a563a", "#2f7238", "#9bcf4e")
        );
        WriteTree(
            output,
            "birch",
            s_treeLevels,
            level => TreeShapes.Broadleaf(level, 4.5f, new(1.7f, 2.5f, 1.7f), "#eee6d6", "#c8822a", "#ffdc5a")
        );
        WriteTree(
            output,
            "cherry",
            s_treeLevels,
            level => TreeShapes.Broadleaf(level, 3.1f, new(2.3f, 1.7f, 2.3f), "#6a4638", "#d9709a", "#ffd6e2")
        );
        WriteTree(output, "pine", s_treeLevels, level => TreeShapes.Pine(level, "#1c4f3c", "#4f9c58"));
        WriteTree(output, "bush", s_bushLevels, level => TreeShapes.Bush(level, "#2a6636", "#82bf48"));
        // With a single level there is nothing to choose, so the level is ignored.
        WriteTree(output, "rock", [0.008f], _ => TreeShapes.Rock());
    }

    /// <summary>
    /// The mesh goes by the kind's name but the material by its own, since several kinds share one.
    /// </summary>
    private static void WriteGrass(RecipeOutput output, GrassKind kind)
    {
        string mesh = $"foliage/meshes/{kind.Name}";
        output.Mesh(mesh, kind.Tuft());
        output.Json(
            $"foliage/tufts/{kind.Name}.template.json",
            new { name = kind.Name, MeshRenderer = new { Mesh = mesh, SharedMaterials = $"foliage/{kind.Material}" } }
        );
        // A dictionary, because an anonymous type can't have a member called "$type".
        output.Json(
            $"foliage/layers/{kind.Name}.asset.json",
            new Dictionary<string, object>
            {
                ["$type"] = "FoliageLayer",
                ["Asset"] = $"foliage/tufts/{kind.Name}",
                ["PerUnitNum"] = kind.PerSample,
                ["MinScale"] = kind.MinScale,
                ["MaxScale"] = kind.MaxScale,
                ["MinFactor"] = 0.85f,
                ["MaxFactor"] = 1.15f,
            }
        );
    }

    /// <summary>The last of several levels casts no shadow: it is beyond their reach, and there are many of it.</summary>
    private static void WriteTree(
        RecipeOutput output,
        string name,
        float[] screenHeights,
        Func<int, MeshBuilder> meshAt
    )
    {
        // Level numbers tie together the mesh paths, the thresholds and the names of the child
        // nodes.
        int[] levels = [.. Enumerable.Range(0, screenHeights.Length)];
        foreach (int level in levels)
            output.Mesh($"foliage/meshes/{name}-{level}", meshAt(level));
        output.Json(
            $"foliage/{name}.template.json",
            new
            {
                name,
                LodGroup = new
                {
                    Levels = levels.Select(level => new
                    {
                        ScreenHeight = screenHeights[level],
                        Renderers = $"@Level{level}",
                    }),
                },
                children = levels.Select(level => new
                {
                    name = $"Level{level}",
                    MeshRenderer = new
                    {
                        Mesh = $"foliage/meshes/{name}-{level}",
                        SharedMaterials = "foliage/tree",
                        CastShadows = level == 0 || level < levels[^1] ? "On" : "Off",
                    },
                }),
            }
        );
    }
}
