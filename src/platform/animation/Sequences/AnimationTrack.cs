namespace Vanta.Animation;

/// <summary>Plays animation clips on an animator, over its chart.</summary>
public sealed class AnimationTrack : SequenceTrack<AnimationTrackClip>
{
    public override Type BindingType => typeof(Animator);
}

/// <summary>An animation on an <see cref="AnimationTrack"/>.</summary>
[ShortForm(nameof(Clip))]
public sealed class AnimationTrackClip : ClipAsset
{
    public AnimationClip? Clip;

    public override double Duration => Clip?.Length > 0 ? Clip.Length : DefaultDuration;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director) =>
        Clip.IsAlive() ? new ClipNode(graph, Clip) : new PlayNode(graph);
}
