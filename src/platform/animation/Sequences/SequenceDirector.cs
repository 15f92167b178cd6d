namespace Vanta.Animation;

/// <summary>
/// Plays a sequence on the objects of a scene. It may be paused, stopped and sought from inside its own tracks.
/// Playing never leaps over a clip's first or last instant or a signal, so a slow frame changes nothing that happens.
/// </summary>
public sealed class SequenceDirector : Component
{
    public Sequence? Sequence;

    /// <summary>Starts as soon as the component runs.</summary>
    public bool PlayWhenEnabled;

    /// <summary>What each track works on, by the track's name.</summary>
    public Dictionary<string, EngineObject> Bindings = [];

    /// <summary>What the clips' <see cref="SceneReference{T}"/>s stand for.</summary>
    public Dictionary<string, EngineObject> References = [];

    private static readonly Roster<SequenceDirector> s_running = new();

    private readonly Dictionary<SequenceTrack, EngineObject?> _boundInCode = [];
    private SequenceRun? _run;
    private double _time;
    private bool _hasSought;

    /// <summary>Raised on starting and on resuming.</summary>
    public event Action<SequenceDirector>? Played;

    public event Action<SequenceDirector>? Paused;

    /// <summary>Raised at the end or on <see cref="Stop"/>, once the clips have been left.</summary>
    public event Action<SequenceDirector>? Stopped;

    public DirectorState State { get; private set; }

    /// <summary>Seconds into the sequence. Setting it seeks: what lies in between is not processed.</summary>
    public double Time
    {
        get => _time;
        set => (_time, _hasSought) = (value > 0 ? value : 0, true);
    }

    /// <summary>Multiplies the time of the whole sequence.</summary>
    public double Speed
    {
        get;
        set => field = value > 0 ? value : 0;
    } = 1;

    /// <summary>A time that playback reaches exactly and does not pass, for whoever means to pause there.</summary>
    public double? Barrier { get; set; }

    public double Duration => _run?.Duration ?? Sequence?.Duration ?? 0;

    /// <summary>The graph of the current run. It lasts through pauses and is destroyed on stopping.</summary>
    public PlayGraph? Graph => _run?.Graph;

    public void Bind(SequenceTrack track, EngineObject? target) => _boundInCode[track] = target;

    public EngineObject? GetBinding(SequenceTrack track) =>
        Narrow(
            _boundInCode.TryGetValue(track, out EngineObject? bound) ? bound : Bindings.GetValueOrDefault(track.Name),
            track.BindingType
        );

    /// <summary>Everything in the scene that the tracks declare they write.</summary>
    public List<(SceneObject Owner, string Property)> CollectDrivenProperties()
    {
        List<(SceneObject, string)> driven = [];
        foreach (SequenceTrack track in Sequence?.OutputTracks ?? [])
            track.CollectDrivenProperties(this, driven);
        return driven;
    }

    public void Play()
    {
        if (State == DirectorState.Playing || Build() is not SequenceRun run)
            return;
        State = DirectorState.Playing;
        run.CallAll(TrackRun.Hook.Play);
        Played.RaiseEach(this);
    }

    public void Pause()
    {
        if (State != DirectorState.Playing)
            return;
        State = DirectorState.Paused;
        _run?.CallAll(TrackRun.Hook.Pause);
        Paused.RaiseEach(this);
    }

    public void Stop()
    {
        if (_run is not SequenceRun run)
            return;
        (_run, State, _time, Barrier, run.IsCancelled) = (null, DirectorState.Stopped, 0, null, true);

        // A clip that stops the director is still at work; it is left once it has returned.
        if (!run.IsEvaluating)
            End(run);
    }

    /// <summary>Shows the current time at once, playing or not.</summary>
    public void Evaluate()
    {
        if (Build() is { IsEvaluating: false } run)
            Evaluate(run, 0);
    }

    /// <summary>Takes the wanted component of a scene object, or of the object that another component is on.</summary>
    internal static EngineObject? Narrow(EngineObject? target, Type? wanted)
    {
        if (target.IsMissing() || wanted is null || wanted.IsInstanceOfType(target))
            return target.OrNull();
        SceneObject? owner = target as SceneObject ?? (target as Component)?.Owner;
        return wanted == typeof(SceneObject) ? owner : owner?.Get(wanted);
    }

    protected override void OnEnabled()
    {
        s_running.Add(this);
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        s_running.Remove(this);
        Stop();
    }

    protected override void OnDestroyed() => Stop();

    [OnEngineStart]
    private static void Start() =>
        FrameLoop.Add(
            FramePhase.Sequences,
            static () => s_running.Update(static director => director.Advance(Clock.Delta))
        );

    [OnEngineStop]
    private static void Reset() => s_running.Clear();

    private SequenceRun? Build()
    {
        if (_run is null && Sequence.IsAlive())
            (_run, State, _hasSought) = (new SequenceRun(Sequence, this), DirectorState.Paused, true);
        return _run;
    }

    private void Advance(float seconds)
    {
        if (State != DirectorState.Playing || _run is not SequenceRun run)
            return;
        if (!_hasSought)
            PlayFor(run, seconds);
        else if (_time < run.Duration)
            Evaluate(run, seconds);
        if (IsPlaying(run) && _time >= run.Duration)
            Stop();
    }

    // From checkpoint to checkpoint, for as long as no track pauses, stops or seeks.
    private void PlayFor(SequenceRun run, float seconds)
    {
        double goal = _time + seconds * Speed;
        do
        {
            double limit = Math.Max(_time, Math.Min(goal, Barrier ?? goal));
            double next = Math.Min(limit, run.CheckpointAfter(_time));
            float share = next < limit ? seconds * (float)((next - _time) / (goal - _time)) : seconds;
            (_time, seconds) = (next, seconds - share);
            if (_time >= run.Duration)
                return;
            Evaluate(run, share);
        } while (IsPlaying(run) && !_hasSought && _time < Math.Min(goal, Barrier ?? goal));
    }

    private bool IsPlaying(SequenceRun run) => _run == run && State == DirectorState.Playing;

    private void Evaluate(SequenceRun run, float seconds)
    {
        bool isSeek = _hasSought;
        _hasSought = false;
        run.Evaluate(_time, seconds, isSeek);
        if (run.IsCancelled)
            End(run);
    }

    private void End(SequenceRun run)
    {
        run.End();
        Stopped.RaiseEach(this);
    }
}

/// <summary>Whether a <see cref="SequenceDirector"/> has a graph, and whether its time runs.</summary>
public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}
