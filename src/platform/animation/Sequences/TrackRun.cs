/*
 * Drives the nodes of one track: it decides which clips are active, sets their times and weights
 * on the mixer, and passes hooks on to the nodes that carry code. The constructor builds a node
 * for each clip and joins it to the mixer. In an evaluation LeaveClips must come before MoveTo,
 * and the Prepare and Process hooks follow through CallAll. IsActive on each clip links these
 * steps, as it tells entering from playing on and limits which clips hear a hook.
 */
namespace Vanta.Animation;

/// <summary>One track in one run of a sequence: its mixer, its clips and, for animation, its output.</summary>
internal sealed class TrackRun
{
    /// <summary>Above an animator's own chart; below what is laid over a sequence by hand.</summary>
    private const int OutputOrder = 100;

    private readonly PlayNode _mixer;
    private AnimationOutput? _output;

    public TrackRun(SequenceTrack track, PlayGraph graph, SequenceDirector director)
    {
        Track = track;
        _mixer = track.CreateMixer(director) is SequenceBehaviour mixer
            ? new BehaviourNode(graph, mixer)
            : new PlayNode(graph);
        // Neighbours are taken by position, so the fades and gaps in ClipRun rely on the clips
        // being in order of their starts. The first and last clip get null for the missing one.
        IReadOnlyList<SequenceClip> clips = track.Clips;
        Clips =
        [
            .. clips.Select(
                (clip, i) =>
                    new ClipRun(
                        clip,
                        clips.ElementAtOrDefault(i - 1),
                        clips.ElementAtOrDefault(i + 1),
                        clip.Asset.CreateNode(graph, director)
                    )
            ),
        ];
        foreach (ClipRun clip in Clips)
        {
            // Inputs are added in the order of Clips, so input i belongs to Clips[i], which MoveTo
            // relies on. The weight stays 0 until the clip is covered.
            _mixer.AddInput(clip.Node, 0);
            Call(clip.Node, Hook.Created);
        }
        Call(_mixer, Hook.Created);
    }

    /// <summary>
    /// Prepare and Process hand the frame to the behaviour; the other hooks take the node alone.
    /// </summary>
    public enum Hook
    {
        Created,
        Play,
        Pause,
        Leave,
        Prepare,
        Process,
    }

    public SequenceTrack Track { get; }

    public ClipRun[] Clips { get; }

    /// <summary>Leaves the clips that do not cover the time, and after a seek those that it took back to their start.</summary>
    public void LeaveClips(double time, bool isSeek)
    {
        foreach (ClipRun clip in Clips)
        {
            // The second part makes a rewound clip start afresh: for an active clip at 2 to 5, a
            // seek to 2 leaves it although it covers that time, and MoveTo then enters it again. A
            // seek to 3 keeps it active.
            if (!clip.IsActive || (clip.Covers(time) && !(isSeek && time <= clip.Start)))
                continue;
            clip.IsActive = false;
            Call(clip.Node, Hook.Leave);
        }
    }

    public void MoveTo(double time, in SequenceFrame frame)
    {
        _mixer.Time = time;
        for (int i = 0; i < Clips.Length; i++)
        {
            ClipRun clip = Clips[i];
            bool covered = clip.Covers(time);
            _mixer.SetWeight(i, covered ? clip.WeightAt(time) : 0);
            if (!covered)
                continue;
            // Playing on only moves the node's time, while entering or seeking restarts the node
            // there, since the time in between was not played.
            if (clip.IsActive && !frame.IsSeek)
                clip.Node.Time = clip.LocalTimeAt(time);
            else
                clip.Node.Restart(clip.LocalTimeAt(time));
            // Comes after the weight and time are set, so OnPlay already sees the values of this
            // evaluation.
            if (!clip.IsActive)
                Call(clip.Node, Hook.Play);
            clip.IsActive = true;
        }
        if (Track.HasAnimationOutput)
            ShowOn(frame.Binding as Animator);
    }

    /// <summary>Calls a hook on the active clips and then on the mixer.</summary>
    public void CallAll(Hook hook, in SequenceFrame frame = default)
    {
        // On the director's first play no clip is active yet, so only the mixer gets Play here;
        // clips get theirs from MoveTo on being entered. On resuming, the clips still active get
        // it too.
        foreach (ClipRun clip in Clips)
        {
            if (clip.IsActive)
                Call(clip.Node, hook, frame);
        }
        Call(_mixer, hook, frame);
    }

    private void ShowOn(Animator? animator)
    {
        // Checked at each move, so a binding changed during the run takes the output along.
        // Without an animator the old output is removed and none is added.
        if (animator == _output?.Animator)
            return;
        if (_output is not null)
            _mixer.Graph.RemoveOutput(_output);
        _output = animator is null ? null : _mixer.Graph.AddOutput(Track.Name, animator, OutputOrder);
        _output?.Source = _mixer;
    }

    // One faulty clip must not keep the other tracks from playing, or the sequence from stopping.
    private void Call(PlayNode node, Hook hook, in SequenceFrame frame = default)
    {
        // A plain node, such as that of an animation clip or of a track without a mixer, has no
        // code to call.
        if (node is not BehaviourNode code)
            return;
        try
        {
            switch (hook)
            {
                case Hook.Created:
                    code.Behaviour.OnCreated(code);
                    break;
                case Hook.Play:
                    code.Behaviour.OnPlay(code);
                    break;
                case Hook.Pause:
                    code.Behaviour.OnPause(code);
                    break;
                case Hook.Leave:
                    code.Behaviour.OnLeave(code);
                    break;
                case Hook.Prepare:
                    code.Behaviour.Prepare(code, frame);
                    break;
                case Hook.Process:
                    code.Behaviour.Process(code, frame);
                    break;
            }
        }
        catch (Exception exception)
        {
            // The exception ends here, so the caller carries on as if the hook had returned; a
            // clip whose OnPlay throws still becomes active and is left later.
            Log.Exception(exception, Track);
        }
    }
}
