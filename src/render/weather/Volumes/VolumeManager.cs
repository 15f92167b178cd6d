namespace Corvane;

/// <summary>Blends the active weather volumes by priority, a few times a second, and has the result applied.</summary>
public sealed class VolumeManager : Component
{
    public const float UPDATE_INTERVAL = GlobalSettings.VOLUME_UPDATE_INTERVAL;

    private static VolumeManager? _instance;

    /// <summary>The active volumes in blend order: by priority, then as they entered.</summary>
    private readonly List<WeatherVolume> _curVolumeList = [];
    private readonly Dictionary<int, SingleVolumeController> _singleControllers = [];
    private readonly VolumeProfile _curProfile = new();
    private float _updateTimePassed = 0.4f;
    private int _cycleId;
    private CycleVolumeController? _cycleController;
    private VolumeProfile? _specialProfile;
    private Material?[]? _specialMaterials;

    /// <summary>The id that a script entered last.</summary>
    public static int CurWeatherId { get; private set; }

    public static VolumePriority CurPriority { get; private set; }

    /// <summary>The result of the last blend. It is rewritten in place.</summary>
    public VolumeProfile CurrentProfile => _curProfile;

    /// <summary>The manager if there is one; unlike <see cref="GetInstance"/> it never makes it.</summary>
    internal static VolumeManager? Existing => _instance.OrNull();

    public static VolumeManager GetInstance()
    {
        if (Existing is { } existing)
            return existing;
        _instance = EnvironmentUtilities.CreateManager<VolumeManager>();
        EnvironmentManager.GetInstance();
        return _instance;
    }

    /// <summary>Fades in the weather or the cycle of an id. Each entry needs an exit of its own.</summary>
    /// <param name="updateImmediately">With no fade, shows it at once instead of at the next tick.</param>
    public VolumeControllerBase EnterVolume(
        int id,
        float lerpTime,
        VolumeProfileType type,
        VolumePriority priority,
        bool updateImmediately
    )
    {
        (CurWeatherId, CurPriority) = (id, priority);
        VolumeControllerBase controller =
            type == VolumeProfileType.Cycle ? CycleControllerFor(id) : SingleControllerFor(id);
        WeatherVolume volume = controller.cachedWeatherVolume;
        (volume.LerpType, volume.Priority, volume.LerpTime) = (VolumeLerpType.Time, priority, lerpTime);
        volume.BlendToEnvID(id, 0, 1);
        volume.EnterVolume(null);
        Log.Info($"Client-side call Enter Volume:{id}");
        if (updateImmediately && lerpTime == 0)
            UpdateEnvironment();
        return controller;
    }

    /// <summary>Fades out what was entered under an id.</summary>
    public void ExitVolume(int id)
    {
        VolumeControllerBase? controller = _singleControllers.GetValueOrDefault(id).OrNull();
        controller ??= id == _cycleId ? _cycleController.OrNull() : null;
        if (controller is null)
        {
            Log.Warning($"Don't find the controller of id: {id}");
            return;
        }
        Log.Info($"Client-side call Exit Volume:{id}");
        controller.cachedWeatherVolume.ExitVolume(null);
    }

    public void EnterVolume(WeatherVolume weatherVolume)
    {
        if (!Enum.IsDefined(weatherVolume.Priority))
            return;
        int place = _curVolumeList.Count;
        while (place > 0 && _curVolumeList[place - 1].Priority > weatherVolume.Priority)
            place--;
        _curVolumeList.Insert(place, weatherVolume);
    }

    public void ExitVolume(WeatherVolume weatherVolume) => _curVolumeList.Remove(weatherVolume);

    /// <inheritdoc cref="CycleVolumeController.Init"/>
    public void InitCycleWeather(int dayDuration, int nightDuration, Func<double>? getServerTimeFunc) =>
        _cycleController.OrNull()?.Init(dayDuration, nightDuration, getServerTimeFunc);

    /// <summary>Lights some characters' materials by the weather of an id, whatever the weather around them.</summary>
    public void SetSpecialWeatherAndMaterials(int id, Material?[]? materials)
    {
        if (materials is null || id <= 0)
            return;
        _specialMaterials = materials;
        if (_specialProfile.OrNull() is { } held)
        {
            if (held.ProfileId == id)
                return;
            EnvironmentManager.Model?.UnloadProfileAsset(held.ProfileId, held);
        }
        _specialProfile = null;
        WeatherVolume.RequestProfile(id, profile => _specialProfile = profile);
    }

    public void ClearSpecialWeatherMaterials() => _specialMaterials = null;

    public int GetWeatherType() => 0;

    /// <summary>Blends and applies now. Without an active volume the last weather is applied again.</summary>
    public void UpdateEnvironment()
    {
        bool isLowest = true;
        foreach (WeatherVolume volume in _curVolumeList)
        {
            volume.GetVolumeProfile(out VolumeProfile? profile, out float factor);
            if (profile is null)
            {
                Log.Error("Volume profile is null", volume);
                continue;
            }
            if (isLowest)
                profile.DeepCopy(_curProfile);
            else
                VolumeProfileUtility.Override(profile, _curProfile, factor);
            isLowest = false;
        }
        EnvironmentManager.GetInstance().ApplyEnvironment(_curProfile);
        EnvironmentManager.ApplySpecialMaterials(_specialProfile, _specialMaterials);
    }

    /// <summary>Forgets every volume and the blended weather.</summary>
    public void Dispose()
    {
        foreach (WeatherVolume volume in _curVolumeList)
            volume.ResetInUseFlag();
        _curVolumeList.Clear();
        _curProfile.RemoveAll();
        _singleControllers.Clear();
        (_cycleController, _cycleId) = (null, 0);
    }

    protected override void OnUpdate()
    {
        if (_updateTimePassed > UPDATE_INTERVAL)
        {
            _updateTimePassed = 0;
            UpdateEnvironment();
        }
        _updateTimePassed += Clock.Delta;
    }

    protected override void OnDestroyed()
    {
        Dispose();
        _curProfile.DestroyNow();
    }

    private CycleVolumeController CycleControllerFor(int id)
    {
        _cycleController = _cycleController.OrNull() ?? CreateController<CycleVolumeController>(id);
        _cycleController.ChangeCycleProfile(id);
        _cycleId = id;
        return _cycleController;
    }

    private SingleVolumeController SingleControllerFor(int id) =>
        _singleControllers[id] =
            _singleControllers.GetValueOrDefault(id).OrNull() ?? CreateController<SingleVolumeController>(id);

    private T CreateController<T>(int id)
        where T : VolumeControllerBase, new()
    {
        T controller = new SceneObject($"{id}", Transform).Add<T>();
        controller.Id = id;
        return controller;
    }

    [OnEngineStop]
    private static void Forget() => (_instance, CurWeatherId, CurPriority) = (null, 0, default);
}
