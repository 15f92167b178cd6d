namespace Vanta.Animation;

/// <summary>Runs an <see cref="EventGraph"/> on the custom events that are triggered on its object.</summary>
public sealed class GraphRunner : Component
{
    private const int DeepestNesting = 32;

    /// <summary>The graph to run.</summary>
    public EventGraph? Graph;

    private (EventGraph? Source, VariableSet Set) _variables = (null, new());
    private int _depth;

    /// <summary>This runner's copy of the graph's variables.</summary>
    public VariableSet Variables
    {
        get
        {
            if (_variables.Source != Graph)
                _variables = (Graph, Graph?.Variables.Copy() ?? new());
            return _variables.Set;
        }
    }

    /// <summary>Runs, at once, what the graphs on <paramref name="target"/> do for an event.</summary>
    public static void Trigger(SceneObject? target, string eventName, params object?[]? arguments)
    {
        if (target.IsMissing())
            return;
        using var scratch = ScratchList<GraphRunner>.Rent(out var runners);
        foreach (var runner in target.GetAll(runners))
            runner.Handle(eventName, arguments ?? []);
    }

    private void Handle(string eventName, object?[] arguments)
    {
        if (!IsRunning || Graph.OrNull() is not { } graph || !graph.Events.TryGetValue(eventName, out var steps))
            return;
        try
        {
            if (++_depth > DeepestNesting)
                throw new InvalidOperationException("it keeps triggering itself");
            new GraphFlow(this, arguments).Run(steps);
        }
        catch (Exception cause)
        {
            var message =
                $"The graph '{graph.AssetPath ?? graph.Name}' on '{Name}' failed in \"{eventName}\": {cause.Message}";
            Log.Exception(new InvalidOperationException(message, cause), this);
        }
        finally
        {
            _depth--;
        }
    }
}
