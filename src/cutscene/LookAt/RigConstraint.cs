namespace Tolvara.Cutscene;

/// <summary>A joint that turns towards the look-at target, and how far it may.</summary>
[ShortForm(nameof(transformPath))]
public sealed class RigConstraint()
{
    /// <summary>The joint of the loaded model. Its local +Y is what is aimed.</summary>
    public Transform? constraintTrans;

    /// <summary>Degrees.</summary>
    public float minAngle = -60;

    public float maxAngle = 60;

    /// <summary>Where the joint is below the model's root.</summary>
    public string transformPath = "";

    /// <summary>Copies a constraint for the model at <paramref name="parent"/>.</summary>
    public RigConstraint(RigConstraint resource, Transform parent)
        : this()
    {
        (transformPath, minAngle, maxAngle) = (resource.transformPath, resource.minAngle, resource.maxAngle);
        constraintTrans = parent.Find(transformPath);
    }

    /// <summary>Finds the joint in a newly loaded model; if it has none, the old joint stays.</summary>
    public void Update(Transform actor)
    {
        if (actor.Find(transformPath) is Transform joint)
            constraintTrans = joint;
        else
            Log.Warning("Not Find RigConstraint >>>> " + transformPath, actor);
    }
}
