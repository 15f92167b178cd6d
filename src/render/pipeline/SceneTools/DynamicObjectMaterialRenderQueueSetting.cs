using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Moves the materials below its object that are not lightmapped, and use one of the lit shaders named, along the
/// render queues once, so that moving objects draw apart from the baked scenery.
/// </summary>
public sealed class DynamicObjectMaterialRenderQueueSetting : Component
{
    /// <summary>Taken from each such material's render queue (−1 puts it one later).</summary>
    public int lightmapOffsetQueue = -1;

    /// <summary>A material qualifies when its shader's name ends with one of these.</summary>
    public List<string> lightmapShaders = ["Tol_StandardPbr", "Tol_PbrLayered"];

    protected override void OnStart() =>
        ChildMaterials.ForEach(
            Owner,
            this,
            static (material, setting) =>
            {
                if (!material.Keywords.IsEnabled("LIGHTMAP_ON") && setting.UsesLitShader(material))
                    material.Queue -= setting.lightmapOffsetQueue;
            }
        );

    private bool UsesLitShader(Material material)
    {
        string name = material.Shader.Name;
        return lightmapShaders.Exists(ending => name.EndsWith(ending, StringComparison.Ordinal));
    }
}
