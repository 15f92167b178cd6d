using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>The post-processing pass, its effects one by one, the final colour pass's quality and the outline blur.</summary>
public sealed class PostProcessSetting : CustomSetting
{
    /// <summary>Tone mapping and colour; bloom added; vignette and grading added; and the fullest bloom.</summary>
    public enum ShaderLevel
    {
        Low = 0,
        Medium = 1,
        High = 2,
        PC = 3,
    }

    /// <summary>Switches the effect whose object is named so in the profiles.</summary>
    public sealed class PostProcessEnableData
    {
        public string postProcessName = "";
        public bool enable;
    }

    private const int PcBloomIterations = 8;

    private static readonly string[] s_keywords =
    [
        "UBERPOST_QUALITY_LOW",
        "UBERPOST_QUALITY_MEDIUM",
        "UBERPOST_QUALITY_HIGH",
    ];

    public bool enable;
    public ShaderLevel shaderLevel = ShaderLevel.Low;
    public bool enableOutlineBlur;
    public List<PostProcessEnableData> postProcessEnableDatas = [];

    public PostProcessSetting() => displayName = "后效设定";

    public override CustomSetting Clone() => CopyOf<PostProcessSetting>();

    public override void ApplyCustomSetting()
    {
        PostProcessPass.IsActive = enable;
        SwitchEffects();
        if (shaderLevel == ShaderLevel.PC)
            FillBloom();
        RendererFeatures.SelectKeyword(s_keywords, (int)shaderLevel);
        if (RendererFeatures.Find<Corvane.OutlineBlurFeature>() is { } outline)
        {
            outline.SetActive(enableOutlineBlur);
            outline.internalActive = enableOutlineBlur;
        }
    }

    /// <summary>Each effect that an entry names is switched in the blended stack, once for every profile holding it.</summary>
    private void SwitchEffects()
    {
        foreach (Volume volume in VolumeManager.Volumes)
        {
            if (volume.ProfileInUse is not { } profile)
                continue;
            foreach (VolumeComponent component in profile.components)
            {
                if (postProcessEnableDatas.Find(entry => entry.postProcessName == component.Name) is { } entry)
                    VolumeManager.Stack.Get(component.GetType()).internalActive = entry.enable;
            }
        }
    }

    private static void FillBloom()
    {
        foreach (Volume volume in VolumeManager.Volumes)
        {
            if (volume.ProfileInUse?.Get<Bloom>() is { } bloom)
                bloom.iteration.value = PcBloomIterations;
        }
    }
}
