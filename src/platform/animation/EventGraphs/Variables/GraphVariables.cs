namespace Vanta.Animation;

/// <summary>Declares graph variables in a scene: its object's, its scene's, or first values for the wider scopes.</summary>
public sealed class GraphVariables : Component
{
    /// <summary>The scope that the variables belong to.</summary>
    public VariableScope Scope = VariableScope.Object;

    /// <summary>The variables, by name.</summary>
    public VariableSet Values = new();

    protected override void OnCreated()
    {
        if (Scope is not (VariableScope.Application or VariableScope.Saved))
            return;
        var shared = VariableScopes.SeenFrom(Owner, Scope);
        foreach (var (name, value) in Values.Values.Where(variable => !shared.IsDefined(variable.Key)))
            shared.Set(name, value);
    }
}
