using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>Owns the current quality tier. Nothing here looks at the device: scripts choose the pack and the level.</summary>
public sealed partial class PerformanceClassificationManager
{
    /// <summary>The custom tier's key in the pack.</summary>
    public const string customTypeName = "Custom";

    private const int CustomLevel = -1;

    private static readonly string[] shaderLevels =
    [
        "Mb_VeryLow",
        "Ar_Low",
        "Ar_Mid",
        "Ar_High",
        "IOS_Low",
        "IOS_Mid",
        "IOS_High",
        "PC",
    ];

    private static PerformanceClassificationManager? uniqueInstance;

    /// <summary>For those who change the resolution to raise: width, height, full screen.</summary>
    public Action<int, int, bool>? resolutionSettingEvent;

    /// <summary>Raised by <see cref="ChangeLevelAndApply(int)"/> with the tier it has applied.</summary>
    public Action<PerformanceClassificationData?>? ChangeLevel;

    private int curLevel = (int)PerformanceLevel.VeryHigh;
    private PerformanceClassificationDataPack? packedData;

    private PerformanceClassificationManager() { }

    internal static int ShaderLevelCount => shaderLevels.Length;

    private OrderedDictionary<string, PerformanceClassificationData?> Tiers =>
        (packedData ?? throw new NullReferenceException("No quality data pack has been set.")).leveledData;

    private string CurrentName => curLevel == CustomLevel ? customTypeName : $"{(PerformanceLevel)curLevel}";

    public static PerformanceClassificationManager GetInstance() => uniqueInstance ??= new();

    public static string ShaderLevelToKeyworld(string level) => "SHADERQUALITY_" + level.ToUpperInvariant();

    public PerformanceClassificationDataPack? GetPerformanceDataPack() => packedData;

    /// <summary>Replaces the pack without checking or applying it.</summary>
    public void SetPerformanceDataPack(PerformanceClassificationDataPack? pack) => packedData = pack;

    /// <summary>Whether there is a pack with a tier for every level.</summary>
    public bool isValid() =>
        packedData.IsAlive()
        && Enum.GetNames<PerformanceLevel>().All(Tiers.ContainsKey)
        && Tiers.Values.All(tier => tier is not null);

    public PerformanceLevel GetCurLevel() => (PerformanceLevel)curLevel;

    /// <summary>Selects a level without applying it; -1 is the custom tier.</summary>
    public void ChangeToLevel(int level) => curLevel = level;

    /// <inheritdoc cref="ChangeToLevel(int)"/>
    public void ChangeToLevel(PerformanceLevel level) => ChangeToLevel((int)level);

    public void ChangeLevelAndApply(int level)
    {
        curLevel = level;
        ApplyPerformanceData();
        ChangeLevel?.Invoke(GetCurPerformanceData());
    }

    public void ChangeLevelAndApply(PerformanceLevel level) => ChangeLevelAndApply((int)level);

    public void ApplyPerformanceData() =>
        ApplyPerformanceData(curLevel == CustomLevel ? GetCustomPerformanceClassificationData() : Tier(CurrentName));

    /// <summary>Applies a level's tier, and leaves the current level as it is.</summary>
    public void ApplyPerformanceData(PerformanceLevel level) => ApplyPerformanceData(Tier($"{level}"));

    /// <summary>Switches the shader keyword, then lets each active setting apply itself, changed or not.</summary>
    public void ApplyPerformanceData(PerformanceClassificationData data)
    {
        SetKeywordMutex((int)data.shaderQuality);
        foreach (CustomSetting? setting in data.customSettingObjs.Values)
        {
            if (setting.IsAlive() && setting.active)
                setting.ApplyCustomSetting();
        }
    }

    public PerformanceClassificationData? GetCurPerformanceData() => Tiers[CurrentName];

    /// <summary>Stores a tier as the current level's, with its own dictionary of the same setting objects.</summary>
    public void SetCurPerformanceData(PerformanceClassificationData data)
    {
        Tiers[CurrentName] = data;
        data.customSettingObjs = new(data.customSettingObjs);
    }

    public CustomSetting? GetCurSpecificCustomSetting(string settingName) =>
        GetCurPerformanceData()?.customSettingObjs.GetValueOrDefault(settingName);

    public string GetCurShaderLevelKeyword() => KeywordAt((int)Tier(CurrentName).shaderQuality);

    public string[] ShaderLevelToArray() => [.. shaderLevels];

    /// <summary>Makes the custom tier anew as a deep copy of a level's.</summary>
    public void InitCustomData(PerformanceLevel copyLevel)
    {
        if (Tiers.GetValueOrDefault($"{copyLevel}") is { } source)
            Tiers[customTypeName] = source.Clone();
        else
            Log.Error("需要copy的数据不存在，请先配置数据");
    }

    public void ApplyCustomPerformanceData() => ApplyPerformanceData(GetCustomPerformanceClassificationData());

    /// <summary>The custom tier, which must exist.</summary>
    public PerformanceClassificationData GetCustomPerformanceData() => Tier(customTypeName);

    public void RemoveCustomData() => Tiers.Remove(customTypeName);

    /// <summary>Leaves exactly one of the shader-quality keywords enabled.</summary>
    internal void SetKeywordMutex(int shaderLevel)
    {
        foreach (string level in shaderLevels)
            Shader.GlobalKeywords.Set(ShaderLevelToKeyworld(level), false);
        Shader.GlobalKeywords.Set(KeywordAt(shaderLevel), true);
    }

    /// <summary>Every platform has the same keywords.</summary>
    internal void SetKeywordMutex(int shaderLevel, TargetPlatform platform) => SetKeywordMutex(shaderLevel);

    /// <summary>The custom tier, copied from High if there is none yet.</summary>
    internal PerformanceClassificationData GetCustomPerformanceClassificationData()
    {
        if (!Tiers.ContainsKey(customTypeName))
            InitCustomData(PerformanceLevel.High);
        return GetCustomPerformanceData();
    }

    internal T? GetCustomSetting<T>()
        where T : CustomSetting =>
        GetCustomPerformanceClassificationData().customSettingObjs.GetValueOrDefault(typeof(T).Name) as T;

    private static string KeywordAt(int shaderLevel) =>
        ShaderLevelToKeyworld(
            shaderLevels.ElementAtOrDefault(shaderLevel)
                ?? throw new ArgumentOutOfRangeException(
                    nameof(shaderLevel),
                    shaderLevel,
                    "There is no such shader level."
                )
        );

    private PerformanceClassificationData Tier(string name) =>
        Tiers[name] ?? throw new NullReferenceException($"The quality tier '{name}' is empty.");

    [OnEngineStop]
    private static void Reset() => uniqueInstance = null;
}
