/*
 * Runs animators for exact spans of time and compares the values they write with ones worked out
 * by hand. The fighter template carries a chart whose clips, events and behaviours act on an
 * AnimatedDial, and its Notes list records the order in which events and behaviours run. Other
 * tests build small charts, graphs or model clips in code instead. The template and the faulty
 * chart are files of the test game, so that game must be running before either is loaded.
 */
using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Attack gives no Length, so its last key, at 0.5 s, ends it. Its events are listed out of
    /// order, 0.5 before 0.45, and must still fire by time. AnimatedDial, NotingBehaviour, Note and
    /// _count are looked up by these texts, so renaming one in the classes below means renaming it
    /// here.
    /// </summary>
    private const string Fighter = """
        { "name": "Fighter", "children": [{ "name": "Part" }], "AnimatedDial": {},
          "Animator": { "Chart": {
            "Parameters": { "Strike": "Trigger" },
            "FromAnyState": { "To": "Attack", "When": "Strike", "Fade": 0.2 },
            "States": [
              { "Name": "Idle", "Clip": { "Loop": true, "Length": 0.1, "Events": { "Receiver": "Note", "Text": "breath" },
                  "Channels": { "Path": "Part", "Property": "LocalPosition.X", "Keys": [[0, 0]] } } },
              { "Name": "Attack", "Tag": "Combat", "Transitions": { "To": "Rest", "Fade": 0 },
                "Behaviours": { "$type": "NotingBehaviour" },
                "Events": [{ "Time": 0.5, "Receiver": "Note", "Text": "end" }, { "Time": 0.45, "Receiver": "Note", "Text": "hit" }],
                "Clip": { "Channels": [
                  { "Path": "Part", "Property": "LocalPosition.X", "Keys": [[0, 4], [0.5, 4]] },
                  { "Component": "AnimatedDial", "Property": "Tint.A", "Keys": [[0, 0], [0.5, 1]] },
                  { "Component": "AnimatedDial", "Property": "Lens.FieldOfView", "Keys": [[0, 10]] },
                  { "Component": "AnimatedDial", "Property": "_count", "Keys": [[0, 3], [0.5, 9]] } ] } },
              { "Name": "Rest" } ] } } }
        """;

    private readonly TestGame _game = TestGame.Start(
        new()
        {
            Files =
            {
                ["fighter.template.json"] = Fighter,
                ["lost.asset.json"] =
                    """{ "$type": "StateChart", "States": { "Name": "A", "Transitions": "Nowhere" } }""",
            },
        }
    );

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_trigger_cross_fades_to_a_state_that_drives_fields_and_gives_them_back()
    {
        (Animator animator, AnimatedDial dial) = NewFighter();
        Transform part = animator.Transform.Find("Part")!;
        animator.SetTrigger("Strike");
        // The fade takes 0.2 s, so after 0.1 s X is halfway between Idle's 0 and Attack's 4.
        _game.Run(0.1);
        Near.Equal(2, part.LocalPosition.X);

        (part.LocalPosition, dial.Tint) = (new Vector3(0, 7, 0), dial.Tint with { G = 0.25f });
        // Attack is now 0.3 s in: alpha is 0.3 / 0.5 = 0.6, while the integer is not interpolated
        // and stays at its first key, 3, rather than 6.6. Y and green have no channel, so they
        // keep what was just set by hand.
        _game.Run(0.2);
        Near.Equal(new Vector3(4, 7, 0), part.LocalPosition);
        Near.Equal(new Color(1, 0.25f, 1, 0.6f), dial.Tint);
        Assert.Equal((10, 3), (dial.Lens.FieldOfView, dial.Count));
        // The transition uses the trigger up; left set, it would start Attack again from any
        // state.
        Assert.False(animator.GetBool("Strike"));

        // At 0.6 s the clip is over. Rest has no clip, so the dial's driven fields go back to the
        // values they had before Attack.
        _game.Run(0.3);
        Assert.Equal("Rest", animator.CurrentState.Name);
        Assert.Equal((40, 0, 1), (dial.Lens.FieldOfView, dial.Count, dial.Tint.A));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void Events_and_behaviours_run_once_each_at_any_frame_rate(int rate)
    {
        (Animator animator, AnimatedDial dial) = NewFighter();
        animator.Speed = 0.95f;
        // One second at speed 0.95 plays 0.95 s of Idle, whose 0.1 s loop fires at 0, 0.1 and so
        // on up to 0.9: ten breaths. At 4 frames a second each frame spans more than two loops,
        // and none may be lost.
        _game.Step(rate, 1.0 / rate);
        Assert.Equal(Enumerable.Repeat("breath", 10), dial.Notes);

        dial.Notes.Clear();
        animator.Play("Attack");
        _game.Step(rate, 1.0 / rate);
        Assert.Equal([$"enter {Animator.Hash("Combat")}", "hit", "end", "exit Attack"], dial.Notes);
        // Two fighters made from one template must not share a behaviour, or state kept in it
        // would leak between them.
        Assert.NotSame(animator.GetBehaviour<NotingBehaviour>(), NewFighter().Animator.GetBehaviour<NotingBehaviour>());
    }

    [Fact]
    public void Root_motion_carries_on_across_loops_in_the_direction_faced()
    {
        AnimationClip walk = TestClips.Of("", "LocalPosition", [0, 0, 0, 0], [0.3f, 0, 0, 0.6f]);
        (walk.Loop, walk.RootMotion) = (true, true);
        Animator animator = TestClips.NewPuppet().Animator;
        (animator.Chart, animator.ApplyRootMotion) = (new StateChart { States = [new() { Clip = walk }] }, true);
        animator.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The clip moves 0.6 along Z in each 0.3 s loop. One second is three loops and 0.1 s, so
        // 1.8 + 0.2 = 2, and the yaw of 90 degrees turns that from Z to X.
        _game.Step(5, 0.2);
        Near.Equal(new Vector3(2, 0, 0), animator.Transform.Position);
    }

    [Fact]
    public void A_hand_evaluated_graph_stays_on_top_of_the_chart_and_its_job_does_not_accumulate()
    {
        (Animator animator, Transform part) = TestClips.NewPuppet();
        animator.Chart = new StateChart { States = [new() { Clip = TestClips.HoldX(2) }] };
        var graph = new PlayGraph("top");
        var job = new JobNode(graph, new TurnJob(animator.BindJoint(part)));
        job.AddInput(new ClipNode(graph, TestClips.HoldX(6)), 0.25f);
        graph.AddOutput("top", animator, 1000).Source = job;
        graph.Evaluate();
        // The graph is evaluated by hand just once, yet holds over three frames. Its clip has
        // weight 0.25 over the chart, so X is 2 + 0.25 * (6 - 2) = 3, and the job turns the joint
        // by 10 * 3 = 30 degrees.
        _game.Step(3);
        Near.Equal(3, part.LocalPosition.X);
        Near.Equal(Quaternion.Euler(0, 30, 0), part.Rotation);
        Assert.Equal(0, _game.AllocatedPerFrame());

        graph.Destroy();
        _game.Step();
        Near.Equal(2, part.LocalPosition.X);
        Near.Equal(Quaternion.Identity, part.Rotation);
    }

    [Fact]
    public void A_models_cubic_channel_keeps_its_curve_and_blend_shapes_get_their_scale()
    {
        // Each key is three vectors: incoming tangent, value, outgoing tangent. Halfway through
        // the 2 s the Hermite curve gives 0.5 * 4 - 0.125 * 2 * 4 = 1, where a straight line would
        // give 2.
        float[] easeIn = [0, 0, 0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 4, 0, 0, 0, 0, 0];
        AnimationClip clip = new ModelClipAdapter().Adapt(
            new ModelClip(
                [
                    new("Part", ChannelTarget.Position, ChannelInterpolation.Cubic, [0, 2], easeIn),
                    new("Face", ChannelTarget.BlendShape, ChannelInterpolation.Linear, [0, 2], [0, 1])
                    {
                        ShapeName = "Smile",
                    },
                ],
                duration: 2
            )
        );
        Near.Equal(1, clip.Channels[0].Curve.Evaluate(1).X);
        // The model's weight of 0.5 comes out as 50, because blend shapes here run to 100.
        Near.Equal(50, clip.Channels[1].Curve.Evaluate(1).X);
    }

    [Fact]
    public void Faulty_content_is_named_once()
    {
        // One unknown transition target fails the whole chart, so the load gives null and not a
        // partial chart.
        Assert.Null(Assets.Load<StateChart>("lost"));
        _game.Log.Expect("unknown state \"Nowhere\"");

        TestClips.NewPuppet().Animator.Chart = new StateChart
        {
            States = [new() { Clip = TestClips.Of("Part", "Size", [0, 1]) }],
        };
        _game.Step(3);
        _game.Log.Expect("Transform has no field or property \"Size\"");
    }

    [Fact]
    public void Fields_are_animated_without_garbage()
    {
        Animator animator = NewFighter().Animator;
        animator.Play("Attack");
        // At this speed the 0.5 s clip lasts 50 s, so Attack is still driving the fields while
        // allocations are measured.
        animator.Speed = 0.01f;
        _game.Step(3);
        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    private static (Animator Animator, AnimatedDial Dial) NewFighter()
    {
        SceneObject fighter = Assets.Require<Template>("fighter").Instantiate();
        return (fighter.Get<Animator>()!, fighter.Get<AnimatedDial>()!);
    }

    /// <summary>Turns a joint by ten degrees for each metre of its x.</summary>
    private sealed class TurnJob(JointHandle joint) : IPoseJob
    {
        /// <summary>
        /// Multiplies onto the rotation already in the stream. If last frame's result came back as
        /// input, the turn would grow with each frame.
        /// </summary>
        public void Process(PoseStream stream) =>
            stream.SetRotation(
                joint,
                Quaternion.Euler(0, 10 * stream.GetPosition(joint).X, 0) * stream.GetRotation(joint)
            );
    }
}

internal sealed class AnimatedDial : Component
{
    public Color Tint = Color.White;
    /// <summary>
    /// The chart animates this private field by its name; Count only lets the tests read it.
    /// </summary>
    private int _count;

    public Lens Lens { get; set; } = new();
    public int Count => _count;
    public List<string> Notes { get; } = [];

    /// <summary>
    /// Reached by name from the events in the fighter's chart, whose text becomes the argument.
    /// </summary>
    private void Note(string text) => Notes.Add(text);
}

/// <summary>
/// Writes to the same list as the clip events, so one comparison covers the order of both. The
/// enter note carries the tag's hash and the exit note the state's name.
/// </summary>
internal sealed class NotingBehaviour : StateBehaviour
{
    public override void OnEnter(Animator animator, StateInfo state) =>
        animator.Get<AnimatedDial>()!.Notes.Add($"enter {state.TagHash}");

    public override void OnExit(Animator animator, StateInfo state) =>
        animator.Get<AnimatedDial>()!.Notes.Add($"exit {state.Name}");
}
