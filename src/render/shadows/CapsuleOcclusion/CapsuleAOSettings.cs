namespace Tolvara.Render.Shadows;

/// <summary>How characters' capsules darken what is around them.</summary>
public sealed class CapsuleAOSettings
{
    /// <summary>The capsule shader; found by its name when none is given.</summary>
    public Shader? Shader;

    /// <summary>The pass runs just after this.</summary>
    public PassEvent RenderPassEvent = PassEvent.AfterTransparents;

    /// <summary>How dark the capsules' shadow along the main light is, 0 to 1.</summary>
    public float ShadowIntensity = 1;

    /// <summary>How sharp the shadow's edge is; higher is sharper.</summary>
    public float ShadowSharpness = 2;

    /// <summary>How dark the capsules' ambient occlusion is, 0 to 1.</summary>
    public float AOIntensity = 1;

    /// <summary>How much a pixel's own brightness decides its share of the shadow: dark pixels are in shade already.</summary>
    public float LuminanceBlend = 1;

    /// <summary>Scales the reach of the ambient occlusion.</summary>
    public float AOScale = 1;

    /// <summary>The layers whose characters are kept out of the effect.</summary>
    public LayerMask MaskLayerMask;
}
