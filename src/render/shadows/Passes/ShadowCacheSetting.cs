namespace Tolvara.Render.Shadows;

/// <summary>How the caster passes draw.</summary>
public sealed class ShadowCacheSetting
{
    /// <summary>For inspection: draws what the light sees with the ordinary passes, in place of the caster passes.</summary>
    public bool drawShadowOrDrawRender;

    /// <summary>The shader that every object is drawn with during that inspection.</summary>
    public Shader? overrideShadowShader;
}
