namespace Vanta.Animation;

/// <summary>Presentation logic kept as content: for each custom event, the steps that answer it.</summary>
public sealed class EventGraph : DataAsset
{
    /// <summary>The graph's own variables. Each runner starts with a copy of them.</summary>
    public VariableSet Variables = new();

    /// <summary>The steps for each event, by its name.</summary>
    public Dictionary<string, GraphStep[]> Events = [];
}
