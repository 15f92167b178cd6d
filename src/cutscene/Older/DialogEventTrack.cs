namespace Tolvara.Cutscene;

/// <summary>Events as they were authored before the logic track.</summary>
public sealed class DialogEventTrack : SequenceTrack<DialogEventClip>
{
    public override Type BindingType => typeof(DialogEventOutput);

    public SequenceClip<DialogEventClip> CreateClip(DialogEventClipData data) =>
        AddClip(new() { template = { clipData = data } });

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new DialogEventMixerBehaviour();
}

/// <summary>One older event.</summary>
public struct DialogEventClipData
{
    public int id;
    public int triggerEventId;
    public float showEventTime;
}

/// <summary>A clip of a <see cref="DialogEventTrack"/>.</summary>
public sealed class DialogEventClip : ClipAsset<DialogEventBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.AllButBlending;
}

/// <inheritdoc/>
public sealed class DialogEventBehaviour : CallbackBehaviour<DialogEventClipData>;

/// <inheritdoc/>
public sealed class DialogEventOutput : CallbackOutput<DialogEventClipData>;

/// <summary>Events have nothing to blend.</summary>
internal sealed class DialogEventMixerBehaviour : SequenceBehaviour;
