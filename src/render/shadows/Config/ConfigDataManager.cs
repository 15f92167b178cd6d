/*
 * Gives the shadow cache one place to read and change its settings while it runs. Init fills a
 * private copy from the given asset, so writes through the properties leave that asset's own
 * values alone. Each property forwards to the copy and falls back to a fixed value while there is
 * none.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Holds the running cache's copy of its configuration. Without one, reads give defaults and writes are ignored.</summary>
public sealed class ConfigDataManager : Singleton<ConfigDataManager>
{
    public const string DATA_DIR = "Packages/com.kesto.shadow-cache/Example/";
    public const string CONFIG_PATH = DATA_DIR + "ShadowCacheConfig.asset";
    public const string RESOURCES_FOLDER_CONFIG_PATH = "Setting/ShadowCacheConfig";

    /// <summary>
    /// Tests the example asset's path, which differs from the one that LoadConfigDataFromResources
    /// reads.
    /// </summary>
    public static bool ConfigExist => Assets.Exists(CONFIG_PATH);

    public ConfigData? ConfigData { get; private set; }

    public ERTSize RTSize
    {
        get => ConfigData?.RT_Size ?? ERTSize._1024;
        set => ConfigData?.RT_Size = value;
    }

    public ECascadeType CascadeType
    {
        // The fallback is one cascade, while a new ConfigData starts with four.
        get => ConfigData?.CascadeType ?? ECascadeType._1Cascade;
        set => ConfigData?.CascadeType = value;
    }

    public int DynamicCascadeNum
    {
        get => ConfigData?.DynamicCascadeNum ?? 1;
        set => ConfigData?.DynamicCascadeNum = value;
    }

    public ESoftShadowType SoftShadow
    {
        get => ConfigData?.SoftShadowType ?? ESoftShadowType.None;
        set => ConfigData?.SoftShadowType = value;
    }

    public float ShadowIntensity
    {
        get => ConfigData?.shadowIntensity ?? 0;
        set => ConfigData?.shadowIntensity = value;
    }

    public bool Debug_GeneratePerFrame
    {
        get => ConfigData?.Debug_GeneratePerFrame ?? false;
        set => ConfigData?.Debug_GeneratePerFrame = value;
    }

    public LayerMask StaticLayermask => ConfigData?.staticLayermask ?? default;
    public LayerMask DynamicLayermask => ConfigData?.dynamicLayermask ?? default;
    public float SunMoveDuration => ConfigData?.SunMoveDuration ?? 0;
    public bool SimulateSunMove => ConfigData?.SimulateSunMove ?? false;
    public int GizmosTypeFlag => ConfigData?.GizmosTypeFlag ?? 0;
    public float PCFSampleDistance => ConfigData?.PCFSampleDistance ?? 0.5f;
    public bool Debug_UsePerCascadeShadowIntensity => ConfigData?.Debug_PerCascadeShadowIntensity ?? false;
    public bool Debug_EditorPreview => ConfigData?.Debug_EditorPreview ?? false;
    /// <summary>
    /// Comparing null with 0 gives false, so this is false without a copy even though
    /// DynamicCascadeNum then reads 1.
    /// </summary>
    public bool DynamicShadowEnabled => ConfigData?.DynamicCascadeNum > 0;
    public List<Shader?>? Shaders => ConfigData?.shaders;
    public bool IsLogGeneralEnable => Logs(ELogLevel.General);
    public bool IsLogWarningEnable => Logs(ELogLevel.Warning);
    public bool IsLogErrorEnable => Logs(ELogLevel.Error);

    public static ConfigData? LoadConfigDataFromResources() => Assets.Load<ConfigData>(RESOURCES_FOLDER_CONFIG_PATH);

    /// <summary>Keeps the copy it has, whatever is passed, until it is released.</summary>
    public bool Init(ConfigData? configuration)
    {
        // A missing source makes the inner Init fail; the blank copy is dropped and a later call
        // can try again.
        if (ConfigData is null && new ConfigData() is var copy && copy.Init(configuration))
            ConfigData = copy;
        // True also when nothing usable was passed but an earlier copy is held.
        return ConfigData is not null;
    }

    /// <summary>
    /// Hands out the live object, so edits to it change the running configuration. Null without a
    /// copy or for an index outside 0 to 5.
    /// </summary>
    public ShadowInfo? GetShadowInfo(int index) => ConfigData?.GetShadowInfo(index);

    private bool Logs(ELogLevel level) => LogManager.IsLogLevelEnable(ConfigData?.LogLevelFlag ?? 0, level);
}
