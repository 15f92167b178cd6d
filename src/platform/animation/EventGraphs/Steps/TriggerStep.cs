namespace Vanta.Animation;

/// <summary>Triggers another custom event, and carries on when that has run.</summary>
public sealed class TriggerStep : GraphStep
{
    /// <summary>The event's name.</summary>
    public string Event = "";

    /// <summary>The scene object that gets it; the runner's own when left out.</summary>
    public object? Target;

    /// <summary>The event's arguments.</summary>
    public object?[] Arguments = [];

    internal override void Run(GraphFlow flow)
    {
        var target = Target is null ? flow.Runner.Owner : flow.Read(Target) as SceneObject;
        GraphRunner.Trigger(target, Event, flow.ReadAll(Arguments));
    }
}
