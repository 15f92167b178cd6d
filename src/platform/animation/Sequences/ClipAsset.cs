namespace Vanta.Animation;

/// <summary>What a clip plays. It belongs to the sequence, and makes a node for each run of it.</summary>
public abstract class ClipAsset
{
    public const double DefaultDuration = 5;

    /// <summary>The settings of <see cref="SequenceClip"/> that apply to this kind of clip; others are ignored.</summary>
    public virtual ClipFeatures Features => ClipFeatures.All;

    /// <summary>The length that the asset has by itself, in seconds.</summary>
    public virtual double Duration => DefaultDuration;

    public abstract PlayNode CreateNode(PlayGraph graph, SequenceDirector director);
}

/// <summary>A clip whose node runs a copy of a template: plain values are the copy's own, lists and records are shared.</summary>
public abstract class ClipAsset<TBehaviour> : ClipAsset
    where TBehaviour : SequenceBehaviour, new()
{
    public TBehaviour template = new();

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director) =>
        new BehaviourNode(graph, template.Copy());
}

/// <summary>The settings that a kind of clip takes.</summary>
[Flags]
public enum ClipFeatures
{
    None = 0,
    Looping = 1,
    Extrapolation = 2,
    ClipIn = 4,
    Speed = 8,
    Blending = 16,
    AllButBlending = Looping | Extrapolation | ClipIn | Speed,
    All = AllButBlending | Blending,
}
