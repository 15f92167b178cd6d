namespace Corvane;

/// <summary>The loader of a game that has no weather content: it never answers.</summary>
public sealed class EnvAssetsLoader : IEnvironmentLoader
{
    public void LoadProfileByID(int id, Action<VolumeProfile?>? callback) { }

    public void LoadCycleProfileByID(int id, Action<VolumeCycleProfile?>? callback) { }

    public void LoadWeatherAssets(string path, Action<AssetBase?>? callback) { }

    public void LoadObject(string path, Action<EngineObject?>? callback) { }

    /// <summary>Destroys an asset. Scene objects and templates stay.</summary>
    public void UnloadAsset(string? identify, EngineObject? asset)
    {
        if (asset is Asset and not Template)
            asset.DestroyNow();
    }
}
