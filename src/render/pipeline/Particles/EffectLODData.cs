namespace Corvane;

/// <summary>One level of an effect: which children show and how strongly they emit, and from what size on it is used.</summary>
public sealed class EffectLODData
{
    /// <summary>The level's content, built from the two stored lists.</summary>
    [NotStored]
    public Dictionary<Transform, EffectLODItemData> EffectLODItemDataDict = [];

    /// <summary>The share of the screen's height above which the level is used.</summary>
    public float ScreenRelativeTransitionHeight;

    /// <summary>The squared distance measure up to which the level holds, found at start.</summary>
    [NotStored]
    public float LODDistance;

    public List<Transform> childrenList = [];
    public List<EffectLODItemData> childrenDataList = [];

    /// <summary>Builds the dictionary from the stored lists: a child that is gone or listed twice counts once or not at all.</summary>
    public void OnAfterDeserialize()
    {
        EffectLODItemDataDict = [];
        for (int i = 0; i < Math.Min(childrenList.Count, childrenDataList.Count); i++)
        {
            if (childrenList[i].IsAlive())
                EffectLODItemDataDict.TryAdd(childrenList[i], childrenDataList[i]);
        }
    }

    /// <summary>Writes the dictionary back into the stored lists.</summary>
    public void OnBeforeSerialize()
    {
        (childrenList, childrenDataList) = ([.. EffectLODItemDataDict.Keys], [.. EffectLODItemDataDict.Values]);
    }

    public bool CheckEmpty() => childrenList.Count == 0 || childrenDataList.Count == 0;

    public EffectLODData DeepCopy() =>
        new()
        {
            ScreenRelativeTransitionHeight = ScreenRelativeTransitionHeight,
            LODDistance = LODDistance,
            EffectLODItemDataDict = EffectLODItemDataDict.ToDictionary(pair => pair.Key, pair => pair.Value.DeepCopy()),
            childrenList = [.. childrenList],
            childrenDataList = [.. childrenDataList.Select(item => item.DeepCopy())],
        };
}
