namespace VedIziz.TATools;

/// <summary>The named tiers. The value -1, which has no name, stands for the custom tier.</summary>
public enum PerformanceLevel
{
    VeryLow = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    VeryHigh = 4,
}

/// <summary>The class of device that a pack is made for.</summary>
public enum TargetPlatform
{
    Mb = 0,
    Pc = 1,
}

/// <summary>How many of each texture's largest levels are left out.</summary>
public enum TextureQuality
{
    FullRes = 0,
    HalfRes = 1,
    QuarterRes = 2,
    EighthRes = 3,
}

/// <summary>How many refreshes of the display a frame waits for.</summary>
public enum VSyncCount
{
    DontSync = 0,
    EveryVBlank = 1,
    EverySecondVBlank = 2,
}

/// <summary>The most samples that a slanted texture gets.</summary>
public enum AnisotropicFilteringLevel
{
    Disable = 0,
    X2 = 1,
    X4 = 2,
    X8 = 3,
    X16 = 4,
}

/// <summary>The kinds of <see cref="CustomSetting"/>; each name is that of its class, and its key in a tier.</summary>
public enum CustomSettingType
{
    AntiAliasingSetting = 0,
    CharacterSetting = 1,
    DistortionSetting = 2,
    FXQualitySetting = 3,
    GrassSetting = 4,
    GTAOSetting = 5,
    PostProcessSetting = 6,
    SceneQualitySetting = 7,
    ShadowSetting = 8,
    TerrainBlendingSetting = 9,
    TextureQualitySetting = 10,
    TimelineSetting = 11,
    PipelineSetting = 12,
    VolumetricFogSetting = 13,
    WeatherSetting = 14,
    ResolutionSetting = 15,
    FrameRateSetting = 16,
}
