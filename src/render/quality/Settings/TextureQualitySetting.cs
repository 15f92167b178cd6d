namespace VedIziz.TATools;

/// <summary>The largest texture levels left out, and the streaming that lowers them further by screen size.</summary>
public sealed class TextureQualitySetting : CustomSetting
{
    public enum TextureRes
    {
        Full = 0,
        Half = 1,
        Quarter = 2,
        Eighth = 3,
    }

    public TextureRes textureRes = TextureRes.Full;
    public bool textureSteaming;

    /// <summary>Megabytes that streamed textures may hold.</summary>
    public float textureSteamingMemoryBudget;

    /// <summary>The most levels that streaming drops below the limit.</summary>
    public int textureSteamingMaxLevelReduction;

    public int textureSteamingRenderersPerFrame = 512;

    public TextureQualitySetting() => displayName = "贴图质量设定";

    public override CustomSetting Clone() => CopyOf<TextureQualitySetting>();

    public override void ApplyCustomSetting()
    {
        QualityOptions engine = QualityOptions.Current;
        engine.TextureLimit = (int)textureRes;
        engine.StreamsTextures = textureSteaming;
        engine.StreamingBudgetMegabytes = textureSteamingMemoryBudget;
        engine.StreamingMaxLevelReduction = textureSteamingMaxLevelReduction;
        engine.StreamingRenderersPerFrame = textureSteamingRenderersPerFrame;
    }
}
