namespace Vanta.Animation;

/// <summary>One state of a <see cref="StateChart"/>.</summary>
public sealed class ChartState
{
    public string Name = "";

    /// <summary>What it plays; a state without a clip drives nothing and lasts a second.</summary>
    public AnimationClip? Clip;

    /// <summary>Multiplies the animator's speed.</summary>
    public float Speed = 1;

    /// <summary>Overrides whether the clip loops.</summary>
    public bool? Loop;

    /// <summary>A name shared by states of one kind, such as "Attack".</summary>
    public string Tag = "";

    /// <summary>Sent like the clip's own events; the place for them when the clip comes out of a model.</summary>
    public List<ClipEvent> Events = [];

    /// <summary>Tried in order; the first whose conditions hold is taken.</summary>
    public List<ChartTransition> Transitions = [];

    /// <summary>Every animator gets its own copies of these.</summary>
    public List<StateBehaviour> Behaviours = [];

    /// <summary>The clip with this state's events added.</summary>
    internal AnimationClip PlayedClip => field ??= Combine(Clip.OrNull() ?? new AnimationClip { Length = 1 });

    private AnimationClip Combine(AnimationClip clip) =>
        Events.Count == 0
            ? clip
            : new AnimationClip
            {
                Name = clip.Name,
                Channels = clip.Channels,
                Events = [.. clip.Events.Concat(Events).OrderBy(clipEvent => clipEvent.Time)],
                Loop = clip.Loop,
                RootMotion = clip.RootMotion,
                Length = clip.Length,
            };
}
