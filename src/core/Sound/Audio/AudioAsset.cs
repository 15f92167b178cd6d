namespace Tolvara.Core;

/// <summary>The audio table, which says what each id plays.</summary>
public sealed class AudioAsset : DataAsset
{
    public List<AudioAssetEntity>? audioAssetEntities;

    private Dictionary<int, AudioAssetEntity>? _name2SheetDic;

    /// <summary>The first record of the id that names both a cue and a sheet.</summary>
    public AudioAssetEntity? Find(int id) => (_name2SheetDic ??= Index()).GetValueOrDefault(id);

    private Dictionary<int, AudioAssetEntity> Index() =>
        (audioAssetEntities ?? [])
            .Where(entity => !string.IsNullOrEmpty(entity.CueName) && !string.IsNullOrEmpty(entity.CueSheet))
            .DistinctBy(entity => entity.ID)
            .ToDictionary(entity => entity.ID);
}

/// <summary>One row of the audio table.</summary>
public sealed class AudioAssetEntity
{
    public int ID;

    public string CueName = "";

    public string CueSheet = "";

    /// <summary>The group that plays it; left out, "Bgm".</summary>
    public string? AudioGroup;
}
