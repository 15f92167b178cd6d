namespace Tolvara.Cutscene;

/// <summary>Turns an actor's belly, chest and head towards a point, on top of whatever it is playing.</summary>
public sealed class RigLookAt : Component
{
    /// <summary>The object at the point; the look-at track moves it.</summary>
    public SceneObject? lookAtTarget;

    /// <summary>The share of the angle to the target that the joint turns. The jobs read these three by name.</summary>
    public float headConstraintWeight;

    public RigConstraint? headConstraint;
    public float chestConstraintWeight;
    public RigConstraint? chestConstraint;
    public float bellyConstraintWeight;
    public RigConstraint? bellyConstraint;

    private PlayGraph? m_Graph;
    private PlayGraph? _ownGraph;

    /// <summary>Gives an object a rig like <paramref name="resource"/>, on its own joints.</summary>
    public static RigLookAt MakeNewRigLookAt(SceneObject target, RigLookAt resource)
    {
        RigLookAt rig = target.Add<RigLookAt>();
        rig.lookAtTarget = resource.lookAtTarget;
        rig.headConstraint = CopyOf(resource.headConstraint);
        rig.chestConstraint = CopyOf(resource.chestConstraint);
        rig.bellyConstraint = CopyOf(resource.bellyConstraint);
        return rig;

        RigConstraint? CopyOf(RigConstraint? constraint) =>
            constraint is null ? null : new(constraint, target.Transform);
    }

    /// <summary>Builds the jobs in somebody else's graph, for the model that is this object's first child.</summary>
    public PlayNode? BuildPreviewGraph(PlayGraph graph)
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).Get<Animator>() is not Animator animator)
            return null;
        m_Graph = graph;
        return Build(animator);
    }

    /// <summary>Chains the jobs from the belly up, and returns the last; none if no joint was found.</summary>
    public PlayNode? Build(Animator animator)
    {
        PlayNode? chain = null;
        Bind(bellyConstraint, nameof(bellyConstraintWeight), animator, ref chain);
        Bind(chestConstraint, nameof(chestConstraintWeight), animator, ref chain);
        Bind(headConstraint, nameof(headConstraintWeight), animator, ref chain);
        return chain;
    }

    /// <summary>Runs the rig by itself, outside a cutscene, on the animator of its own object.</summary>
    public void BuildAndPlay()
    {
        if (lookAtTarget.IsMissing() || Get<Animator>() is not Animator animator)
            return;
        CreateRuntimeGraph(lookAtTarget, animator).Source = Build(animator);
        m_Graph!.Play();
    }

    public void SetLookAtData(LookAtData data)
    {
        lookAtTarget.OrNull()?.Transform.Position = data.pos;
        (bellyConstraintWeight, chestConstraintWeight, headConstraintWeight) = (
            data.weight_belly,
            data.weight_chest,
            data.weight_head
        );
    }

    /// <summary>Destroys the target, which leaves the jobs with nothing to turn to.</summary>
    public void DestroyGraph() => lookAtTarget?.Destroy();

    protected override void OnDestroyed() => _ownGraph?.Destroy();

    private AnimationOutput CreateRuntimeGraph(SceneObject target, Animator animator)
    {
        _ownGraph?.Destroy();
        m_Graph = _ownGraph = new PlayGraph(target.Name + "_RigLookAter");
        return m_Graph.AddOutput("ouput", animator, DialogAnimator.OutputOrder);
    }

    private void Bind(RigConstraint? constraint, string weightField, Animator animator, ref PlayNode? chain)
    {
        if (constraint?.constraintTrans.OrNull() is not Transform joint || lookAtTarget.IsMissing() || m_Graph is null)
            return;
        var job = new LookAtJob(
            animator.BindJoint(joint),
            lookAtTarget.Transform,
            new FieldHandle(this, weightField),
            constraint.minAngle,
            constraint.maxAngle
        );
        var node = new JobNode(m_Graph, job);
        if (chain is not null)
            node.AddInput(chain, 1);
        chain = node;
    }
}
