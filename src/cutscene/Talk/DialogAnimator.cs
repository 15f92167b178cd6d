namespace Tolvara.Cutscene;

/// <summary>
/// Animates the actor that is the first child of its object. It has a graph of its own because the director's stands
/// still while the cutscene waits for the player, and the actor must not.
/// </summary>
public sealed class DialogAnimator : Component
{
    internal const int OutputOrder = 1000;
    private const float DefaultBlendTime = 0.5f;

    /// <summary>Loops whenever the track has no gesture.</summary>
    public AnimationClip? defaultIdleClip;

    private readonly Dictionary<PlayNode, ClipNode> playAnimationPlayables = [];
    private readonly Dictionary<int, DialogPlayableData> idleAnimationPlayables = [];
    private BehaviourNode? rootPlayable;
    private PlayGraph? playableGraph;
    private PlayNode? bodyMixerPlayable;
    private PlayNode? mixerPlayable;
    private DialogPlayableData? defaultIdlePlayableData;
    private DialogPlayableData? runtimeIdlePlayableData;
    private Animator? targetAnimator;
    private float idlePlayTime;
    private float defaultIdlePlayTime;

    public DialogAnimatorState dialogAnimatorState { get; private set; }

    public DialogAnimationPlayGraphState dialogAnimationPlayGraphState { get; private set; }

    /// <summary>How far the actor has faded from its gesture to the idle, from 0 to 1.</summary>
    public float idlePlayableWeight { get; private set; }

    /// <summary>Builds the graph for the track whose mixer is <paramref name="root"/>, in place of any earlier one.</summary>
    public void BuildGraph(BehaviourNode root)
    {
        Reset();
        rootPlayable = root;
        playableGraph = new PlayGraph(Name + "DialogAnimator");
        mixerPlayable = new PlayNode(playableGraph);
        for (int port = 0; port < root.InputCount; port++)
            AddClips(root.Input(port), port, root.InputBehaviour<DialogAnimationClipBehaviour>(port), mixerPlayable);

        // Without a default idle, an empty clip lets whatever else drives the animator show through.
        defaultIdlePlayableData = new DialogPlayableData(
            new ClipNode(playableGraph, defaultIdleClip.OrNull() ?? new AnimationClip())
        );
        bodyMixerPlayable = new PlayNode(playableGraph);
        bodyMixerPlayable.AddInput(defaultIdlePlayableData.playable, 0);
        bodyMixerPlayable.AddInput(mixerPlayable, 1);

        targetAnimator = Transform.ChildCount > 0 ? Transform.GetChild(0).Get<Animator>() : null;
        if (targetAnimator is null)
            return;
        targetAnimator.FireEvents = false;
        for (int i = 0; i < mixerPlayable.InputCount; i++)
            targetAnimator.Prepare(((ClipNode)mixerPlayable.Input(i)).Clip);
        AnimationOutput mixerOutput = playableGraph.AddOutput("output", targetAnimator, OutputOrder);
        mixerOutput.Source = ThroughLookAt(bodyMixerPlayable);
    }

    public void Evaluate(float deltaTime)
    {
        if (rootPlayable is not { IsValid: true } || mixerPlayable is null || playableGraph is null)
            return;
        defaultIdlePlayTime = defaultIdlePlayableData!.Show(defaultIdlePlayTime + deltaTime);
        idlePlayableWeight = runtimeIdlePlayableData is null ? 0 : Maths.Clamp01(idlePlayableWeight);
        if (runtimeIdlePlayableData is { } idle)
        {
            idlePlayTime = idle.Show(idlePlayTime + deltaTime);
            mixerPlayable.SetWeight(idle.playable, idlePlayableWeight);
        }

        bool hasInput = FollowTrack(rootPlayable, mixerPlayable);
        ChangeDialogAnimationPlayGraphState(
            hasInput ? DialogAnimationPlayGraphState.HaveInput : DialogAnimationPlayGraphState.NotHaveInput
        );
        playableGraph.Evaluate();
    }

    public bool CheckCanIdle() => dialogAnimationPlayGraphState != DialogAnimationPlayGraphState.NotHaveInput;

    public bool IsIdleState() => dialogAnimatorState == DialogAnimatorState.IdleIn || idlePlayableWeight >= 0;

    public void StartIdleIn(int index)
    {
        if (!CheckCanIdle())
            return;
        PauseSetIdleData(index);
        SetDialogAnimatorState(DialogAnimatorState.IdleIn);
    }

    public void StartIdleOut()
    {
        if (CheckCanIdle())
            SetDialogAnimatorState(DialogAnimatorState.IdleOut);
    }

    /// <summary>Drops the idle at once, as before a skip.</summary>
    public void ResetIdle()
    {
        if (!IsIdleState())
            return;
        idlePlayableWeight = 0;
        StartIdleOut();
    }

    /// <summary>Makes the idle of the clip at that index the current one; -1 changes nothing.</summary>
    public void PauseSetIdleData(int index)
    {
        if (index == -1)
            return;
        DialogPlayableData? previous = runtimeIdlePlayableData;
        if (!idleAnimationPlayables.TryGetValue(index, out runtimeIdlePlayableData))
            Log.Error("PauseSetIdleData Not Find Idle Playable >>> " + index, this);
        if (previous is not null && previous != runtimeIdlePlayableData)
            mixerPlayable?.SetWeight(previous.playable, 0);
    }

    public void SetDialogAnimatorState(DialogAnimatorState state) => dialogAnimatorState = state;

    public void ChangeDialogAnimationPlayGraphState(DialogAnimationPlayGraphState state)
    {
        if (state != dialogAnimationPlayGraphState && state != DialogAnimationPlayGraphState.None)
        {
            float talk = state == DialogAnimationPlayGraphState.HaveInput ? 1 : 0;
            bodyMixerPlayable?.SetWeight(0, 1 - talk);
            bodyMixerPlayable?.SetWeight(1, talk);
        }
        dialogAnimationPlayGraphState = state;
    }

    protected override void OnUpdate()
    {
        if (targetAnimator.IsMissing() || !targetAnimator.Owner.Active)
            return;
        if (dialogAnimatorState != DialogAnimatorState.None)
        {
            float step = Clock.Delta * (runtimeIdlePlayableData?.weightSpeed ?? 0);
            bool fadesIn = dialogAnimatorState == DialogAnimatorState.IdleIn;
            idlePlayableWeight += fadesIn ? step : -step;
            if (fadesIn ? idlePlayableWeight >= 1 : idlePlayableWeight <= 0)
                dialogAnimatorState = DialogAnimatorState.None;
        }
        Evaluate(Clock.Delta);
    }

    protected override void OnDestroyed() => playableGraph?.Destroy();

    private void Reset()
    {
        playableGraph?.Destroy();
        playAnimationPlayables.Clear();
        idleAnimationPlayables.Clear();
        (runtimeIdlePlayableData, idlePlayableWeight) = (null, 0);
        (dialogAnimatorState, dialogAnimationPlayGraphState) = (default, default);
    }

    private void AddClips(PlayNode input, int port, DialogAnimationClipBehaviour data, PlayNode mixer)
    {
        if (data.playClip.IsAlive())
            mixer.AddInput(playAnimationPlayables[input] = new ClipNode(mixer.Graph, data.playClip), 0);
        if (data.idleClip.IsMissing())
            return;
        var idle = idleAnimationPlayables[port] = new DialogPlayableData(new ClipNode(mixer.Graph, data.idleClip));
        mixer.AddInput(idle.playable, 0);
        runtimeIdlePlayableData ??= idle;
    }

    // The pose enters at the deepest job, so that belly, chest and head all turn from where the gesture has them.
    private PlayNode ThroughLookAt(PlayNode body)
    {
        if (Get<RigLookAt>()?.BuildPreviewGraph(body.Graph) is not PlayNode lookMixerPlayable)
            return body;
        PlayNode deepest = lookMixerPlayable;
        while (deepest.InputCount > 0)
            deepest = deepest.Input(0);
        deepest.AddInput(body, 1);
        return lookMixerPlayable;
    }

    private bool FollowTrack(PlayNode track, PlayNode mixer)
    {
        bool hasInput = false;
        for (int port = 0; port < track.InputCount; port++)
        {
            if (!playAnimationPlayables.TryGetValue(track.Input(port), out ClipNode? talk))
                continue;
            talk.Time = track.Input(port).Time;
            mixer.SetWeight(talk, (1 - idlePlayableWeight) * track.Weight(port));
            hasInput |= track.Weight(port) > 0;
        }
        return hasInput;
    }

    /// <summary>One idle loop in the graph.</summary>
    private sealed record DialogPlayableData(ClipNode playable, float blendTime = DefaultBlendTime)
    {
        public float idleClipLegth => playable.Clip.Length;

        public float weightSpeed => 1 / blendTime;

        /// <summary>Sets the loop to a time, and returns that time wrapped into its length.</summary>
        public float Show(float time) => (float)(playable.Time = idleClipLegth > 0 ? time % idleClipLegth : 0);
    }
}

/// <summary>Which way an actor is fading between gesture and idle.</summary>
public enum DialogAnimatorState
{
    None,
    IdleIn,
    IdleOut,
}

/// <summary>Whether any gesture of an actor's track has weight.</summary>
public enum DialogAnimationPlayGraphState
{
    None,
    HaveInput,
    NotHaveInput,
}
