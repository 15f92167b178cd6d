namespace BrixCutscene;

/// <summary>One actor of a cutscene. Its model is loaded by the scripts and handed in.</summary>
public sealed class ActorInfo
{
    /// <summary>Unique within the cutscene, even among actors that share a model.</summary>
    public string actorGuid = "";

    /// <summary>The model's asset id.</summary>
    public int actorId;

    /// <summary>Name of the face's object, anywhere inside the model.</summary>
    public string faceName = "";

    /// <summary>The name that the model is given.</summary>
    public string actorName = "";

    public string assetPath = "";

    /// <summary>The object of the cutscene that the model is put under.</summary>
    public SceneObject? actorRoot;

    /// <summary>The loaded model.</summary>
    public SceneObject? go;

    public ActorTrackGroup trackGroup = new();
}

/// <summary>The tracks of one actor; it need not have any of them.</summary>
public sealed class ActorTrackGroup
{
    public GroupTrack? groupTrack;
    public DialogAnimationTrack? dialogAnimationTrack;

    /// <summary>Bound to the model's face when that is loaded.</summary>
    public SequenceTrack? facialExpressionBasicTrack;

    public SequenceTrack? facialExpressionTrack;
    public SequenceTrack? mouthAnimationTrack;
    public TransformTrack? transformTrack;
    public AnimationTrack? moveTrack;
    public SequenceTrack? audioTrack;
    public RigLookAtTrack? lookAtTrack;
    public DialogPlayerEffectTrack? playerEffectTrack;

    /// <summary>Bound to the model's avatar skeleton when that is loaded.</summary>
    public AnimationTrack? playerAvatarTrack;
}
