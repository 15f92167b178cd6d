/*
 * Installs itself as the environment model's loader on construction, so the model must exist by
 * then. Profiles and weather assets go straight through to a DayNightSysLoader, while LoadObject
 * only queues its path and callback. A test dequeues an entry and invokes Answer to choose both
 * the moment and the result.
 */
using Corvane;

namespace Tolvara.Tests.Weather;

/// <summary>The game's loader, except that loads of single objects wait until the test answers them.</summary>
public sealed class SlowLoader : IEnvironmentLoader
{
    private readonly DayNightSysLoader _real = new();

    public SlowLoader() => EnvironmentManager.Model!.SetLoader(this);

    public Queue<(string Path, Action<EngineObject?> Answer)> Waiting { get; } = [];
    public List<string?> Unloaded { get; } = [];

    public void LoadProfileByID(int id, Action<VolumeProfile?>? callback) => _real.LoadProfileByID(id, callback);

    public void LoadCycleProfileByID(int id, Action<VolumeCycleProfile?>? callback) =>
        _real.LoadCycleProfileByID(id, callback);

    public void LoadWeatherAssets(string path, Action<AssetBase?>? callback) => _real.LoadWeatherAssets(path, callback);

    /// <summary>
    /// Nothing is loaded here: until Answer is invoked, the requester is left in its waiting state.
    /// </summary>
    public void LoadObject(string path, Action<EngineObject?>? callback) => Waiting.Enqueue((path, callback!));

    public void UnloadAsset(string? identify, EngineObject? asset)
    {
        Unloaded.Add(identify);
        _real.UnloadAsset(identify, asset);
    }
}
