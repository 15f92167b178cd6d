namespace Tolvara.Cutscene;

/// <summary>Where an actor looks.</summary>
public sealed class RigLookAtTrack : SequenceTrack<RigLookAtClip>
{
    public override Type BindingType => typeof(RigLookAt);

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new RigLookAtMixerBehaviour();

    public override void CollectDrivenProperties(
        SequenceDirector director,
        List<(SceneObject Owner, string Property)> driven
    )
    {
        if (director.GetBinding(this) is RigLookAt rig && rig.lookAtTarget.IsAlive())
            driven.AddPose(rig.lookAtTarget);
    }
}

/// <summary>One thing to look at.</summary>
public sealed class RigLookAtClip : ClipAsset<RigLookAtBehaviour>
{
    /// <summary>The object to look at; without one, the template's fixed point.</summary>
    public SceneReference<Transform> target = new();

    public override ClipFeatures Features => ClipFeatures.Blending;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director)
    {
        template.target = target.Resolve(director);
        return base.CreateNode(graph, director);
    }
}

/// <summary>The target and weights of a <see cref="RigLookAtClip"/>.</summary>
public sealed class RigLookAtBehaviour : SequenceBehaviour
{
    [NotStored]
    public Transform? target;

    /// <summary>The world point to look at when there is no target.</summary>
    public Vector3 targetPosition;

    /// <summary>The share of the angle to the target that each joint turns.</summary>
    public float weight_head = 1;

    public float weight_chest = 1;
    public float weight_belly = 1;

    public Vector3 TargetPosition => target.OrNull()?.Position ?? targetPosition;

    public LookAtData LookAtData => new(TargetPosition, weight_belly, weight_chest, weight_head);
}

/// <summary>Blends the clips into one point and three weights.</summary>
internal sealed class RigLookAtMixerBehaviour : SequenceBehaviour
{
    private const float NegligibleWeight = 0.001f;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (frame.Binding is not RigLookAt rig)
            return;
        (LookAtData sum, LookAtData last, int counted) = (default, default, 0);
        for (int i = 0; i < node.InputCount; i++)
        {
            if (Math.Abs(node.Weight(i)) <= NegligibleWeight)
                continue;
            last = node.InputBehaviour<RigLookAtBehaviour>(i).LookAtData;
            sum += last * node.Weight(i);
            counted++;
        }

        // A clip that eases in alone turns the joints gradually; its point must not slide in from the origin.
        rig.SetLookAtData(counted == 1 ? sum with { pos = last.pos } : sum);
    }
}
