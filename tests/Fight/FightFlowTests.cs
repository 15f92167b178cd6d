/*
 * Runs the fight's event flow in small scenes written as JSON. Most tests raise an event on
 * `EventBus` or call the manager, which runs the steps of the graph in `Flow`, and then look at
 * the objects and variables those steps changed. Others cover the neighbouring parts: round
 * effects, animator dispatchers, camera clips and actions wired by name. Each test starts its own
 * game and disposes it at the end.
 */
using Orbix;
using Tolvara.Core;
using Vanta.Animation;

namespace Tolvara.Tests.Fight;

public sealed class FightFlowTests
{
    /// <summary>
    /// In the graph, "$0" is the first argument of the event and "$2" the third, which for an
    /// animation event is its text. "Sequence" triggers itself on purpose. Round 3 is the one case
    /// that passes 9 on to "Phase". Fighter's clip sends one FlowEvent and three TolEvents that
    /// differ only in time and `Int`.
    /// </summary>
    private const string Flow = """
        { "name": "Flow", "FlowManager": {},
          "GraphVariables": [{ "Values": { "banner": "@Banner", "place": "@Banner:Transform", "gauge": "@Banner:Gauge" } },
                             { "Scope": "Scene", "Values": { "phase": 0 } }, { "Scope": "Saved", "Values": { "wins": 0 } }],
          "GraphRunner": { "Graph": { "Variables": { "round": 0 }, "Events": {
            "StartFight": { "$type": "CallStep", "Target": "$object.banner", "Member": "Active", "Arguments": true },
            "EnterRound": [{ "$type": "SetStep", "Variable": "$graph.round", "To": "$0" },
                           { "$type": "SwitchStep", "On": "$0", "Cases": { "3": { "$type": "TriggerStep", "Event": "Phase", "Arguments": 9 } } }],
            "Phase": { "$type": "SetStep", "Variable": "$scene.phase", "To": "$0" },
            "Sequence": { "$type": "TriggerStep", "Event": "Sequence" },
            "Refill": [{ "$type": "CallStep", "Target": "$object.gauge", "Member": "Fill", "Arguments": 2.6 },
                       { "$type": "CallStep", "Target": "$object.gauge", "Member": "Fill", "Arguments": [3, "mm"] },
                       { "$type": "CallStep", "Target": "$object.gauge", "Member": "Level", "Arguments": "$0" }],
            "FlowAnimationEvent": { "$type": "CallStep", "Target": "$object.banner", "Member": "Name", "Arguments": "$2" } } } } },
        { "name": "Banner", "active": false, "Gauge": {} },
        { "name": "Finale", "TolEnterRoundTool": { "m_round": 3, "m_effect": "@Fireworks" }, "children": { "name": "Fireworks" } },
        { "name": "Fighter", "FlowAnimationEvent": {}, "TolAnimatorEvent": {},
          "Animator": { "Chart": { "States": [{ "Name": "Idle" },
            { "Name": "Strike", "Tag": "Attack", "Transitions": "Idle", "Behaviours": { "$type": "TolStateMachine" },
              "Clip": { "Events": [{ "Time": 0.1, "Receiver": "FlowEvent", "Text": "hit" }, { "Time": 0.2, "Receiver": "TolEvent", "Text": "Hit", "Int": 1 },
                                   { "Time": 0.3, "Receiver": "TolEvent", "Text": "Hit" }, { "Time": 0.4, "Receiver": "TolEvent", "Text": "Hit", "Int": 2 }] } }] } } }
        """;

    /// <summary>
    /// Looked up on each use, so it also finds the manager after a scene has been loaded again.
    /// </summary>
    private static FlowManager Manager => InlineScene.Find<FlowManager>("Flow");

    [Fact]
    public void Fight_events_and_animation_events_run_the_graph()
    {
        using var game = InlineScene.With(Flow);
        // Banner is fetched before the events run because the graph renames it, and a later search
        // for "Banner" would fail.
        var (graph, banner) = (
            Manager.GetMachine(Manager.Get<GraphRunner>()!),
            InlineScene.Find<Transform>("Banner").Owner
        );

        EventBus.Raise("EVENT_FIGHT_FLOW_STARTFIGHT", null, "Fight");
        // The round comes as text with a leading space and must still become the number 3, both
        // for the variable and for the choice of case.
        EventBus.Raise("EVENT_FIGHT_FLOW_ENTERROUND", " 3", "Fight");
        InlineScene.Find<Animator>("Fighter").Play("Strike");
        game.Run(1);

        Assert.Equal((true, "hit"), (banner.Active, banner.Name));
        Assert.Equal(3, Manager.GetGraphVariable(graph).Get("round"));
        // The running graph has its own copy of the variables: its round is 3 while the definition
        // keeps the starting 0.
        Assert.Equal(0, Manager.GetGraphDefinitionVariable(graph).Get("round"));
        Assert.Equal(9, Manager.GetSceneVariable("phase", null));
        Assert.Same(Manager.Owner, Manager.GetApplicationVariable("FlowFightEvent"));
    }

    [Fact]
    public void Calls_convert_numbers_and_fill_in_optional_arguments_for_each_kind_of_value()
    {
        using var game = InlineScene.With(Flow);
        var gauge = InlineScene.Find<Gauge>("Banner");

        // The same steps get a long, then a double, then a long again, so each value has to be
        // converted by its own type.
        foreach (object level in new object[] { 7L, 0.5, 4L })
            GraphRunner.Trigger(Manager.Owner, "Refill", level);

        // 2.6 reaches the int parameter as 3, so it is rounded and not cut off. The first call of
        // each pair leaves out the unit and gets the default "cm".
        Assert.Equal(["3 cm", "3 mm", "3 cm", "3 mm", "3 cm", "3 mm"], gauge.Calls);
        Assert.Equal(4, gauge.Level);
    }

    [Fact]
    public void Fight_events_run_the_graph_without_garbage_once_warm()
    {
        using var game = InlineScene.With(Flow);
        // The number is boxed once here; boxing it inside `Move` would count as garbage. `blow` is
        // shared between the moves for the same reason.
        var (round, banner) = ((object)2L, InlineScene.Find<Transform>("Banner").Owner);
        var blow = new ClipEvent
        {
            Float = 0.5f,
            Int = 3,
            Text = "blow",
        };
        void Move()
        {
            // Banner is switched off again so that each StartFight has a real change to make.
            banner.Active = false;
            EventBus.Raise("EVENT_FIGHT_FLOW_STARTFIGHT", null, "Fight");
            EventBus.Raise("EVENT_FIGHT_FLOW_ENTERROUND", round, "Fight");
            EventBus.Raise("EVENT_FIGHT_FLOW_ANIMATIONEVENT", blow, "Fight");
        }

        // The first moves may allocate for compilation and caches, so they run before the
        // measurement.
        for (var i = 0; i < 3; i++)
            Move();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Move();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((true, "blow"), (banner.Active, banner.Name));
        Assert.Equal(2, Manager.GetGraphVariable(Manager.GetMachine(Manager.Get<GraphRunner>()!)).Get("round"));
        // The same event object now carries another text. A value remembered for that object would
        // still give "blow".
        blow.Text = "changed";
        Move();
        Assert.Equal("changed", banner.Name);
    }

    [Fact]
    public void Faults_are_reported_with_their_culprit()
    {
        using var game = InlineScene.With(Flow);
        // The message has to be announced before the trigger. The endless sequence is then stopped
        // and logged, and does not show up among the errors compared at the end.
        game.Log.Expect("on 'Flow' failed in \"Sequence\": it keeps triggering itself");

        Manager.FlowSwitchEnterSequence(1L);
        // Text that is not a number throws to the caller and is not merely logged.
        Assert.Throws<FormatException>(() => Manager.FlowEnterRound("soon"));
        Assert.Null(Manager.GetApplicationVariable("a"));
        Manager.SetSavedVariable("b", 1);
        Manager.SetSceneVariable("c", 1, null);

        // Reading an undefined variable gives null, and setting one is refused. Each attempt logs
        // one error, in the order of the calls, and the wording depends on the scope.
        Assert.Equal(["Variables.Application未定义:a", "Variables..:b", "Variables.Scene未定义:c"], game.Log.Errors);
    }

    [Fact]
    public void A_saved_variable_is_stored_and_a_scenes_first_value_does_not_replace_it()
    {
        using var game = InlineScene.With(Flow);
        Manager.SetSavedVariable("wins", 2);

        game.LoadScene("stage");

        // `Flow` starts wins at 0, so 2 after the load shows that the stored value has precedence.
        Assert.Equal(2, Manager.GetSavedVariable("wins"));
        Assert.Equal("""{"wins":2}""", Preferences.GetString("GraphVariables"));
    }

    [Fact]
    public void A_round_shows_only_its_own_effect()
    {
        using var game = InlineScene.With(Flow);
        var fireworks = InlineScene.Find<Transform>("Fireworks").Owner;

        EventBus.Raise("EVENT_FIGHT_ACTION_ENTERROUND2", null, "Fight");
        // Fireworks is not marked inactive in the scene, so something must have hidden it by now.
        // The round is part of the event's name, and 2 does not match the tool's `m_round` of 3.
        Assert.False(fireworks.Active);
        EventBus.Raise("EVENT_FIGHT_ACTION_ENTERROUND3", null, "Fight");
        Assert.True(fireworks.Active);
    }

    [Fact]
    public void Dispatchers_keep_the_first_action_of_a_name_until_it_is_removed()
    {
        using var game = InlineScene.With(Flow);
        var (events, animator) = (InlineScene.Find<TolAnimatorEvent>("Fighter"), InlineScene.Find<Animator>("Fighter"));
        var states = animator.GetBehaviour<TolStateMachine>()!;
        List<object> heard = [];
        EventBus.Register("Hit", _ => heard.Add("bus"));
        events.RegisterAction("Hit", _ => heard.Add("removed"));
        // Removing an action frees its name, so the next one registered counts as the first again
        // and "second" is ignored.
        events.RemoveAction("Hit");
        events.RegisterAction("Hit", _ => heard.Add("action"));
        events.RegisterAction("Hit", _ => heard.Add("second"));
        states.RegisterTagAction("OnStateEnter", _ => heard.Add("removed tag"));
        states.RemoveTagAction("OnStateEnter");
        states.RegisterTagAction("OnStateEnter", hash => heard.Add(hash));
        states.RegisterAction("OnStateEnter", _ => heard.Add("removed state"));
        states.RemoveAction("OnStateEnter");
        states.RegisterAction("OnStateEnter", hash => heard.Add(hash));
        states.RegisterAction("OnStateExit", _ => heard.Add("left"));

        animator.Play("Strike");
        game.Run(1);

        // On entering Strike the tag action is called before the state action, each with the hash
        // of its own name. The three Hit events of the clip then give one call on the bus and one
        // of the action, and "left" follows when Strike ends within the second.
        Assert.Equal([Animator.Hash("Attack"), Animator.Hash("Strike"), "bus", "action", "left"], heard);
    }

    [Fact]
    public void A_change_of_shot_ends_one_clip_begins_the_next_and_may_inherit_the_view()
    {
        using var game = InlineScene.With(
            """
            { "name": "Camera", "Camera": {}, "CameraRigBrain": {}, "TolBrainAlphaManager": {} },
            { "name": "ClipA", "rotation": [0, 40, 0], "VirtualCamera": { "Lens": { "FieldOfView": 22 } },
              "TolFightCameraClip": { "clipTarget": "Enemy", "clipType": "ActorAndEffect", "alpha": 0.3 } },
            { "name": "ClipB", "active": false, "TolFightCameraClip": {}, "TolVirtualCameraRig": { "m_InheritRotation": true, "m_InheritLens": true } }
            """
        );
        List<string> heard = [];
        foreach (var name in new[] { "EXITCLIP", "ENTERCLIP" })
            EventBus.Register(
                $"EVENT_FIGHT_CAMERA_{name}",
                clip => heard.Add($"{name} {string.Join(' ', (List<object>)clip!)}"),
                "Fight"
            );
        // The handlers are already in place, so no clip event sent from here on can be missed.
        InlineScene.Find<TolBrainAlphaManager>("Camera").RegisterEvent();
        var next = InlineScene.Find<TolVirtualCameraRig>("ClipB");

        (InlineScene.Find<Transform>("ClipA").Owner.Active, next.Owner.Active) = (false, true);
        game.Step(2);

        // The old clip ends before the new one begins. The entries are target, type, alpha and
        // name: Enemy and ActorAndEffect appear as 2 and 2, and ClipB, which sets nothing, gives
        // 1, 1 and 0.
        Assert.Equal(["EXITCLIP 2 2 0.3 ClipA", "ENTERCLIP 1 1 0 ClipB"], heard);
        // ClipB has no rotation or lens in the scene, so 40 and 22 can only come from ClipA.
        Assert.Equal(40, next.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(22, next.Lens.FieldOfView);
    }

    [Fact]
    public void Scripts_set_off_wired_actions_by_name()
    {
        using var game = InlineScene.With(
            """{ "name": "Gate", "SerializedVantaAction": { "Actions": { "7": [{ "target": "@.", "method": "Name", "argument": "Open" }] } } }"""
        );
        var gate = InlineScene.Find<Transform>("Gate");

        // The number 7 must be ignored; only the text "7" matches the key of the action.
        EventBus.Raise("Event_LuaCallCSharp", 7, "Ceremony");
        Assert.Equal("Gate", gate.Name);
        EventBus.Raise("Event_LuaCallCSharp", "7", "Ceremony");
        Assert.Equal("Open", gate.Name);
    }
}

/// <summary>
/// Receives the "Refill" steps. `Level` is a field and `Fill` a method with an optional parameter,
/// so both kinds of member are reached through the same step.
/// </summary>
internal sealed class Gauge : Component
{
    public float Level;

    public List<string> Calls { get; } = [];

    public void Fill(int amount, string unit = "cm") => Calls.Add($"{amount} {unit}");
}
