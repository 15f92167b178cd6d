namespace Vanta.Animation;

/// <summary>Poses the objects below it: from its state chart, and from any graphs that have an output on it.</summary>
public sealed class Animator : Component
{
    /// <summary>The states and transitions; without one the animator only shows graphs.</summary>
    public StateChart? Chart;

    /// <summary>Multiplies the time of the chart; 0 holds the pose.</summary>
    public float Speed = 1;

    /// <summary>Moves the object by its clips' root motion, unless an <see cref="IRootMotionHandler"/> beside it decides.</summary>
    public bool ApplyRootMotion;

    /// <summary>Sends the events of its clips.</summary>
    public bool FireEvents = true;

    /// <summary>Keeps running while the game is slowed or paused.</summary>
    public bool UnscaledTime;

    private static readonly Roster<Animator> s_running = new();

    private readonly List<AnimationOutput> _outputs = [];
    private readonly Harvest _harvest = new();
    private readonly Pose _layer = new();
    private readonly Pose _composed = new();
    private ChartRunner? _runner;
    private bool _hasNews;

    /// <summary>Raised for every clip event, after the components' methods of that name.</summary>
    public event Action<ClipEvent>? EventRaised;

    /// <summary>The state that is playing or being faded to; all zero without a chart.</summary>
    public StateInfo CurrentState => Runner?.Current ?? default;

    public bool IsInTransition => Runner?.IsFading ?? false;

    /// <summary>The root motion of the latest evaluation.</summary>
    public RootStep RootMotion { get; private set; } = RootStep.None;

    private PoseTarget Target => field ??= new PoseTarget(Transform);

    private ChartRunner? Runner
    {
        get
        {
            StateChart? chart = this.IsAlive() && Chart.IsAlive() && Chart.States.Count > 0 ? Chart : null;
            if (_runner?.Chart != chart)
            {
                _runner?.Destroy();
                _runner = chart is null ? null : new ChartRunner(chart, this);
            }
            return _runner;
        }
    }

    /// <summary>The number that stands for a state, tag or parameter name: the same in every run, and 0 for no name.</summary>
    public static int Hash(string name)
    {
        uint hash = 0;
        foreach (char letter in name)
            hash = BitOperations.Crc32C(hash, letter);
        return (int)hash;
    }

    public bool HasState(string state) => Runner?.IndexOf(Hash(state)) >= 0;

    /// <summary>Switches to a state at once, at a fraction of its length.</summary>
    public void Play(string state, float normalizedTime = 0) => CrossFade(state, 0, normalizedTime);

    public void Play(int stateHash, float normalizedTime = 0)
    {
        if (Runner?.TryEnter(stateHash, 0, normalizedTime) == false)
            Log.Warning($"Animator \"{Owner.Name}\" has no state with the hash {stateHash}.");
    }

    public void CrossFade(string state, float seconds, float normalizedTime = 0)
    {
        if (Runner?.TryEnter(Hash(state), seconds, normalizedTime) == false)
            Log.Warning($"Animator \"{Owner.Name}\" has no state \"{state}\".");
    }

    /// <summary>Takes the current state back to its start.</summary>
    public void Rewind() => Runner?.Rewind();

    public float GetFloat(string parameter) => Runner?.Parameters.Get(Hash(parameter)) ?? 0;

    public int GetInt(string parameter) => (int)GetFloat(parameter);

    public bool GetBool(string parameter) => GetFloat(parameter) != 0;

    public bool GetBool(int parameterHash) => (Runner?.Parameters.Get(parameterHash) ?? 0) != 0;

    public void SetFloat(string parameter, float value)
    {
        if (Runner?.Parameters.TrySet(Hash(parameter), value) == false)
            Log.Warning($"Animator \"{Owner.Name}\" has no parameter \"{parameter}\".");
    }

    public void SetInt(string parameter, int value) => SetFloat(parameter, value);

    public void SetBool(string parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void SetBool(int parameterHash, bool value) => Runner?.Parameters.TrySet(parameterHash, value ? 1 : 0);

    public void SetTrigger(string parameter) => SetBool(parameter, true);

    /// <summary>This animator's own copies of the behaviours on all states, in the chart's order.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => Runner?.Behaviours ?? [];

    public T? GetBehaviour<T>()
        where T : StateBehaviour => Behaviours.OfType<T>().FirstOrDefault();

    public JointHandle BindJoint(Transform joint) => new(joint, Target);

    /// <summary>Looks a clip's paths up now, which the first frame that shows it does otherwise.</summary>
    public void Prepare(AnimationClip clip) => Target.Bind(clip);

    /// <summary>Looks the clips' paths up again, after objects were added below the animator.</summary>
    public void Rebind() => Target.ForgetClips();

    /// <summary>Moves the chart on by hand and shows the result.</summary>
    public void Advance(float seconds) => Runner?.Advance(seconds * Speed);

    /// <summary>Moves the object by <see cref="RootMotion"/>.</summary>
    public void MoveByRootMotion()
    {
        Transform.LocalPosition += Transform.LocalRotation * (RootMotion.Move * Transform.LocalScale);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * RootMotion.Turn);
    }

    internal void Attach(AnimationOutput output) =>
        _outputs.Insert(_outputs.FindLastIndex(other => other.Order <= output.Order) + 1, output);

    internal void Detach(AnimationOutput output) => _outputs.Remove(output);

    internal void Harvest(PlayNode? source)
    {
        source?.Harvest(_harvest, IsRunning ? 1 : 0);
        _hasNews = IsRunning;
    }

    internal void ShowHarvest()
    {
        if (!_hasNews)
            return;
        _hasNews = false;
        ShowPose();
        SendRootMotion();
        while (_harvest.Events.TryDequeue(out ClipEvent? clipEvent))
        {
            if (FireEvents && this.IsAlive())
                Send(clipEvent);
        }
    }

    protected override void OnEnabled() => s_running.Add(this);

    // Switching the component off only holds the chart; an object that is hidden starts over when it returns.
    protected override void OnDisabled()
    {
        s_running.Remove(this);
        if (!Owner.ActiveInHierarchy)
            _runner?.Reset();
    }

    protected override void OnDestroyed() => _runner?.Destroy();

    [OnEngineStart]
    private static void Start() => FrameLoop.Add(FramePhase.Animation, UpdateAll);

    [OnEngineStop]
    private static void Stop() => s_running.Clear();

    private static void UpdateAll()
    {
        s_running.Update(static animator =>
            animator.Advance(animator.UnscaledTime ? Clock.UnscaledDelta : Clock.Delta)
        );
        PlayGraph.UpdateAll();
    }

    // All outputs are mixed again whichever graph moved, so their order holds whatever order the graphs run in.
    private void ShowPose()
    {
        _composed.Clear();
        foreach (AnimationOutput output in _outputs)
        {
            _layer.Clear();
            output.Source?.Sample(Target, _composed, _layer, 1);
            _composed.Cover(_layer);
        }
        Target.Write(_composed);
    }

    private void SendRootMotion()
    {
        (RootMotion, _harvest.Motion) = (_harvest.Motion, RootStep.None);
        if (RootMotion == RootStep.None)
            return;
        if (Owner.Get<IRootMotionHandler>() is not IRootMotionHandler handler)
        {
            if (ApplyRootMotion)
                MoveByRootMotion();
        }
        else if (handler is Component { IsRunning: true })
        {
            handler.OnRootMotion();
        }
    }

    private void Send(ClipEvent clipEvent)
    {
        if (!ClipEventReceivers.Send(Owner, clipEvent) && EventRaised is null)
            Log.Warning($"Nothing on \"{Owner.Name}\" receives the clip event \"{clipEvent.Receiver}\".");
        EventRaised?.Invoke(clipEvent);
    }
}
