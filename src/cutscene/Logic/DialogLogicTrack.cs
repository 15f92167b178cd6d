namespace BrixCutscene;

/// <summary>The track whose clips are the steps of a cutscene.</summary>
public sealed class DialogLogicTrack : SequenceTrack<DialogLogicClip>
{
    public override Type BindingType => typeof(DialogLogicOutput);

    public SequenceClip<DialogLogicClip> CreateClip(DialogLogicRuntimeData data) =>
        AddClip(new() { template = { clipData = data } });
}

/// <summary>One step.</summary>
public sealed class DialogLogicClip : ClipAsset<DialogLogicClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.AllButBlending;
}
