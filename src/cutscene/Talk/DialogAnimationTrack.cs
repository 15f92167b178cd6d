namespace Tolvara.Cutscene;

/// <summary>An actor's gestures. The track only keeps time and weights; the bound <see cref="DialogAnimator"/> plays them.</summary>
public sealed class DialogAnimationTrack : SequenceTrack<DialogAnimationClip>
{
    public override Type BindingType => typeof(DialogAnimator);

    public SequenceClip<DialogAnimationClip> CreateClip(
        AnimationClip? playClip,
        AnimationClip? idleClip,
        float blendTime,
        int index
    ) =>
        AddClip(
            new()
            {
                template =
                {
                    playClip = playClip,
                    idleClip = idleClip,
                    blendTime = blendTime,
                    dialogIndex = index,
                },
            }
        );

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new DialogAnimationMixerBehaviour();
}

/// <summary>The gesture for one stretch of dialogue.</summary>
public sealed class DialogAnimationClip : ClipAsset<DialogAnimationClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.Extrapolation | ClipFeatures.Speed | ClipFeatures.Blending;
}

/// <summary>The animations of a <see cref="DialogAnimationClip"/>.</summary>
public sealed class DialogAnimationClipBehaviour : SequenceBehaviour
{
    /// <summary>The line that the clip was made for; a note for authors.</summary>
    public int dialogIndex;

    /// <summary>Plays while the cutscene runs.</summary>
    public AnimationClip? playClip;

    /// <summary>Loops while the cutscene waits on this clip.</summary>
    public AnimationClip? idleClip;

    /// <summary>Kept for authors; the fades to and from the idle always take half a second.</summary>
    public float blendTime;
}

/// <summary>Gives the track to the animator, and tells it when the cutscene waits and goes on.</summary>
internal sealed class DialogAnimationMixerBehaviour : SequenceBehaviour
{
    private DialogAnimator? dialogAnimator;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (dialogAnimator is not null || frame.Binding is not DialogAnimator bound)
            return;
        dialogAnimator = bound;
        bound.BuildGraph(node);
        bound.Evaluate(0);
    }

    public override void OnPlay(BehaviourNode node) => dialogAnimator?.StartIdleOut();

    public override void OnPause(BehaviourNode node) => dialogAnimator?.StartIdleIn(node.FirstWeightedInput());
}
