namespace Vanta.Animation;

/// <summary>The states of an animator, and what takes it from one to another.</summary>
public sealed class StateChart : DataAsset
{
    /// <summary>The values that scripts set and conditions test, by name.</summary>
    public Dictionary<string, ChartParameter> Parameters = [];

    /// <summary>The first state is the one to start in.</summary>
    public List<ChartState> States = [];

    /// <summary>Transitions that may be taken from every state; they are tried before the state's own.</summary>
    public List<ChartTransition> FromAnyState = [];

    protected override void OnLoaded()
    {
        foreach (ChartTransition transition in States.SelectMany(state => state.Transitions).Concat(FromAnyState))
        {
            if (!States.Exists(state => state.Name == transition.To))
                throw new ContentException(
                    AssetPath ?? Name,
                    $"a transition leads to the unknown state \"{transition.To}\""
                );
            if (transition.When.Find(condition => !Parameters.ContainsKey(condition.Parameter)) is { } unknown)
                throw new ContentException(
                    AssetPath ?? Name,
                    $"a transition tests the unknown parameter \"{unknown.Parameter}\""
                );
        }
    }
}
