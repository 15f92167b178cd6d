namespace Vanta.Animation;

/// <summary>One thing that an <see cref="EventGraph"/> does. Members of type object are operands of <see cref="GraphFlow"/>.</summary>
public abstract class GraphStep
{
    internal abstract void Run(GraphFlow flow);
}
