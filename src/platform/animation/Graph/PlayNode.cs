namespace Vanta.Animation;

/// <summary>A node of a <see cref="PlayGraph"/>. As it stands it is a mixer: it gives the weighted sum of its inputs.</summary>
public class PlayNode
{
    private readonly List<(PlayNode Node, float Weight)> _inputs = [];

    public PlayNode(PlayGraph graph)
    {
        Graph = graph;
        graph.Add(this);
    }

    public PlayGraph Graph { get; }

    public bool IsValid => Graph.IsValid;

    /// <summary>The node's own time, in seconds.</summary>
    public double Time { get; set; }

    /// <summary>How fast the node's own time runs when the graph is moved on.</summary>
    public double Speed { get; set; } = 1;

    public int InputCount => _inputs.Count;

    /// <summary>Returns the index of the new input.</summary>
    public int AddInput(PlayNode node, float weight)
    {
        if (node.Graph != Graph)
            throw new ArgumentException(
                $"The node belongs to \"{node.Graph.Name}\", not to \"{Graph.Name}\".",
                nameof(node)
            );
        _inputs.Add((node, weight));
        return _inputs.Count - 1;
    }

    public PlayNode Input(int index) => _inputs[index].Node;

    public float Weight(int index) => _inputs[index].Weight;

    public void SetWeight(int index, float weight) => _inputs[index] = (_inputs[index].Node, weight);

    public void SetWeight(PlayNode input, float weight)
    {
        for (int i = 0; i < _inputs.Count; i++)
        {
            if (_inputs[i].Node == input)
                SetWeight(i, weight);
        }
    }

    /// <summary>Sets the time of this node and all below it as a fresh start: nothing in between counts as played.</summary>
    public virtual void Restart(double time)
    {
        Time = time;
        foreach ((PlayNode node, _) in _inputs)
            node.Restart(time);
    }

    /// <summary>Adds this node's values to <paramref name="pose"/>. Sampling changes nothing, so it may be repeated.</summary>
    internal virtual void Sample(PoseTarget target, Pose below, Pose pose, float weight)
    {
        foreach ((PlayNode node, float share) in _inputs)
        {
            if (share > 0)
                node.Sample(target, below, pose, weight * share);
        }
    }

    /// <summary>Collects the events and root motion of the time that has passed since the last harvest.</summary>
    internal virtual void Harvest(Harvest harvest, float weight)
    {
        foreach ((PlayNode node, float share) in _inputs)
            node.Harvest(harvest, weight * share);
    }
}
