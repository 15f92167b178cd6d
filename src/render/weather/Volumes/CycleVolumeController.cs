namespace Corvane;

/// <summary>
/// Drives day and night: it turns the time into a position of a cycle profile and gives the weather there to its
/// volume. However long day and night last, the day runs from 06:00 to 18:00 of the profile.
/// </summary>
public sealed class CycleVolumeController : VolumeControllerBase
{
    private const float HoursPerDay = 24;
    private const float Sunrise = 0.25f;

    /// <summary>Whether the cycle follows the clock, once <see cref="Init"/> has given it its lengths.</summary>
    public bool useAutoPlay;

    /// <summary>The position shown, from 0 at midnight to 1.</summary>
    [Stored]
    private float _cycleProgress;

    private readonly VolumeProfile _cachedProfile = new();
    private VolumeCycleProfile? _cachedCycleProfile;
    private Func<double>? _getServerTimeFunc;
    private int _dayDuration;
    private int _nightDuration;
    private bool _isInited;

    public float CycleProgress => _cycleProgress;

    /// <summary>Freezes the weather, against both the clock and fixed hours.</summary>
    public bool Pause { get; set; }

    /// <summary>Sets the lengths of day and night, in the unit of the time function. Until one is given, that is the wall clock in seconds.</summary>
    public void Init(int dayDuration, int nightDuration, Func<double>? getServerTimeFunc)
    {
        (_dayDuration, _nightDuration, _isInited) = (dayDuration, nightDuration, true);
        _getServerTimeFunc = getServerTimeFunc ?? _getServerTimeFunc;
        UpdateVolume();
    }

    public void SetAutoPlay(bool autoPlay) => useAutoPlay = autoPlay;

    /// <summary>The previous cycle stays in use until the new one has loaded.</summary>
    public void ChangeCycleProfile(int id)
    {
        if (id == Id)
            return;
        UnloadCycleProfile();
        Id = id;
        CacheCycleProfile();
    }

    /// <summary>Shows a fixed hour, and stops following the clock.</summary>
    public void UpdateVolumeByTime(float time)
    {
        if (!IsReady())
            return;
        useAutoPlay = false;
        Show(time % HoursPerDay / HoursPerDay);
        Log.Debug($"{_cycleProgress}");
    }

    /// <summary>The position of a moment in a cycle that begins with its day. Day plus night must be positive.</summary>
    internal static float PositionAt(double time, int day, int night)
    {
        double length = (double)day + night;
        float elapsed = (float)((time % length + length) % length / length);
        float dayShare = (float)(day / length);
        float sinceSunrise = dayShare switch
        {
            1 => elapsed / 2,
            0 => elapsed / 2 + 0.5f,
            _ when elapsed <= dayShare => elapsed / 2 / dayShare,
            _ => 1 - (1 - elapsed) / 2 / (1 - dayShare),
        };
        float position = sinceSunrise + Sunrise;
        return position > 1 ? position - 1 : position;
    }

    protected override void OnCreated()
    {
        cachedWeatherVolume.dontUnload = true;
        CacheCycleProfile();
    }

    protected override void OnEnabled()
    {
        var controllers = VolumeControllerManager.GetInstance();
        controllers.ChangeVolumeController(this);
        if (!useAutoPlay)
            controllers.UpdateCycleWeatherByTime(_cycleProgress * HoursPerDay);
    }

    protected override void OnUpdate()
    {
        if (_isInited)
            UpdateVolume();
    }

    protected override void OnDestroyed()
    {
        UnloadCycleProfile();
        _cachedProfile.DestroyNow();
    }

    private void UpdateVolume()
    {
        if (!IsReady() || !useAutoPlay || (long)_dayDuration + _nightDuration <= 0)
            return;
        double time = _getServerTimeFunc?.Invoke() ?? EnvironmentUtilities.NowMilliseconds / 1000.0;
        if (double.IsFinite(time))
            Show(PositionAt(time, _dayDuration, _nightDuration));
    }

    /// <summary>Asks for the cycle profile if it is still missing.</summary>
    private bool IsReady()
    {
        if (_cachedCycleProfile.IsAlive())
            return _isInited && !Pause;
        CacheCycleProfile();
        return false;
    }

    private void Show(float position)
    {
        _cycleProgress = position;
        _cachedCycleProfile!.GetProfileByTime(position, _cachedProfile);
        cachedWeatherVolume.BlendToEnv(_cachedProfile, 0, 1);
    }

    private void CacheCycleProfile()
    {
        if (Id > 0)
            EnvironmentManager.Model?.GetProfileCycleById(Id, OnCycleLoaded);
    }

    private void OnCycleLoaded(VolumeCycleProfile cycle)
    {
        if (cycle.IsDestroyed)
            Log.Error($"Fail to find cycleid: {Id}");
        else if (cycle.ProfileId == Id)
            _cachedCycleProfile = cycle;
    }

    private void UnloadCycleProfile()
    {
        if (Id > 0 && _cachedCycleProfile.IsAlive())
            EnvironmentManager.Existing?.UnloadCycleProfileAsset(Id, _cachedCycleProfile);
    }
}
