namespace BrixCamera;

/// <summary>Drives a camera directly, from poses, without the camera rig. The camera stays where the track leaves it.</summary>
public sealed class CameraTrack : SequenceTrack<CameraClip>
{
    /// <summary>The damping at which the camera no longer turns; below it, it covers this minus the damping a second.</summary>
    public const float MaxLookAtSmoothing = 10;

    public const float MaxFollowSmoothing = 10;

    public override Type BindingType => typeof(Camera);

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new CameraMixerBehaviour();
}

/// <summary>One shot. Its own fields replace those of the same name in its template.</summary>
public sealed class CameraClip : ClipAsset<CameraBehaviour>
{
    /// <summary>Replaces the shot's rotation.</summary>
    public SceneReference<Transform> lookAtTarget = new();

    /// <summary>From 0, which is rigid, to 10.</summary>
    public float lookAtDamping;

    /// <summary>Degrees.</summary>
    public Vector3 lookAtOffset;

    /// <summary>Replaces the shot's position.</summary>
    public SceneReference<Transform> followTarget = new();

    /// <summary>From 0, which is rigid, to 10.</summary>
    public float followDamping;

    /// <summary>Metres along the world's axes.</summary>
    public Vector3 followOffset;

    public Vector3 position_offset;
    public Vector3 eulerAngles_offset;

    /// <summary>The animation that the shot was taken from; a note for authors.</summary>
    public AnimationClip? sourceAnim;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director)
    {
        (template.lookAtTarget, template.lookAtDamping, template.lookAtOffset) = (
            lookAtTarget.Resolve(director),
            lookAtDamping,
            lookAtOffset
        );
        (template.followTarget, template.followDamping, template.followOffset) = (
            followTarget.Resolve(director),
            followDamping,
            followOffset
        );
        (template.position_offset, template.eulerAngles_offset) = (position_offset, eulerAngles_offset);
        return base.CreateNode(graph, director);
    }
}

/// <summary>The pose and targets of a <see cref="CameraClip"/>.</summary>
public sealed class CameraBehaviour : SequenceBehaviour
{
    /// <summary>In the world.</summary>
    public Vector3 position;

    /// <summary>Degrees, in the world.</summary>
    public Vector3 eulerAngles;

    /// <summary>The vertical field of view in degrees.</summary>
    public float fov = 20;

    /// <summary>Kept for authors; playback does not read it.</summary>
    public AnimationClip? clip;

    internal Vector3 position_offset;
    internal Vector3 eulerAngles_offset;
    internal Transform? lookAtTarget;
    internal float lookAtDamping;
    internal Vector3 lookAtOffset;
    internal Transform? followTarget;
    internal float followDamping;
    internal Vector3 followOffset;
}
