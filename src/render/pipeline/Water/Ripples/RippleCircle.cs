/*
 * Keeps a ring of droplets, each a position and an age, and passes them to the water material
 * along with a wave profile. Refresh builds that profile through RippleGenerateTex, so it has to
 * run before SetMaterial binds the texture. CheckRipple starts a droplet as a trigger goes under;
 * UpdateRipple ages the droplets, repeats circles for triggers still in the set and uploads the
 * array. _lastTrigger ties them together: Trigger sets it, UpdateRipple runs it down, and the
 * shader keyword follows it.
 */
using Vanta.Graphics;
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>
/// Circles that spread from where a trigger goes under, shaped by a generated profile. No <see cref="RippleType"/>
/// selects this kind: whoever wants it calls it.
/// </summary>
public sealed class RippleCircle(RippleSetting setting) : RippleKind(setting)
{
    private const int ProfileSize = 128;

    /// <summary>
    /// Filled rather than left at default, whose Time of 0 would read as a circle just beginning.
    /// </summary>
    private readonly Droplet[] _droplets = [.. Enumerable.Repeat(Droplet.Idle, RippleSetting.RippleCountLimit)];
    private int _dropCount;
    private float _timeAfterTrigger;
    private int _frame = -1;
    private bool _active;

    /// <summary>The seconds until the newest circle has faded.</summary>
    private float _lastTrigger;

    private float _minHeight,
        _maxHeight;
    private Texture2D? _rippleTexture,
        _rippleTexture2;

    private bool IsGenerated =>
        _setting.waveShape is RippleSetting.WaveShape.GravityWave or RippleSetting.WaveShape.TrochoidGravityWave;

    public void Refresh()
    {
        // A trigger still under water then counts as newly joined, so its next CheckRipple starts
        // a circle again.
        _triggers.Clear();
        if (IsGenerated)
            _rippleTexture2 = RippleGenerateTex.ProduceWaveTexture(
                _rippleTexture2,
                ProfileSize,
                _setting.param3,
                _setting.lifeTime,
                _setting.frequency,
                _setting.waveShape,
                out _minHeight,
                out _maxHeight
            );
        else if (_setting.waveShape == RippleSetting.WaveShape.CustomWave)
            _rippleTexture = RippleGenerateTex.ProduceCustomWaveTexture(_rippleTexture, ProfileSize, _setting.waveform);
    }

    public void Cleanup() => Array.Fill(_droplets, Droplet.Idle);

    public void CheckRipple(RippleTrigger trigger)
    {
        // Track is true only on the call that adds the trigger, so going under gives one circle
        // and staying there gives none here.
        if (_setting.targetWater.IsAlive() && Track(trigger, _setting.HeightOf(trigger) <= 0))
            Trigger(trigger.Transform.Position);
    }

    public void Trigger(Vector3 pos)
    {
        // Steps round the ring so that the oldest droplet is overwritten: with a count of 4 the
        // slots go 1, 2, 3, 0. Max keeps a count of 0 from dividing by zero.
        _dropCount = (_dropCount + 1) % Math.Max(_setting.RippleCount, 1);
        _droplets[_dropCount] = new Droplet(pos, _setting.startTimeDelay);
        _lastTrigger = _setting.lifeTime;
    }

    /// <summary>Starts another circle at a trigger that has stayed under for the interval.</summary>
    public void ProduceRipple(RippleTrigger trigger, float intevalTime, float appearScope)
    {
        _timeAfterTrigger += Clock.Delta;
        if (!_triggers.Contains(trigger) || _timeAfterTrigger <= intevalTime)
            return;
        Trigger(Scatter(trigger, appearScope));
        _timeAfterTrigger = 0;
    }

    public void UpdateRipple(Material material)
    {
        // A second call in the same frame would age the droplets twice.
        if (_frame == Clock.Frame)
            return;
        _frame = Clock.Frame;
        // Read before the loop below can start a circle, so one started from rest turns the
        // keyword on a frame later.
        _active = _lastTrigger > 0;
        material.Keywords.Set(WaterKeywords.Circle, _active);

        foreach (RippleTrigger trigger in _triggers)
        {
            if (trigger.IsAlive())
                ProduceRipple(trigger, _setting.intervalTime, 0);
        }
        for (int i = 0; i < _setting.RippleCount; i++)
        {
            _droplets[i].Time += Clock.Delta;
            _dataArray[i] = new Vector4(_droplets[i].Position.XZ, _droplets[i].Time, 0);
        }
        if (!_active)
            return;
        _lastTrigger -= Clock.Delta;
        material.SetVectors(WaterIds.RippleData, _dataArray);
    }

    public void SetMaterial(Material material)
    {
        RippleSetting s = _setting;
        if (_active)
            material.Keywords.Enable(WaterKeywords.Circle);
        material.SetInt(WaterIds.RippleCount, s.RippleCount);
        material.SetTexture(WaterIds.RippleNoiseMap, s.noiseMap);
        material.SetVector(
            WaterIds.RippleParam,
            new Vector4(s.speed * 0.5f, s.frequency * 0.5f, s.intensity, s.lifeTime)
        );
        material.SetVector(WaterIds.RippleParam2, new Vector4(s.param1, s.param2, s.param3, s.param4));
        material.SetVector(
            WaterIds.RippleParam3,
            new Vector4(s.param5 * s.param5, s.startTimeDelay, s.param7, s.param8)
        );
        material.SetTexture(WaterIds.CircleRippleHeightMap, IsGenerated ? _rippleTexture2 : _rippleTexture);
        material.Keywords.Set(WaterKeywords.CustomWave, !IsGenerated);
        // The generated texture holds heights scaled to 0..1; these two ends are what turns a
        // texel back into a height.
        if (IsGenerated)
            material.SetVector(WaterIds.RippleParam4, new Vector2(_minHeight, _maxHeight));
    }

    private record struct Droplet(Vector3 Position, float Time)
    {
        public static Droplet Idle => new(Vector3.Zero, 1000);
    }
}
