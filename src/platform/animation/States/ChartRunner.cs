/*
 * Plays the states of a chart by giving each a clip node under one mixer and moving weight towards
 * the current one. Entering a state only sets the index, the fade and the clip's start; the mixer
 * weights follow at once for a cut, or over later calls to Advance for a fade. Advance is the
 * heartbeat: it tells behaviours of changes, takes at most one transition, moves the fade and
 * evaluates the graph. A state's index must equal its mixer input.
 */
namespace Vanta.Animation;

/// <summary>Runs a chart for one animator, as a graph with one clip node for each state.</summary>
internal sealed class ChartRunner
{
    private readonly Animator _animator;
    private readonly PlayGraph _graph;
    private readonly PlayNode _mixer;
    private readonly RunningState[] _states;
    private int _current;
    private float _fadeLeft;

    // Behaviours hear of a change in the animator's own update, so that a script can first hook into them.
    private RunningState? _announced;
    private bool _hasEntered;

    public ChartRunner(StateChart chart, Animator animator)
    {
        (Chart, _animator) = (chart, animator);
        Parameters = new ParameterValues(chart);
        _graph = new PlayGraph(chart.Name);
        _mixer = new PlayNode(_graph);
        _states = [.. chart.States.Select(state => new RunningState(state, _mixer))];
        Behaviours = [.. _states.SelectMany(state => state.Behaviours)];
        _graph.AddOutput(chart.Name, animator, order: 0).Source = _mixer;
        // Comes last, as entering the first state sets weights on inputs that must already exist.
        Reset();
    }

    public StateChart Chart { get; }
    public ParameterValues Parameters { get; }
    public StateBehaviour[] Behaviours { get; }
    public StateInfo Current => _states[_current].Info;
    public bool IsFading => _fadeLeft > 0;

    public void Reset()
    {
        Parameters.Reset();
        // With nothing announced, the first state is entered without an OnExit for the one before.
        _announced = null;
        Enter(0, 0, 0);
    }

    /// <summary>
    /// Restarts the clip alone: weights and fade stay, and behaviours hear no exit or enter.
    /// </summary>
    public void Rewind() => _states[_current].Node.Restart(0);

    public int IndexOf(int hash)
    {
        for (int i = 0; i < _states.Length; i++)
        {
            if (_states[i].NameHash == hash)
                return i;
        }
        return -1;
    }

    public bool TryEnter(int hash, float fade, float normalizedTime)
    {
        int index = IndexOf(hash);
        if (index >= 0)
            Enter(index, fade, normalizedTime);
        return index >= 0;
    }

    // Transitions look at the time already shown, so a state sends all its events however long the frame.
    public void Advance(float seconds)
    {
        // A state entered since the last update gets its OnEnter here, even if a transition leaves
        // it in the next step.
        Announce();
        if (!TryTake(Chart.FromAnyState, fromAnyState: true))
            TryTake(_states[_current].State.Transitions, fromAnyState: false);
        Announce();
        // A negative speed plays clips backwards, yet the fade must still run forwards.
        Fade(Math.Abs(seconds));
        _graph.Evaluate(seconds);
        Notify(_announced, static (behaviour, animator, state) => behaviour.OnUpdate(animator, state));
    }

    public void Destroy()
    {
        _graph.Destroy();
        foreach (StateBehaviour behaviour in Behaviours)
            behaviour.DestroyNow();
    }

    private bool TryTake(List<ChartTransition> transitions, bool fromAnyState)
    {
        foreach (ChartTransition transition in transitions)
        {
            // A condition that stays true would otherwise restart its state every frame.
            if (fromAnyState && transition.To == Current.Name && !Parameters.HasTrigger(transition.When))
                continue;
            // The time is tested first, so a transition that is not yet due consumes no trigger.
            if (transition.IsDue(Current.NormalizedTime) && Parameters.TryConsume(transition.When))
                return TryEnter(Animator.Hash(transition.To), transition.Fade, 0);
        }
        return false;
    }

    private void Enter(int index, float fade, float normalizedTime)
    {
        (_current, _fadeLeft, _hasEntered) = (index, fade, true);
        ClipNode node = _states[index].Node;
        node.Restart(normalizedTime * (double)node.Clip.Length);
        if (fade <= 0)
            ShiftWeight(1);
    }

    private void Fade(float seconds)
    {
        if (!IsFading)
            return;
        // The share is of the time left, which makes the fade linear: 0.3 s in steps of 0.1 s
        // takes 1/3, 1/2, then all, so the new state weighs 1/3, 2/3, 1.
        ShiftWeight(Math.Min(1, seconds / _fadeLeft));
        _fadeLeft -= seconds;
    }

    // Taking a share from all others, whatever they are, lets a fade interrupt a fade without a jump.
    private void ShiftWeight(float share)
    {
        // A sum of 1 is kept: 0.6, 0.4, 0 with half going to the third becomes 0.3, 0.2, 0.5.
        for (int i = 0; i < _states.Length; i++)
            _mixer.SetWeight(i, _mixer.Weight(i) * (1 - share) + (i == _current ? share : 0));
    }

    private void Announce()
    {
        // The flag is cleared before the calls below, so a state that a behaviour enters from
        // OnExit or OnEnter is announced next time.
        if (!_hasEntered)
            return;
        (RunningState? left, _announced, _hasEntered) = (_announced, _states[_current], false);
        Notify(left, static (behaviour, animator, state) => behaviour.OnExit(animator, state));
        Notify(_announced, static (behaviour, animator, state) => behaviour.OnEnter(animator, state));
    }

    private void Notify(RunningState? state, Action<StateBehaviour, Animator, StateInfo> call)
    {
        // Validity is checked before each call because a behaviour may destroy the runner.
        for (int i = 0; state is not null && i < state.Behaviours.Length && _graph.IsValid; i++)
            call(state.Behaviours[i], _animator, state.Info);
    }

    private sealed class RunningState
    {
        private readonly int _tagHash;

        public RunningState(ChartState state, PlayNode mixer)
        {
            (State, NameHash, _tagHash) = (state, Animator.Hash(state.Name), Animator.Hash(state.Tag));
            Node = new ClipNode(mixer.Graph, state.PlayedClip)
            {
                Speed = state.Speed,
                Loop = state.Loop ?? state.PlayedClip.Loop,
            };
            Behaviours = [.. state.Behaviours.Select(behaviour => behaviour.Clone())];
            mixer.AddInput(Node, 0);
        }

        public ChartState State { get; }
        public int NameHash { get; }
        public ClipNode Node { get; }
        public StateBehaviour[] Behaviours { get; }

        /// <summary>
        /// A clip of no length counts as fully played, so a transition without conditions or After
        /// is due at once.
        /// </summary>
        public StateInfo Info =>
            new(
                State.Name,
                NameHash,
                _tagHash,
                Node.Clip.Length,
                Node.Clip.Length > 0 ? (float)(Node.Time / Node.Clip.Length) : 1,
                Node.Loop
            );
    }
}
