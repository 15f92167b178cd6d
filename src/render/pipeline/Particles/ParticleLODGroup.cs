using Vanta.Graphics;
using Vanta.Particles;

namespace Corvane;

/// <summary>
/// Lets an effect show less as it shrinks on the main camera's screen: it picks the first of its levels whose size
/// threshold it still meets, or hides all its children when it meets none. A fixed level and a particle level, both
/// set for every group at once, override the measurement and the detailed levels' content. The picks of all running
/// groups are made once a frame after the components' updates, by <see cref="ParticleLODPicks"/>, which passes over
/// a group whose level cannot have changed.
/// </summary>
public sealed class ParticleLODGroup : Component
{
    public const int CULLED_LEVEL = -1;

    private static readonly HashSet<ParticleLODGroup> particleLODGroups = [];
    private static bool disableLod;
    private static int fixedLevel = -1;

    public ParticleLevel particleLevel = ParticleLevel.High;

    /// <summary>The levels, nearest first.</summary>
    public List<EffectLODData> LODDataList = [];

    /// <summary>The effect's reference size, in metres.</summary>
    public float LODGroupSize = -1;

    private readonly List<EffectLODData> _lodDataList = [];

    // The last level worked out and the span of measures that give it: a group that keeps its level then reads
    // none of its levels, which lie elsewhere in memory. The levels' thresholds are set when the group starts.
    private (float Low, float High, int Level) _band = s_noBand;
    private static readonly (float, float, int) s_noBand = (float.PositiveInfinity, float.NegativeInfinity, 0);
    private bool _isInited;
    private int _curLODLevel = CULLED_LEVEL;
    private Camera? _curCamera;
    private List<ParticleEmitter>? psList;
    private double _lastPreviewTime;

    public int CurLodLevel => _curLODLevel;

    /// <summary>The group's place among the picks of each frame; -1 while it takes no part in them.</summary>
    internal int PickSlot { get; set; } = -1;

    /// <summary>The camera that the group measures itself on, once it has found one.</summary>
    internal Camera? PickCamera => _curCamera;

    /// <summary>Holds every group at one level, from the next update on, until <see cref="SetDisableLod"/> with false.</summary>
    public static void SetFixedLevel(int level)
    {
        (disableLod, fixedLevel) = (true, level);
        ParticleLODPicks.ForgetAll();
    }

    public static void SetDisableLod(bool disable)
    {
        disableLod = disable;
        ParticleLODPicks.ForgetAll();
    }

    public static void SetParticleLevel(int level)
    {
        foreach (ParticleLODGroup group in particleLODGroups)
            group.ApplyParticleLevel(level);
    }

    public static float CalculateFOVHalfAngle(float fieldOfView) => MathF.Tan(fieldOfView * 0.017453292f * 0.5f);

    /// <summary>The squared distance, scaled by the lens and the bias, that a level's threshold is compared with.</summary>
    public static float CalculatePerspectiveDistance(Vector3 position, Vector3 camera, float fieldOfView, float bias) =>
        (position - camera).LengthSquared() * LensFactor(fieldOfView, bias);

    // Every group asks with the same lens each frame, so its tangent is worked out once for all of them.
    private static (float FieldOfView, float Bias, float Factor) s_lens = (float.NaN, 0, 0);

    internal static float LensFactor(float fieldOfView, float bias)
    {
        if (s_lens.FieldOfView != fieldOfView || s_lens.Bias != bias)
        {
            float lens = 2 * CalculateFOVHalfAngle(fieldOfView) / bias;
            s_lens = (fieldOfView, bias, lens * lens);
        }
        return s_lens.Factor;
    }

    protected override void OnStart() => InitLODData();

    protected override void OnEnabled()
    {
        if (_isInited)
            ParticleLODPicks.Join(this);
    }

    protected override void OnDisabled()
    {
        _curLODLevel = CULLED_LEVEL;
        ParticleLODPicks.Leave(this);
    }

    protected override void OnDestroyed()
    {
        particleLODGroups.Remove(this);
        ParticleLODPicks.Leave(this);
    }

    /// <summary>
    /// Shows the level that the group's size on screen now gives. Returns how far the camera may move before that
    /// level could change, while nothing else does: the distance to the nearer edge of the level's span.
    /// </summary>
    internal float PickLevel()
    {
        int level = CalculateCurrentIndex();
        if (level != _curLODLevel)
            ApplyLODLevel(level, replay: false);
        if (disableLod)
            return float.PositiveInfinity;
        return _curCamera is null ? 0 : Slack(_curCamera);
    }

    // A move of the camera by some distance changes the group's distance by no more than that.
    private float Slack(Camera camera)
    {
        float lens = LensFactor(camera.FieldOfView, LodGroup.Bias);
        if (!(lens > 0))
            return 0;
        float distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
        float near = _band.Low >= 0 ? MathF.Sqrt(_band.Low / lens) : float.NegativeInfinity;
        float far = MathF.Sqrt(_band.High / lens);
        return MathF.Max(0, MathF.Min(distance - near, far - distance));
    }

    public void InitLODData()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float size = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * LODGroupSize;
        foreach (EffectLODData level in LODDataList)
        {
            level.OnAfterDeserialize();
            float threshold = size / level.ScreenRelativeTransitionHeight;
            level.LODDistance = threshold * threshold;
            foreach ((Transform child, EffectLODItemData item) in level.EffectLODItemDataDict)
            {
                item.ParticleSystem = child.Owner.Get<ParticleEmitter>();
                if (item.ParticleSystem is not null)
                    item.DefaultRateOverTime = item.ParticleSystem.Rate;
            }
        }
        _band = s_noBand;
        _lodDataList.Clear();
        _lodDataList.AddRange(LODDataList.Select(level => level.DeepCopy()));
        particleLODGroups.Add(this);
        ApplyParticleLevel((int)particleLevel);
        _isInited = true;
        if (IsRunning)
            ParticleLODPicks.Join(this);
    }

    public int CalculateCurrentIndex()
    {
        _curCamera ??= Camera.Main;
        if (_curCamera is null)
        {
            Log.Error("Can not find camera for particle lod.", this);
            return 0;
        }
        if (disableLod)
            return fixedLevel < 1 ? 0 : fixedLevel;
        float measure = CalculatePerspectiveDistance(
            Transform.Position,
            _curCamera.Transform.Position,
            _curCamera.FieldOfView,
            LodGroup.Bias
        );
        if (!(measure > _band.Low && measure <= _band.High))
            _band = Band(measure);
        return _band.Level;
    }

    /// <summary>The first level whose threshold the measure meets, and the measures that would give it too.</summary>
    private (float Low, float High, int Level) Band(float measure)
    {
        float low = float.NegativeInfinity;
        for (int i = 0; i < LODDataList.Count; i++)
        {
            float threshold = LODDataList[i].LODDistance;
            if (measure <= threshold)
                return (low, threshold, i);
            low = MathF.Max(low, threshold);
        }
        return (low, float.PositiveInfinity, CULLED_LEVEL);
    }

    public void ApplyLODLevel(int level, bool replay)
    {
        _curLODLevel = level;
        if (level == CULLED_LEVEL)
        {
            foreach (Transform child in Transform.Children)
                child.Owner.Active = false;
            return;
        }
        // A fixed level beyond the group's levels shows its last.
        EffectLODData? data = LODDataList.Count == 0 ? null : LODDataList[Math.Min(level, LODDataList.Count - 1)];
        if (data is null || data.CheckEmpty())
        {
            Log.Error("Fail to apply effect lod level.", this);
            return;
        }
        foreach ((Transform child, EffectLODItemData item) in data.EffectLODItemDataDict)
        {
            if (child.IsMissing())
                continue;
            child.Owner.Active = item.Enable;
            if (item.Enable && item.ParticleSystem is { } emitter)
                Emit(emitter, item, replay);
        }
    }

    private static void Emit(ParticleEmitter emitter, EffectLODItemData item, bool replay)
    {
        if (!emitter.IsPlaying)
            emitter.Play();
        if (replay)
        {
            emitter.Clear();
            emitter.Time = 0;
            emitter.Play();
        }
        bool scaled = MathF.Abs(item.RateOverTimeMultiplier - 1) > 1e-5f && emitter.Rate.IsConstant;
        emitter.Rate = scaled
            ? item.DefaultRateOverTime.Constant * item.RateOverTimeMultiplier
            : item.DefaultRateOverTime;
    }

    public void ApplyParticleLevel(int level)
    {
        particleLevel = (ParticleLevel)level;
        if (_lodDataList.Count == 0)
            return;
        int source = level < _lodDataList.Count ? level : _lodDataList.Count - 1;
        for (int i = 0; i < LODDataList.Count && i < _lodDataList.Count; i++)
        {
            // Levels finer than the particle level show its content at their own thresholds; the coarser ones come
            // back from the snapshot too, so that a finer particle level after a coarse one undoes it.
            EffectLODData copy = (level >= 1 && i <= level ? _lodDataList[source] : _lodDataList[i]).DeepCopy();
            (copy.ScreenRelativeTransitionHeight, copy.LODDistance) = (
                _lodDataList[i].ScreenRelativeTransitionHeight,
                _lodDataList[i].LODDistance
            );
            LODDataList[i] = copy;
        }
        ApplyLODLevel(_curLODLevel, replay: false);
    }

    public void PreviewLOD(int level, bool replay)
    {
        if (!_isInited)
            InitLODData();
        ApplyLODLevel(level, replay);
    }

    /// <summary>Plays the effect's emitters forward by the real time since the last call, as an authoring preview does.</summary>
    public void UpdateEditorPreview()
    {
        if (!_isInited)
            return;
        psList ??= GetAllInChildren<ParticleEmitter>(includeInactive: true);
        double now = Clock.Realtime;
        float elapsed = _lastPreviewTime == 0 ? 0 : (float)(now - _lastPreviewTime);
        _lastPreviewTime = now;
        foreach (ParticleEmitter emitter in psList)
        {
            if (!emitter.Owner.ActiveInHierarchy)
                continue;
            if (!emitter.IsPlaying)
                emitter.Play();
            emitter.Simulate(elapsed, withChildren: false, restart: false);
        }
    }

    [OnEngineStop]
    private static void Reset()
    {
        particleLODGroups.Clear();
        (disableLod, fixedLevel) = (false, -1);
    }
}
