using Orbix;

namespace Corvane;

/// <summary>The game's loader. It goes through the asset service, and calls back before it returns.</summary>
public sealed class DayNightSysLoader : IEnvironmentLoader
{
    private readonly Dictionary<string, EngineObject> assetDic = [];
    private readonly HashSet<string> _reportedMissing = [];
    private IAssetService? _vfsLoader;

    private IAssetService Service => _vfsLoader ??= OrbixCore.Require<IAssetService>();

    public static string GetProfileNameById(int id) => $"Assets/Corvane/DayNightSystem/Profile/{id}.asset";

    public static string GetCycleProfileNameById(int id) => $"Assets/Corvane/DayNightSystem/CycleProfile/{id}.asset";

    public void LoadProfileByID(int id, Action<VolumeProfile?>? callback) =>
        LoadProfile(GetProfileNameById(id), callback);

    public void LoadCycleProfileByID(int id, Action<VolumeCycleProfile?>? callback) =>
        LoadProfile(GetCycleProfileNameById(id), callback);

    public void LoadWeatherAssets(string path, Action<AssetBase?>? callback)
    {
        var holder = Load<AssetBase>(path, key: path);
        holder?.Identify = path;
        callback?.Invoke(holder);
    }

    /// <summary>Looks for the asset by its file name, and then by its whole path. It need not exist: most scenes have no rain mask.</summary>
    public void LoadObject(string path, Action<EngineObject?>? callback)
    {
        string fileName = Path.GetFileName(path);
        string name = Service.Exists(fileName) ? fileName : path;
        Asset? asset = Service.Exists(name) ? Load<Asset>(name, key: path) : null;
        callback?.Invoke(asset);
    }

    public void UnloadAsset(string? identify, EngineObject? asset)
    {
        if (identify is not null && assetDic.Remove(identify, out EngineObject? held))
            Service.Release(held);
    }

    private void LoadProfile<T>(string path, Action<T?>? callback)
        where T : VolumeProfileBase
    {
        var profile = Load<T>(path, key: path);
        profile?.Identify = path;
        callback?.Invoke(profile);
    }

    private T? Load<T>(string name, string key)
        where T : Asset
    {
        if (!Service.Exists(name))
        {
            // A cycle that is missing is asked for in every frame.
            if (_reportedMissing.Add(name))
                Log.Warning($"The weather asset {name} does not exist.");
            return null;
        }
        Log.Debug($"LoadProfileByID, assetName:{name}");
        var asset = Service.Load<Asset>(name);
        if (!assetDic.TryAdd(key, asset))
            Service.Release(asset);
        return asset as T;
    }
}
