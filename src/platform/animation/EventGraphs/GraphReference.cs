namespace Vanta.Animation;

/// <summary>Points at the graph that one runner is running.</summary>
public sealed class GraphReference
{
    /// <exception cref="ArgumentException">The runner is gone or has no graph.</exception>
    public GraphReference(GraphRunner runner)
    {
        Runner = runner.OrNull() ?? throw new ArgumentException("The graph's runner is gone.", nameof(runner));
        Graph = runner.Graph.OrNull() ?? throw new ArgumentException($"'{runner.Name}' runs no graph.", nameof(runner));
    }

    public GraphRunner Runner { get; }
    public EventGraph Graph { get; }
    public bool IsValid => Runner.IsAlive() && Runner.Graph == Graph;
}
