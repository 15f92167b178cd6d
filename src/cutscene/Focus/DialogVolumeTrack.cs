namespace BrixCutscene;

/// <summary>Switches a depth-of-field volume on for as long as a clip plays.</summary>
public sealed class DialogVolumeTrack : SequenceTrack<DialogVolumeClip>
{
    public override Type BindingType => typeof(Volume);
}

/// <summary>A volume's track, and the track that animates its values.</summary>
public sealed class DialogVolumeTrackGroup
{
    public GroupTrack? groupTrack;
    public DialogVolumeTrack? volumeTrack;
    public AnimationTrack? animationTrack;
}

/// <summary>A stretch with depth of field.</summary>
public sealed class DialogVolumeClip : ClipAsset<DialogVolumeClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.None;

    // The volume gets its behaviour before anything plays, so that an animation track finds the fields to drive.
    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director)
    {
        PlayNode node = base.CreateNode(graph, director);
        if (director.GetTimelineClip(this)?.Track is SequenceTrack track)
            template.Init(director.GetBinding(track));
        return node;
    }
}

/// <summary>Keeps the volume on and up to date, through the cutscene's waits, until the clip is left.</summary>
public sealed class DialogVolumeClipBehaviour : SequenceBehaviour
{
    private DialogVolumeBehaviour? dialogVolumeBehaviour;

    public void Init(object? binding)
    {
        if (binding is not Volume volume)
        {
            Log.Error("DialogVolume Binding Is Null!!!!!");
            return;
        }
        dialogVolumeBehaviour = volume.Owner.GetOrAdd<DialogVolumeBehaviour>();
        dialogVolumeBehaviour.Init(volume);
    }

    // The template may still hold the volume of another director's run.
    public override void OnCreated(BehaviourNode node) => dialogVolumeBehaviour = null;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (dialogVolumeBehaviour.IsMissing())
            Init(frame.Binding);
        if (dialogVolumeBehaviour.IsMissing())
            return;
        dialogVolumeBehaviour.Owner.Active = true;
        if (dialogVolumeBehaviour.openDepthOfField)
            dialogVolumeBehaviour.ExecuteDepthOfField();
    }

    public override void OnLeave(BehaviourNode node) => dialogVolumeBehaviour.OrNull()?.Owner.Active = false;
}
