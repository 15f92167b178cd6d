namespace Vanta.Animation;

/// <summary>
/// One pass through a graph's steps. It gives operands their meaning: "$0" is the event's first argument,
/// "$scene.weather" a variable of a scope, and anything else stands for itself.
/// </summary>
internal readonly record struct GraphFlow(GraphRunner Runner, object?[] Arguments)
{
    public void Run(GraphStep[] steps)
    {
        foreach (var step in steps)
            step.Run(this);
    }

    public object? Read(object? operand)
    {
        if (operand is not string { Length: > 1 } text || text[0] != '$')
            return operand;
        if (int.TryParse(text.AsSpan(1), out var index))
            return (uint)index < Arguments.Length
                ? Arguments[index]
                : throw new InvalidOperationException($"the event has no argument {text}");
        var (variables, name) = Locate(text);
        return variables.IsDefined(name)
            ? variables.Get(name)
            : throw new InvalidOperationException($"{text} is not defined");
    }

    public object?[] ReadAll(object?[] operands) => operands.Length == 0 ? [] : Array.ConvertAll(operands, Read);

    public void Write(string variable, object? value)
    {
        var (variables, name) = Locate(variable);
        variables.Set(name, value);
    }

    private (VariableSet Variables, string Name) Locate(string variable)
    {
        var (scope, name) = VariablePath.Of(variable);
        var variables = scope == VariableScope.Graph ? Runner.Variables : VariableScopes.SeenFrom(Runner.Owner, scope);
        return (variables, name);
    }
}
