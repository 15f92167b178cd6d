/*
 * Applies three switches to the default renderer's features. Capsule occlusion is found by its
 * class, while the outline and the self-shadows share RenderObjectsFeature and are told apart by
 * name.
 */
using Tolvara.Render.Shadows;
using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>Capsule occlusion under characters, their outline and their shadows on themselves.</summary>
public sealed class CharacterSetting : CustomSetting
{
    private const string Outline = "CharacterMeshOutline";
    private const string SelfShadowMark = "CharacterSelfShadowStencil";
    private const string SelfShadowReceive = "CharacterSelfShadowStencilReceive";

    public bool CapsuleAOEnable;
    public bool CharacterMeshOutLineEnable;
    public bool CharacterSelfShadowEnable;

    public CharacterSetting() => displayName = "Character设定";

    public override CustomSetting Clone() => CopyOf<CharacterSetting>();

    public override void ApplyCustomSetting()
    {
        RendererFeatures.Switch(RendererFeatures.Find<CapsuleAORenderFeature>(), CapsuleAOEnable);
        foreach (RenderObjectsFeature feature in RendererFeatures.All<RenderObjectsFeature>())
        {
            // The names must match the renderer's exactly, as a feature with another name keeps
            // its state. Marking and receiving self-shadows are separate features that follow one
            // flag.
            if (feature.Name == Outline)
                feature.internalActive = CharacterMeshOutLineEnable;
            else if (feature.Name is SelfShadowMark or SelfShadowReceive)
                feature.internalActive = CharacterSelfShadowEnable;
        }
    }
}
