/*
 * Passes the weather's load and unload requests to the current loader and keeps successfully
 * loaded profiles and cycle profiles in two dictionaries. A Get looks there first and falls back
 * to the matching Load, which asks the loader again even if the id is kept. Asset bundles and
 * plain objects pass straight through without being kept. While no loader is set, requests that
 * need one log an error and end there, without calling back.
 */
namespace Corvane;

/// <summary>Stands between the weather and its loader, and keeps the loaded profiles by id.</summary>
public sealed class EnvironmentModel(IEnvironmentLoader? loader)
{
    private const string CannotPreload = "Loader in EnvironmentModel is null. Fail to preload Assets.";
    private const string CannotUnload = "Loader in EnvironmentModel is null. Fail to unload Assets.";

    /// <summary>The slots whose controllers do not run. The quality tiers replace the list.</summary>
    public List<ComponentEnum>? DisableComponents;

    private readonly Dictionary<int, VolumeProfile> _volumeProfileDict = [];
    private readonly Dictionary<int, VolumeCycleProfile> _volumeCycleProfileDict = [];
    private IEnvironmentLoader? _loader = loader;

    /// <summary>
    /// Both dictionaries stay as they are, so profiles from the previous loader are still handed
    /// out by the Get methods.
    /// </summary>
    public void SetLoader(IEnvironmentLoader? loader) => _loader = loader;

    /// <summary>Calls back with the kept profile, even a destroyed one, or else loads it. A failed load never calls back.</summary>
    public void GetProfileById(int id, Action<VolumeProfile>? callback)
    {
        if (_volumeProfileDict.TryGetValue(id, out VolumeProfile? profile))
            callback?.Invoke(profile);
        else
            LoadProfile(id, callback);
    }

    /// <inheritdoc cref="GetProfileById"/>
    public void GetProfileCycleById(int id, Action<VolumeCycleProfile>? callback)
    {
        if (_volumeCycleProfileDict.TryGetValue(id, out VolumeCycleProfile? cycle))
            callback?.Invoke(cycle);
        else
            LoadCycleProfile(id, callback);
    }

    public void LoadProfile(int id, Action<VolumeProfile>? callback) =>
        LoaderOr("Loader is null, fail to load profile.")?.LoadProfileByID(id, KeepIn(_volumeProfileDict, callback));

    public void LoadCycleProfile(int id, Action<VolumeCycleProfile>? callback) =>
        LoaderOr("Loader is null, fail to load cycle profile.")
            ?.LoadCycleProfileByID(id, KeepIn(_volumeCycleProfileDict, callback));

    public void LoadWeatherAssets(string path, Action<AssetBase?>? callback) =>
        LoaderOr(CannotPreload)?.LoadWeatherAssets(path, callback);

    public void LoadObject(string path, Action<EngineObject?>? callback) =>
        LoaderOr(CannotPreload)?.LoadObject(path, callback);

    public void UnloadObject(string identify, EngineObject? asset) =>
        LoaderOr("Loader in EnvironmentModel is null. Fail to unload Obj.")?.UnloadAsset(identify, asset);

    public void UnloadAsset(AssetBase holder) => LoaderOr(CannotUnload)?.UnloadAsset(holder.Identify, holder);

    public void UnloadProfileAsset(int id, VolumeProfile profile) => Unload(_volumeProfileDict, id, profile);

    public void UnloadCycleProfileAsset(int id, VolumeCycleProfile cycleProfile) =>
        Unload(_volumeCycleProfileDict, id, cycleProfile);

    /// <summary>
    /// The slot's enum number is the key that is removed. This edits the given profile itself, so a
    /// kept profile stays reduced for later callers. A null list or a null profile changes nothing.
    /// </summary>
    public void RemoveProfileByDisableComponents(VolumeProfile? profile) =>
        DisableComponents?.ForEach(slot => profile?.Remove((int)slot));

    public void RemoveCycleProfileByDisableComponents(VolumeCycleProfile cycleProfile)
    {
        foreach (CycleKeyFrame key in cycleProfile.KeyFrameList)
            RemoveProfileByDisableComponents(key.KeyProfile);
        // Must follow the loop, so that the cycle's data is worked out from profiles that have
        // already lost their disabled slots.
        cycleProfile.RecalculateData();
    }

    /// <summary>Does nothing: whoever asked for a profile unloads it.</summary>
    public void UnloadAll() { }

    /// <summary>
    /// Wraps a callback so that a missing result is dropped and a good one is kept before the
    /// caller sees it. The key is the profile's own ProfileId, not the id that was asked for.
    /// </summary>
    private static Action<T?> KeepIn<T>(Dictionary<int, T> cache, Action<T>? callback)
        where T : VolumeProfileBase =>
        profile =>
        {
            if (profile.IsMissing())
                return;
            // The first profile under an id stays: when a second load of the same id answers, its
            // caller gets the new object while the dictionary keeps the old one.
            cache.TryAdd(profile.ProfileId, profile);
            callback?.Invoke(profile);
        };

    private void Unload<T>(Dictionary<int, T> cache, int id, T profile)
        where T : VolumeProfileBase
    {
        // Leaves before the entry is removed, so without a loader the profile stays both loaded
        // and kept.
        if (LoaderOr(CannotUnload) is not { } present)
            return;
        cache.Remove(id);
        present.UnloadAsset(profile.Identify, profile);
    }

    /// <summary>
    /// Returns null after logging, which is why callers chain with a null check instead of testing
    /// the loader themselves.
    /// </summary>
    private IEnvironmentLoader? LoaderOr(string error)
    {
        if (_loader is null)
            Log.Error(error);
        return _loader;
    }
}
