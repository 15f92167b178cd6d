namespace Tolvara.Cutscene;

/// <summary>Authored face animation: a looping mouth and a looping expression in each clip.</summary>
public sealed class LipAndExpressionTrack : SequenceTrack<LipAndExpressionClip>
{
    public override Type BindingType => typeof(Animator);
}

/// <summary>One mouth and one expression.</summary>
public sealed class LipAndExpressionClip : ClipAsset<LipAndExpressionBehaviour>
{
    public override double Duration => template.Duration >= float.Epsilon ? template.Duration : DefaultDuration;
}

/// <summary>Mixes the two animations of a <see cref="LipAndExpressionClip"/>, each looping on its own period.</summary>
public sealed class LipAndExpressionBehaviour : SequenceBehaviour
{
    public AnimationClip? lipClip;
    public AnimationClip? expressionClip;

    /// <summary>The expression's share when there are both, from 0 to 1.</summary>
    public float expressionWeight = 0.5f;

    private PlayNode mixer = null!;
    private ClipNode? lipp;
    private ClipNode? expp;

    public float Duration => (lipClip.OrNull() ?? expressionClip.OrNull())?.Length ?? 0;

    public override void OnCreated(BehaviourNode node) => Init(node);

    public void Init(PlayNode playable)
    {
        mixer = new PlayNode(playable.Graph);
        playable.AddInput(mixer, 1);
        (lipp, expp) = (Connect(lipClip), Connect(expressionClip));
    }

    public override void Prepare(BehaviourNode node, in SequenceFrame frame)
    {
        if (lipp is not null && expp is not null)
        {
            float share = Maths.Clamp01(expressionWeight);
            mixer.SetWeight(0, 1 - share);
            mixer.SetWeight(1, share);
        }
        mixer.Time = Wrap(node.Time, Duration);
        lipp?.Time = mixer.Time;
        expp?.Time = Wrap(node.Time, expp.Clip.Length);
    }

    private static double Wrap(double time, float length) => length > 0 ? time % length : 0;

    private ClipNode? Connect(AnimationClip? clip)
    {
        if (clip.IsMissing())
            return null;
        var node = new ClipNode(mixer.Graph, clip);
        mixer.AddInput(node, 1);
        return node;
    }
}
