namespace Corvane;

/// <summary>What a zone fades by.</summary>
public enum VolumeLerpType
{
    Distance,
    Time,
}

/// <summary>
/// A weather that takes part in the blend: always if it is global, otherwise while something is inside one of its
/// <see cref="VolumeChild"/> boxes or a script has entered it.
/// </summary>
public sealed class WeatherVolume : Component
{
    /// <summary>Whether the volume counts everywhere for as long as it is enabled.</summary>
    public bool IsGlobal;

    public VolumeLerpType LerpType;

    /// <summary>The length of a fade by time, in seconds of the wall clock.</summary>
    public float LerpTime = 1.5f;

    /// <summary>The depth of a fade by distance, in metres; 0 or less is no fade.</summary>
    public float LerpDistance = -1;

    /// <summary>Leaves the profile loaded when the volume is destroyed.</summary>
    public bool dontUnload;

    /// <summary>Whoever is inside. A script's entry is a null.</summary>
    private readonly List<VolumeChild?> _curChildList = [];
    private readonly VolumeFade _fade = new();
    private ProfileTransition? _weather;
    private bool _inUseFlag;

    /// <summary>The volume's place in the blend. Changing it moves an active volume to the end of its new rank.</summary>
    [Stored]
    public VolumePriority Priority
    {
        get;
        set
        {
            bool moves = _inUseFlag && field != value;
            field = value;
            if (!moves)
                return;
            VolumeManager.GetInstance().ExitVolume(this);
            VolumeManager.GetInstance().EnterVolume(this);
        }
    } = VolumePriority.Zone;

    private ProfileTransition Weather => _weather ??= new ProfileTransition();

    /// <summary>Makes the volume's own profiles, once.</summary>
    public void Init() => _ = Weather;

    /// <param name="child">The box that was entered; null for a script.</param>
    public void EnterVolume(VolumeChild? child)
    {
        if (IsGlobal || !Enabled)
            return;
        if (_fade.IsLeaving)
            _curChildList.Clear();
        _fade.Enter(resume: _inUseFlag);
        Register();
        _curChildList.Add(child);
    }

    /// <inheritdoc cref="EnterVolume"/>
    public void ExitVolume(VolumeChild? child)
    {
        if (IsGlobal || !_curChildList.Contains(child))
            return;
        if (LerpType == VolumeLerpType.Time && _curChildList.Count == 1)
        {
            _fade.Leave(LerpTime);
            return;
        }
        _curChildList.Remove(child);
        if (_curChildList.Count == 0)
            Finish();
    }

    /// <summary>Changes to the weather of an id once it has loaded. If it cannot be loaded, nothing changes.</summary>
    public void BlendToEnvID(int envID, float blendTime, float startProgress) =>
        RequestProfile(envID, profile => BlendToEnv(profile, blendTime, startProgress));

    /// <summary>Changes the volume's own weather over <paramref name="blendTime"/> seconds, beginning part of the way there.</summary>
    public void BlendToEnv(VolumeProfile? targetProfile, float blendTime, float startProgress)
    {
        if (targetProfile.IsMissing())
            Log.Warning("targetProfile is null.");
        else
            Weather.Begin(targetProfile, blendTime, startProgress);
    }

    /// <summary>The volume's weather, and how much of it counts now.</summary>
    public void GetVolumeProfile(out VolumeProfile? profile, out float lerpFactor)
    {
        profile = Weather.UpdateCurProfile().OrNull();
        lerpFactor = CalculateBlendFactor();
    }

    /// <summary>Leaves the blend at once.</summary>
    public void Finish()
    {
        VolumeManager.Existing?.ExitVolume(this);
        _curChildList.Clear();
        ResetInUseFlag();
    }

    public void ResetInUseFlag() => _inUseFlag = false;

    public void UnLoadProfileAsset()
    {
        if (!dontUnload && _weather?.Target.OrNull() is { } target)
            EnvironmentManager.Existing?.UnloadProfileAsset(target.ProfileId, target);
    }

    internal static void RequestProfile(int id, Action<VolumeProfile> callback) =>
        EnvironmentManager.Model?.GetProfileById(
            id,
            profile =>
            {
                if (profile.IsDestroyed)
                    Log.Warning($"Fail to find profile id: {id}");
                callback(profile);
            }
        );

    protected override void OnCreated() => Init();

    protected override void OnEnabled()
    {
        if (IsGlobal)
            Register();
        foreach (Transform box in Transform.Children)
        {
            if (box.Owner.Get<VolumeChild>() is { IsOccupied: true } occupied)
                EnterVolume(occupied);
        }
    }

    protected override void OnUpdate()
    {
        if (_inUseFlag && LerpType == VolumeLerpType.Time && _fade.HasLeft)
            Finish();
    }

    protected override void OnDisabled() => Finish();

    protected override void OnDestroyed()
    {
        UnLoadProfileAsset();
        _weather?.Dispose();
    }

    private void Register()
    {
        if (!_inUseFlag)
            VolumeManager.GetInstance().EnterVolume(this);
        _inUseFlag = true;
    }

    private float CalculateBlendFactor() =>
        IsGlobal
            ? 1
            : LerpType switch
            {
                VolumeLerpType.Time => _fade.Factor(LerpTime),
                VolumeLerpType.Distance => DeepestChild(),
                _ => 0,
            };

    private float DeepestChild()
    {
        float deepest = 0;
        foreach (VolumeChild? child in _curChildList)
            deepest = MathF.Max(deepest, child.OrNull()?.CheckLerpDistance() ?? 0);
        return Maths.Clamp01(deepest);
    }
}
