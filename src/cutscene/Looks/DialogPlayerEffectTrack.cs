namespace BrixCutscene;

/// <summary>Gives an actor another look for as long as a clip plays.</summary>
public sealed class DialogPlayerEffectTrack : SequenceTrack<DialogPlayerEffectClip>
{
    public override Type BindingType => typeof(DialogPlayerEffectBehaviour);

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new DialogPlayerEffectMixerBehaviour();
}

/// <summary>A stretch of one look.</summary>
public sealed class DialogPlayerEffectClip : ClipAsset<DialogPlayerEffectClipBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.None;
}

/// <summary>Puts the look of a <see cref="DialogPlayerEffectClip"/> on.</summary>
public sealed class DialogPlayerEffectClipBehaviour : SequenceBehaviour
{
    public DialogPlayerEffectType effectType;

    /// <summary>The hologram's material.</summary>
    public Material? targetMaterial;

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (effectType != DialogPlayerEffectType.None && frame.Binding is DialogPlayerEffectBehaviour behaviour)
            behaviour.SwitchState(effectType, targetMaterial);
    }
}

/// <summary>Takes the look off again when no clip plays.</summary>
internal sealed class DialogPlayerEffectMixerBehaviour : SequenceBehaviour
{
    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (frame.Binding is DialogPlayerEffectBehaviour behaviour && node.FirstWeightedInput() < 0)
            behaviour.SwitchState(DialogPlayerEffectType.None, null);
    }
}
