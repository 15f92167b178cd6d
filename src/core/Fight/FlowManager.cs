/*
 * Listens on the event bus for the fight's start, rounds, phases, sequences and clip events, and
 * raises a matching custom event for the graphs on its own object. OnCreated registers the
 * handlers and OnDestroyed removes them, both walking the same list. The rest gives scripts the
 * graph, object, scene, application and saved variables. Access to saved and scene variables, and
 * reads of application ones, pass through Defining, which logs an undefined name and yields null.
 */
using System.Runtime.CompilerServices;
using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Turns the scripts' fight events into custom events of the graphs on its object, and opens the graphs' variables to scripts.</summary>
public sealed class FlowManager : Component
{
    // Rounds, phases and sequences are small numbers raised in every move; their boxed arguments are made once.
    private static readonly object?[][] s_smallNumbers =
    [
        .. Enumerable.Range(0, 16).Select(number => new object?[] { number }),
    ];

    // A clip's event fires with the same values every time; they are boxed once for each event.
    private static readonly ConditionalWeakTable<ClipEvent, object?[]> s_clipArguments = [];

    private SceneObject flowFightEvent => Owner;

    /// <summary>
    /// Built on first use and then kept, so registering and removing go over the same delegates; an
    /// event added here is covered by both.
    /// </summary>
    private (string Name, Action<object?> Handler)[] Handlers =>
        field ??= [
            (FightEvents.StartFight, FlowStartFight),
            (FightEvents.EnterRound, FlowEnterRound),
            (FightEvents.SwitchPhase, FlowSwitchPhases),
            (FightEvents.SwitchSequence, FlowSwitchEnterSequence),
            (FightEvents.AnimationEvent, FlowAnimationEvent),
        ];

    public void Trigger(string eventName, params object?[]? args) =>
        GraphRunner.Trigger(flowFightEvent, eventName, args);

    public void FlowStartFight(object? payload) => Trigger("StartFight");

    public void FlowEnterRound(object? payload) => Trigger("EnterRound", WholeNumberArguments(payload));

    public void FlowSwitchPhases(object? payload) => Trigger("Phase", WholeNumberArguments(payload));

    public void FlowSwitchEnterSequence(object? payload) => Trigger("Sequence", WholeNumberArguments(payload));

    /// <summary>
    /// A payload of another type is logged and dropped, and no graph event is raised.
    /// </summary>
    public void FlowAnimationEvent(object? payload)
    {
        if (payload is ClipEvent clipEvent)
            Trigger("FlowAnimationEvent", ArgumentsOf(clipEvent));
        else
            Log.Error($"{FightEvents.AnimationEvent} needs an animation event, not '{payload}'.", this);
    }

    public GraphReference GetMachine(GraphRunner root) => new(root);

    /// <summary>The variables that the graph's steps see as "$graph.name".</summary>
    public VariableSet GetGraphVariable(GraphReference pointer) => GetGraphInstanceVariable(pointer);

    public VariableSet GetGraphInstanceVariable(GraphReference pointer) => pointer.Runner.Variables;

    public VariableSet GetGraphDefinitionVariable(GraphReference pointer) => pointer.Graph.Variables;

    public VariableSet GetGraphDefinitionVariable(EventGraph graph) => graph.Variables;

    public VariableSet GetObjectVariable(SceneObject owner) => VariableScopes.Of(owner);

    public object? GetApplicationVariable(string key) =>
        Defining(VariableScopes.Application, key, "Variables.Application未定义:")?.Get(key);

    /// <summary>
    /// Sets the value without asking whether the key is defined, unlike the setters for saved and
    /// scene variables.
    /// </summary>
    public void SetApplicationVariable(string key, object? value) => VariableScopes.Application.Set(key, value);

    public object? GetSavedVariable(string key) =>
        Defining(VariableScopes.Saved, key, "Variables.Saved未定义:")?.Get(key);

    public void SetSavedVariable(string key, object? value) =>
        Defining(VariableScopes.Saved, key, "Variables..:")?.Set(key, value);

    public object? GetSceneVariable(string key, Scene? scene) => SceneDefining(key, scene)?.Get(key);

    public void SetSceneVariable(string key, object? value, Scene? scene) => SceneDefining(key, scene)?.Set(key, value);

    protected override void OnCreated()
    {
        VariableScopes.Application.Set("FlowFightEvent", flowFightEvent);
        foreach (var (name, handler) in Handlers)
            EventBus.Register(name, handler, FightEvents.Group);
    }

    protected override void OnDestroyed()
    {
        foreach (var (name, handler) in Handlers)
            EventBus.Remove(name, handler, FightEvents.Group);
    }

    /// <summary>The payload's whole number, as the one argument of a graph event.</summary>
    private static object?[] WholeNumberArguments(object? payload)
    {
        // Going through text lets a boxed number and a numeric string both pass. Null becomes
        // empty text, which int.Parse rejects with a FormatException.
        var number = int.Parse(payload?.ToString() ?? "");
        // The cast turns a negative number into a huge one, so one comparison checks both ends: 3
        // gets a shared array, while 16 and -1 get new ones. Shared arrays are handed out as they
        // are, so a receiver must not write to them.
        return (uint)number < s_smallNumbers.Length ? s_smallNumbers[number] : [number];
    }

    private static object?[] ArgumentsOf(ClipEvent clipEvent)
    {
        // The cached array is reused only while its four values still match the clip event's. The
        // var patterns also accept null, so an event without text or reference can hit the cache.
        // Text is compared by reference: an equal string in another instance merely costs a new
        // array.
        if (
            s_clipArguments.TryGetValue(clipEvent, out var known)
            && known is [float number, int whole, var text, var reference]
            && number.Equals(clipEvent.Float)
            && whole == clipEvent.Int
            && ReferenceEquals(text, clipEvent.Text)
            && ReferenceEquals(reference, clipEvent.Reference)
        )
            return known;
        object?[] arguments = [clipEvent.Float, clipEvent.Int, clipEvent.Text, clipEvent.Reference];
        // A stale array may already be stored under this event, which a plain Add would reject.
        s_clipArguments.AddOrUpdate(clipEvent, arguments);
        return arguments;
    }

    private static VariableSet? SceneDefining(string key, Scene? scene)
    {
        // The active scene steps in only when the given one has no variable set; a key missing
        // from the given scene's set is not looked up there.
        if ((VariableScopes.Of(scene) ?? VariableScopes.Of(Scenes.Active)) is { } variables)
            return Defining(variables, key, "Variables.Scene未定义:");
        Log.Error("获取Variables.Scene失败");
        return null;
    }

    /// <summary>
    /// Returns the set itself, so that callers can chain Get or Set with "?." and an undefined key
    /// ends in a log entry and no access.
    /// </summary>
    private static VariableSet? Defining(VariableSet variables, string key, string complaint)
    {
        if (variables.IsDefined(key))
            return variables;
        Log.Error(complaint + key);
        return null;
    }
}
