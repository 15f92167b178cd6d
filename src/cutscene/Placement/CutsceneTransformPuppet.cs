namespace Tolvara.Cutscene;

/// <summary>Follows a bone of a loaded model, so that a cutscene can refer to it before the model exists.</summary>
public sealed class CutsceneTransformPuppet : Component
{
    /// <summary>The bone that is followed.</summary>
    public Transform? source;

    /// <summary>Where the bone is below the model.</summary>
    [Stored]
    private string sourcePath = "";

    [Stored]
    private SceneObject? targetGo;

    public string SourcePath
    {
        get => sourcePath;
        set
        {
            sourcePath = value;
            UpdateSource();
        }
    }

    public SceneObject? TargetGo
    {
        get => targetGo;
        set
        {
            targetGo = value;
            UpdateSource();
        }
    }

    public void UpdateSource() =>
        source = string.IsNullOrEmpty(sourcePath) ? null : targetGo.OrNull()?.Transform.Find(sourcePath);

    // Late, so that the cameras see the bone where this frame's animation has put it.
    protected override void OnLateUpdate()
    {
        if (source.IsAlive())
            Transform.SetPose(source.Position, source.Rotation);
    }
}
