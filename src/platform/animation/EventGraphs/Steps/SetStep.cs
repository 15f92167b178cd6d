namespace Vanta.Animation;

/// <summary>Stores a value in a variable.</summary>
public sealed class SetStep : GraphStep
{
    /// <summary>The variable, as "$scope.name".</summary>
    public string Variable = "";

    /// <summary>The value.</summary>
    public object? To;

    internal override void Run(GraphFlow flow) => flow.Write(Variable, flow.Read(To));
}
