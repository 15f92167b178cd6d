namespace Vanta.Animation;

/// <summary>Owns a set of nodes and the outputs that show them on animators. It is played, or evaluated by hand.</summary>
public sealed class PlayGraph(string name)
{
    private static readonly Roster<PlayGraph> s_playing = new();

    private readonly List<PlayNode> _nodes = [];
    private readonly List<AnimationOutput> _outputs = [];

    public string Name => name;

    /// <summary>False once destroyed. Its nodes can still be read and set then, to no effect.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Outputs of a higher <paramref name="order"/> are laid over the animator's others; its chart has order 0.</summary>
    public AnimationOutput AddOutput(string outputName, Animator animator, int order)
    {
        var output = new AnimationOutput(outputName, animator, order);
        _outputs.Add(output);
        animator.Attach(output);
        return output;
    }

    public void RemoveOutput(AnimationOutput output)
    {
        if (_outputs.Remove(output))
            output.Animator.Detach(output);
    }

    /// <summary>Has the graph evaluated every frame, in game time.</summary>
    public void Play()
    {
        if (IsValid && !IsPlaying)
            s_playing.Add(this);
        IsPlaying = IsValid;
    }

    /// <summary>Moves every node on by <paramref name="seconds"/>, poses the animators, then sends root motion and events.</summary>
    public void Evaluate(float seconds = 0)
    {
        foreach (PlayNode node in _nodes)
            node.Time += seconds * node.Speed;
        foreach (AnimationOutput output in _outputs)
            output.Animator.Harvest(output.Source);

        // By index: an event may destroy the graph.
        for (int i = 0; i < _outputs.Count; i++)
            _outputs[i].Animator.ShowHarvest();
    }

    /// <summary>Takes the outputs off their animators, which keep the last pose.</summary>
    public void Destroy()
    {
        s_playing.Remove(this);
        (IsValid, IsPlaying) = (false, false);
        foreach (AnimationOutput output in _outputs)
            output.Animator.Detach(output);
        _outputs.Clear();
    }

    internal void Add(PlayNode node) => _nodes.Add(node);

    internal static void UpdateAll() => s_playing.Update(static graph => graph.Evaluate(Clock.Delta));

    [OnEngineStop]
    private static void Reset() => s_playing.Clear();
}
