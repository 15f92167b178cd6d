using Corvane;

namespace VedIziz.TATools;

/// <summary>How much of the rain and snow the surfaces show, and which weather controllers are left out.</summary>
public sealed class WeatherSetting : CustomSetting
{
    /// <summary>Wet darkening only; ripples and splashes; reflections in puddles and snow detail.</summary>
    public enum ShaderLevel
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    private static readonly string[] s_keywords =
    [
        "WEATHER_QUALITY_LOW",
        "WEATHER_QUALITY_MEDIUM",
        "WEATHER_QUALITY_HIGH",
    ];

    public ShaderLevel shaderLevel = ShaderLevel.Low;

    /// <summary>Handed to the weather itself, not copied, and kept for it if it has not started yet.</summary>
    public List<VolumeComponent.ComponentEnum> disableComponents = [];

    public WeatherSetting() => displayName = "天气设定";

    public override CustomSetting Clone() => CopyOf<WeatherSetting>();

    public override void ApplyCustomSetting()
    {
        RendererFeatures.SelectKeyword(s_keywords, (int)shaderLevel);
        EnvironmentManager.SetDisableComponents(disableComponents);
    }
}
