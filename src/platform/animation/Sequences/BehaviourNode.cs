namespace Vanta.Animation;

/// <summary>The node of a clip or a mixer that carries code.</summary>
public sealed class BehaviourNode(PlayGraph graph, SequenceBehaviour behaviour) : PlayNode(graph)
{
    public SequenceBehaviour Behaviour => behaviour;

    /// <summary>The node's own time at the end of its clip.</summary>
    public double Duration { get; internal set; }

    public T InputBehaviour<T>(int index)
        where T : SequenceBehaviour => (T)((BehaviourNode)Input(index)).Behaviour;

    /// <summary>The first input that has weight, or -1.</summary>
    public int FirstWeightedInput()
    {
        for (int i = 0; i < InputCount; i++)
        {
            if (Weight(i) > 0)
                return i;
        }
        return -1;
    }
}
