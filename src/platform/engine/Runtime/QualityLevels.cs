namespace Vanta;

/// <summary>
/// The engine's quality levels by name, as <c>settings/quality-levels</c> lists them, and the one in force. Stepping
/// stops at the ends and applies the level's stored options.
/// </summary>
public static class QualityLevels
{
    private const string AssetPath = "settings/quality-levels";

    private static QualityLevelList? s_list;

    public static IReadOnlyList<string> Names => [.. List.Levels.Select(level => level.Name)];

    public static int Count => List.Levels.Count;

    /// <summary>The index of the level in force, from 0 for the lowest.</summary>
    public static int Current { get; private set; } = -1;

    public static string CurrentName => Current >= 0 && Current < Count ? List.Levels[Current].Name : "";

    private static QualityLevelList List =>
        s_list ??=
            Assets.Load<QualityLevelList>(AssetPath) ?? new QualityLevelList { Levels = [new() { Name = "Default" }] };

    /// <summary>Applies a level; an index beyond the ends takes the nearest end.</summary>
    public static void Set(int index)
    {
        Current = Math.Clamp(index, 0, Math.Max(Count - 1, 0));
        if (Count > 0 && List.Levels[Current].Options is { } options)
            QualityOptions.Current.CopyFrom(options);
    }

    public static void Increase() => Set(Current + 1);

    public static void Decrease() => Set(Current - 1);

    [OnEngineStart(Order = 100)]
    private static void Start()
    {
        if (Assets.Load<QualityLevelList>(AssetPath) is { } list)
            (s_list, Current) = (list, Math.Clamp(list.Start, 0, Math.Max(list.Levels.Count - 1, 0)));
    }

    [OnEngineStop]
    private static void Reset() => (s_list, Current) = (null, -1);
}
