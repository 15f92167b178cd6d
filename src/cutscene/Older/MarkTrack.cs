namespace Tolvara.Cutscene;

/// <summary>Marks for authors. It changes nothing when it plays.</summary>
public sealed class MarkTrack : SequenceTrack<MarkClip>
{
    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new MarkMixerBehaviour();
}

/// <summary>A marked stretch.</summary>
public sealed class MarkClip : ClipAsset<MarkBehaviour>
{
    public override ClipFeatures Features => ClipFeatures.None;
}

/// <summary>A mark carries no data.</summary>
public sealed class MarkBehaviour : SequenceBehaviour;

/// <summary>Marks have nothing to blend.</summary>
internal sealed class MarkMixerBehaviour : SequenceBehaviour;
