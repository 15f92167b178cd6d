namespace Corvane;

/// <summary>Where the weather gets its content. A load may call back later, and with null when it fails.</summary>
public interface IEnvironmentLoader
{
    void LoadProfileByID(int id, Action<VolumeProfile?>? callback);

    void LoadCycleProfileByID(int id, Action<VolumeCycleProfile?>? callback);

    void LoadWeatherAssets(string path, Action<AssetBase?>? callback);

    void LoadObject(string path, Action<EngineObject?>? callback);

    /// <summary>Releases what was loaded under a key.</summary>
    void UnloadAsset(string? identify, EngineObject? asset);
}
