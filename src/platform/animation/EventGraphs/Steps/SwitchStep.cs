namespace Vanta.Animation;

/// <summary>Runs the branch that a value names.</summary>
public sealed class SwitchStep : GraphStep
{
    /// <summary>The value whose text chooses the branch.</summary>
    public object? On;

    /// <summary>The branches.</summary>
    public Dictionary<string, GraphStep[]> Cases = [];

    /// <summary>What runs when no branch has that name.</summary>
    public GraphStep[] Otherwise = [];

    internal override void Run(GraphFlow flow) =>
        flow.Run(Cases.GetValueOrDefault(flow.Read(On)?.ToString() ?? "", Otherwise));
}
