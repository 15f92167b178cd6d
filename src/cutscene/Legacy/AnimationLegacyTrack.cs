namespace Tolvara.Cutscene;

/// <summary>Plays clips on an object that has a plain <see cref="ClipPlayer"/> in place of an animator.</summary>
public sealed class AnimationLegacyTrack : SequenceTrack<AnimationLegacyClip>
{
    public override Type BindingType => typeof(ClipPlayer);

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new AnimationLegacyMixerBehaviour();

    public override void CollectDrivenProperties(
        SequenceDirector director,
        List<(SceneObject Owner, string Property)> driven
    )
    {
        if (director.GetBinding(this) is ClipPlayer player)
            player.GetAllInChildren<Transform>(includeInactive: true).ForEach(each => driven.AddPose(each.Owner));
    }
}

/// <summary>One animation, by default a whole number of its frames long.</summary>
public sealed class AnimationLegacyClip : ClipAsset<AnimationLegacyBehaviour>
{
    public override double Duration => WholeFrames is >= float.Epsilon and var seconds ? seconds : DefaultDuration;

    private double WholeFrames =>
        template.clip.OrNull() switch
        {
            null or { IsEmpty: true } => 0,
            { FrameRate: > 0 } clip => MathF.Round(clip.Length * clip.FrameRate) / (double)clip.FrameRate,
            var clip => clip.Length,
        };
}

/// <summary>The data of an <see cref="AnimationLegacyClip"/>.</summary>
[ShortForm(nameof(clip))]
public sealed class AnimationLegacyBehaviour : SequenceBehaviour
{
    public AnimationClip? clip;

    /// <summary>The clip's name on the player; made once, as it is needed every frame.</summary>
    internal string? StateName { get; set; }
}

/// <summary>Lends the clips to the player for one sampling, so that it is left with the states it had.</summary>
internal sealed class AnimationLegacyMixerBehaviour : SequenceBehaviour
{
    private readonly List<string> clipsAdded = [];

    public override void Process(BehaviourNode node, in SequenceFrame frame)
    {
        if (frame.Binding is not ClipPlayer player)
            return;
        for (int i = 0; i < node.InputCount; i++)
        {
            var data = node.InputBehaviour<AnimationLegacyBehaviour>(i);
            if (data.clip.IsMissing())
                continue;
            clipsAdded.Add(data.StateName ??= data.clip.Name + i);
            WeightedClip state = player.AddClip(data.clip, data.StateName);
            (state.Enabled, state.Weight, state.Time) = (true, node.Weight(i), (float)node.Input(i).Time);
        }
        player.Sample();
        foreach (string name in clipsAdded)
            player.RemoveClip(name);
        clipsAdded.Clear();
    }
}
