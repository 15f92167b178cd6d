using Vanta.Graphics;
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>Rings that grow round a trigger which lingers, and die away once it has left.</summary>
public sealed class RippleNormalMapping(RippleSetting setting) : RippleKind(setting)
{
    /// <summary>How far a trigger has to drift to start another droplet, in metres.</summary>
    private const float Spacing = 0.5f;

    /// <summary>How near a trigger keeps a droplet growing, in metres.</summary>
    private const float Reach = 1;

    private readonly Droplet[] _droplets = new Droplet[RippleSetting.RippleCountLimit];

    /// <summary>The slot of the newest droplet.</summary>
    private int _dropCount;

    public void Refresh() => _triggers.Clear();

    public void Cleanup() => Array.Clear(_droplets);

    public void SetMaterial(Material material)
    {
        material.Keywords.Enable(WaterKeywords.NormalMapping);
        material.SetFloat("_Speed", _setting.speed);
        material.SetFloat("_TileSize", _setting.tileSize);
        material.SetFloat("_NormalIntensity", _setting.intensity);
        material.SetFloat("_UvRangeScale", _setting.uvRangeScale);
        material.SetFloat("_RadiusOutter", _setting.radiusOutter);
        material.SetFloat("_RadiusInner", _setting.radiusInner);
        material.SetFloat("_AtanGradient", _setting.atanGradiant);
    }

    public void CheckRipple(RippleTrigger trigger) =>
        Track(trigger, MathF.Abs(_setting.HeightOf(trigger)) <= trigger.radius);

    public void UpdateRipple(Material material)
    {
        foreach (RippleTrigger trigger in _triggers)
        {
            if (trigger.IsAlive() && trigger.GetWaitingTime() > 1 / _setting.mergingSpeed)
                ProduceNewRipple(trigger, 0);
        }
        for (int i = 0; i < _droplets.Length; i++)
        {
            ref Droplet droplet = ref _droplets[i];
            if (droplet.IsBusy)
                droplet.Advance(Clock.Delta, HasTriggerNear(droplet.Position));
            _dataArray[i] = droplet.ShaderData;
        }
        material.SetVectors(WaterIds.RippleData, _dataArray);
    }

    public void ProduceNewRipple(RippleTrigger trigger, float appearScope)
    {
        if (_triggers.Contains(trigger))
            Trigger(Scatter(trigger, appearScope), trigger.radius, 0);
    }

    /// <summary>Starts a droplet in the oldest slot, unless one is there already.</summary>
    public void Trigger(Vector3 pos, float relatedRadius, float startOffsetTime)
    {
        // Every droplet counts, not only the newest: two resting triggers would take turns to use up all the slots.
        foreach (ref readonly Droplet droplet in _droplets.AsSpan())
        {
            if (droplet.IsBusy && Vector3.Distance(pos, droplet.Position) <= Spacing)
                return;
        }
        _dropCount = (_dropCount + 1) % _droplets.Length;
        _droplets[_dropCount] = new Droplet(pos, relatedRadius, startOffsetTime, _setting);
    }

    private bool HasTriggerNear(Vector3 point)
    {
        foreach (RippleTrigger trigger in _triggers)
        {
            if (trigger.IsAlive() && Vector3.Distance(trigger.Transform.Position, point) < Reach)
                return true;
        }
        return false;
    }

    /// <summary>One set of rings. The default value is idle.</summary>
    private struct Droplet(Vector3 position, float relatedRadius, float startTime, RippleSetting setting)
    {
        private const float MaxTime = 10;
        private const float IdleTime = 0.3f;

        /// <summary>For each frame, however long it took.</summary>
        private const float DecayRate = 0.005f;

        private readonly float _mergingSpeed = setting.mergingSpeed;
        private readonly float _fadingSpeed = setting.fadingSpeed;
        private float _frameTime = startTime;

        public bool IsBusy { get; } = true;
        public Vector3 Position { get; } = position;
        public readonly Vector4 ShaderData => new(Position.XZ, _frameTime, relatedRadius);

        public void Advance(float seconds, bool isGrowing)
        {
            if (isGrowing)
            {
                _frameTime = _frameTime < MaxTime ? _frameTime + _mergingSpeed * seconds : MaxTime;
                return;
            }
            _frameTime -= _frameTime * _fadingSpeed * DecayRate;
            if (_frameTime < IdleTime)
                this = default;
        }
    }
}
