namespace Tolvara.Cutscene;

/// <summary>Places an object. Between its clips, root motion is free to move it.</summary>
public sealed class TransformTrack : SequenceTrack<TransformClip>
{
    /// <summary>What the track was bound to when it last started.</summary>
    [NotStored]
    public Transform? binding;

    public override Type BindingType => typeof(Transform);

    public override SequenceBehaviour CreateMixer(SequenceDirector director)
    {
        binding = director.GetBinding(this) as Transform;
        return new TransformMixerBehaviour();
    }
}

/// <summary>One place.</summary>
public sealed class TransformClip : ClipAsset<TransformBehaviour>
{
    private SequenceDirector? director;

    public SequenceClip? TimelineClip => director.OrNull()?.GetTimelineClip(this);

    public SequenceTrack? ParentTrack => TimelineClip?.Track;

    public Transform? Binding => ParentTrack is { } track ? director?.GetBinding(track) as Transform : null;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director)
    {
        this.director = director;
        return base.CreateNode(graph, director);
    }
}

/// <summary>The local pose of a <see cref="TransformClip"/>.</summary>
public sealed class TransformBehaviour : SequenceBehaviour
{
    public Vector3 position;

    /// <summary>Degrees. Rotations are blended as plain sums, so keep neighbouring clips within half a turn.</summary>
    public Vector3 eulerAngles;
}

/// <summary>Writes the weighted sum of the clips, and switches root motion off meanwhile.</summary>
internal sealed class TransformMixerBehaviour : SequenceBehaviour
{
    private RootMotionController? _controller;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (frame.Binding is not Transform target)
            return;
        bool driven = node.FirstWeightedInput() >= 0;
        _controller = _controller.OrNull() ?? target.Owner.GetOrAdd<RootMotionController>();
        _controller.Enabled = !driven;
        if (!driven)
            return;

        (Vector3 position, Quaternion rotation) = (Vector3.Zero, Quaternion.Zero);
        for (int i = 0; i < node.InputCount; i++)
        {
            var pose = node.InputBehaviour<TransformBehaviour>(i);
            position += pose.position * node.Weight(i);
            rotation += Quaternion.Euler(pose.eulerAngles) * node.Weight(i);
        }
        (target.LocalPosition, target.LocalRotation) = (position, rotation);
    }
}
