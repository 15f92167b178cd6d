using Vanta.Graphics;

namespace Corvane;

/// <summary>Clips the effects below it at a height, when enabled: on the shared materials, so every user of them clips.</summary>
public sealed class EffectHeightClip : Component
{
    private static readonly PropertyId s_height = "_HeightClipHeight";
    private static readonly PropertyId s_on = "_HeightClipOn";
    private static readonly PropertyId s_blend = "_HeightClipBlend";

    public bool clipOn;

    /// <summary>The world height, in metres, above which the effect is cut away.</summary>
    public float height;

    /// <summary>Over how many metres the cut fades.</summary>
    public float blend = 1;

    protected override void OnEnabled()
    {
        foreach (Renderer renderer in Owner.GetAllInChildren<Renderer>())
        {
            foreach (Material? material in renderer.SharedMaterials)
            {
                if (material is null)
                    continue;
                material.SetFloat(s_height, height);
                material.SetFloat(s_on, clipOn ? 1 : 0);
                material.SetFloat(s_blend, blend);
            }
        }
    }
}
