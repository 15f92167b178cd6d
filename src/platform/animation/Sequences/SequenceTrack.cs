namespace Vanta.Animation;

/// <summary>One row of a sequence. A director binds it, by its name, to the object that it works on.</summary>
public abstract class SequenceTrack : DataAsset
{
    /// <summary>Leaves the track out when the sequence plays.</summary>
    public bool Muted;

    /// <summary>In order of their starts.</summary>
    public virtual IReadOnlyList<SequenceClip> Clips => [];

    public virtual double End => Clips.Select(clip => clip.End).DefaultIfEmpty().Max();

    /// <summary>The component to take when the track is bound to a whole scene object.</summary>
    public virtual Type? BindingType => null;

    /// <summary>The track's mixer is shown on the animator that the track is bound to.</summary>
    internal bool HasAnimationOutput => BindingType == typeof(Animator);

    /// <summary>Makes what blends the clips. Its node gets one input for each clip, in order.</summary>
    public virtual SequenceBehaviour? CreateMixer(SequenceDirector director) => null;

    /// <summary>Lists what the track writes into the scene, so that a preview can put it back.</summary>
    public virtual void CollectDrivenProperties(
        SequenceDirector director,
        List<(SceneObject Owner, string Property)> driven
    ) { }
}

/// <summary>A track whose clips are all of one kind.</summary>
public abstract class SequenceTrack<TAsset> : SequenceTrack
    where TAsset : ClipAsset, new()
{
    [Stored]
    private List<SequenceClip<TAsset>> _clips = [];

    public override IReadOnlyList<SequenceClip<TAsset>> Clips => _clips;

    /// <summary>Adds a clip; by default after the last one, and as long as its asset asks.</summary>
    public SequenceClip<TAsset> AddClip(TAsset asset, double? start = null, double? duration = null)
    {
        var clip = new SequenceClip<TAsset>
        {
            Asset = asset,
            Start = start ?? End,
            Duration = duration ?? asset.Duration,
            Track = this,
        };
        _clips.Insert(_clips.FindLastIndex(other => other.Start <= clip.Start) + 1, clip);
        return clip;
    }

    protected override void OnLoaded()
    {
        _clips = [.. _clips.OrderBy(clip => clip.Start)];
        foreach (SequenceClip clip in _clips)
        {
            clip.Track = this;
            if (clip.Duration == 0)
                clip.Duration = clip.Asset.Duration;
            if (clip.Start < 0 || clip.Duration < 0 || clip.Speed <= 0)
                throw new ContentException(
                    AssetPath ?? Name,
                    $"track \"{Name}\": the clip at {clip.Start} has a negative time or no speed"
                );
        }
    }
}
