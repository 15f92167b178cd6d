namespace Vanta.Animation;

/// <summary>Plain animation without a chart or a clock: named, weighted clips, shown when they are sampled.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, WeightedClip> _states = [];
    private readonly Stack<WeightedClip> _spare = new();
    private readonly Pose _pose = new();

    public int StateCount => _states.Count;

    private PoseTarget Target => field ??= new PoseTarget(Transform);

    public WeightedClip? Find(string name) => _states.GetValueOrDefault(name);

    /// <summary>Adds a state, switched off, or replaces the one of that name. It is valid until it is removed.</summary>
    public WeightedClip AddClip(AnimationClip clip, string name)
    {
        RemoveClip(name);
        WeightedClip state = _spare.TryPop(out WeightedClip? spare) ? spare : new WeightedClip();
        (state.Clip, state.Enabled, state.Weight, state.Time) = (clip, false, 1, 0);
        return _states[name] = state;
    }

    public void RemoveClip(string name)
    {
        if (_states.Remove(name, out WeightedClip? state))
            _spare.Push(state);
    }

    /// <summary>Writes the blend of the enabled states. When none has weight, the objects stay as they are.</summary>
    public void Sample()
    {
        bool any = false;
        _pose.Clear();
        foreach (WeightedClip state in _states.Values)
        {
            if (!state.Enabled || state.Weight <= 0)
                continue;
            Target.Bind(state.Clip).Sample(state.Clip.Wrap(state.Time, state.Clip.Loop), state.Weight, _pose);
            any = true;
        }
        if (any)
            Target.Write(_pose);
    }
}

/// <summary>One state of a <see cref="ClipPlayer"/>.</summary>
public sealed class WeightedClip
{
    public AnimationClip Clip { get; internal set; } = null!;
    public bool Enabled { get; set; }
    public float Weight { get; set; }
    public float Time { get; set; }
}
