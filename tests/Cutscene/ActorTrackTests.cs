/*
 * Plays cutscene tracks on a small puppet and reads the resulting pose, materials and log. The
 * constructor makes the puppet under _mark and gives _director an empty Sequence, which Add needs
 * before it can add and bind a track. A test then either lets time run through Play and the game,
 * or sets the director's Time and calls Evaluate to look at one moment. Most expected numbers are
 * worked out from X, the local position that the test clips drive.
 */
using BrixCutscene;
using Tolvara.Cutscene;
using Tolvara.Tests.Animation;
using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Tests.Cutscene;

public sealed class ActorTrackTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly SceneObject _mark = new("Mark");
    private readonly SequenceDirector _director = new SceneObject().Add<SequenceDirector>();
    private readonly Animator _model;
    private readonly Transform _part;

    public ActorTrackTests()
    {
        (_model, _part) = TestClips.NewPuppet(_mark.Transform);
        _director.Sequence = new Sequence();
    }

    private float X => _part.LocalPosition.X;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The gesture holds X at 10, its idle at 20 and the default idle at -1, so X tells which of
    /// them shows and how far a fade has come.
    /// </summary>
    [Fact]
    public void An_actor_fades_to_its_idle_while_the_cutscene_waits_and_shows_the_default_in_gaps()
    {
        _mark.Add<DialogAnimator>().defaultIdleClip = TestClips.HoldX(-1);
        Add<DialogAnimationTrack>(_mark)
            .CreateClip(TestClips.HoldX(10), TestClips.HoldX(20), blendTime: 2, 0)
            .Duration = 1;
        Add<MarkTrack>(null).AddClip(new());
        Play(0.2);
        Near.Equal(10, X);

        _director.Pause();
        _game.Run(0.2);
        // Here blendTime acts as a speed: 0.2 seconds at 2 a second is 0.4 of the way from 10 to
        // 20.
        Near.Equal(14, X);
        _game.Run(1);
        Near.Equal(20, X);
        Play(0.4);
        // Resuming fades back at the same speed: after 0.4 seconds, 0.8 of the way from 20 to 10
        // is done.
        Near.Equal(12, X);
        _game.Run(1);
        // The sequence is now at 1.6, past the gesture's end at 1, so the default idle shows.
        Near.Equal(-1, X);
        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    [Fact]
    public void An_actor_without_an_idle_goes_on_gesturing_after_a_wait()
    {
        _mark.Add<DialogAnimator>();
        Add<DialogAnimationTrack>(_mark).CreateClip(TestClips.Clockwork(5), null, 0, 0);
        Play(0.2);
        _director.Pause();
        _game.Run(0.2);
        Play(1);
        // The clip moves X along with its own time, so a value well beyond 0.2 shows that the
        // gesture went on after the wait.
        Near.Equal(1.16, X);
        // The missing idle is reported once, and that must be the only error.
        Assert.Equal(["PauseSetIdleData Not Find Idle Playable >>> 0"], _game.Log.Errors);
    }

    [Fact]
    public void Every_joint_of_the_look_at_chain_turns_from_the_gesture_within_its_limit()
    {
        Transform head = new SceneObject("Head", _part).Transform;
        RigLookAt rig = _mark.Add<RigLookAt>();
        (rig.lookAtTarget, rig.bellyConstraint, rig.headConstraint) = (
            new SceneObject(),
            new() { constraintTrans = _part },
            new() { constraintTrans = head, maxAngle = 15 }
        );
        _mark.Add<DialogAnimator>();
        Add<DialogAnimationTrack>(_mark)
            .CreateClip(TestClips.Of("Part", "LocalEulerAngles", [0, 10, 0, 0]), null, 0, 0);
        Add<RigLookAtTrack>(_mark)
            .AddClip(new() { template = { targetPosition = Vector3.Forward, weight_belly = 0.5f } }, 0, 1);
        Play(0.5);
        // The belly weight of 0.5 takes the part halfway from the gesture's 10 degrees to 90: 10 +
        // 0.5 * 80 = 50.
        Near.Equal(Quaternion.Euler(50, 0, 0), _part.Rotation);
        // The head hangs under the part and so starts at 50; its limit of 15 stops it at 65.
        Near.Equal(Quaternion.Euler(65, 0, 0), head.Rotation);

        _game.Run(1);
        // At 1.5 the look clip is over, and the head merely inherits the gesture's 10.
        Near.Equal(Quaternion.Euler(10, 0, 0), head.Rotation);
    }

    /// <summary>
    /// The walk covers 1 unit a second, but the transform clip holds the actor until 0.3, which
    /// leaves 2 - 0.3 = 1.7. At 4 frames a second that end falls inside the step from 0.25 to 0.5,
    /// of which only 0.2 may count.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(4)]
    public void Root_motion_moves_an_actor_only_between_its_transform_clips(int rate)
    {
        AnimationClip walk = TestClips.Of("", "LocalPosition", [0, 0, 0, 0], [1, 0, 0, 1]);
        (walk.RootMotion, walk.Loop) = (true, true);
        Add<AnimationTrack>(_model).AddClip(new() { Clip = walk }, 0, 5);
        TransformTrack places = Add<TransformTrack>(_model);
        places.AddClip(new() { template = { eulerAngles = new(0, 90, 0) } }, 0, 0.3);
        _director.Play();
        // The one extra step shows time 0; the other 2 * rate steps make up two seconds at either
        // rate.
        _game.Step(1 + 2 * rate, 1.0 / rate);
        Near.Equal(new Vector3(1.7f, 0, 0), _model.Transform.Position);
    }

    [Fact]
    public void Lip_and_expression_loop_on_their_own_periods()
    {
        AnimationClip expression = TestClips.Of("Part", "LocalPosition.Y", [0, 0], [2, 2]);
        Add<LipAndExpressionTrack>(_model)
            .AddClip(
                new()
                {
                    template =
                    {
                        lipClip = TestClips.Clockwork(3),
                        expressionClip = expression,
                        expressionWeight = 0.25f,
                    },
                },
                0,
                9
            );
        _director.Time = 4.5;
        _director.Evaluate();
        // At 4.5 the lip clip of 3 seconds is 1.5 into its second round, and the expression of 2
        // seconds is 0.5 into its third. The expression's weight of 0.25 leaves 0.75 for the lips.
        Near.Equal(new Vector3(1.5f * 0.75f, 0.5f * 0.25f, 0), _part.LocalPosition);
    }

    [Fact]
    public void Legacy_clips_are_blended_and_taken_off_the_player_again()
    {
        ClipPlayer player = _model.Owner.Add<ClipPlayer>();
        AnimationLegacyTrack track = Add<AnimationLegacyTrack>(player);
        AnimationClip clip = TestClips.Clockwork(1.02f);
        // 1.02 seconds is 30.6 frames at 30 a second, and the clip takes up 31 whole ones.
        Near.Equal(31 / 30.0, track.AddClip(new() { template = { clip = clip } }).Duration);
        track.AddClip(new() { template = { clip = clip } }, start: 0.5);
        _director.Time = (0.5 + 31 / 30.0) / 2;
        _director.Evaluate();
        // In the middle of the overlap both clips weigh one half. One shows the time t, the other
        // t - 0.5, so together they give t - 0.25.
        Near.Equal(_director.Time - 0.25, X);
        Assert.Equal(0, player.StateCount);
    }

    [Fact]
    public void A_look_is_undone_before_the_next_one()
    {
        var (skin, hologram) = (
            Assets.Require<Material>("cutscenes/lantern/actor"),
            Assets.Require<Material>("cutscenes/lantern/hologram")
        );
        SkinnedMeshRenderer body = _part.Owner.Add<SkinnedMeshRenderer>();
        body.SharedMaterials = [skin, skin, skin];
        DialogPlayerEffectTrack track = Add<DialogPlayerEffectTrack>(_model.Owner.Add<DialogPlayerEffectBehaviour>());
        track.AddClip(
            new() { template = { effectType = DialogPlayerEffectType.Holo, targetMaterial = hologram } },
            0,
            1
        );
        track.AddClip(new() { template = { effectType = DialogPlayerEffectType.Dark } }, 1, 1);
        Add<MarkTrack>(null).AddClip(new());
        Play(0.5);
        Assert.Equal([hologram, hologram, hologram], body.SharedMaterials);

        // The first round lands at 1.5 in the dark look, the second at 2.5 after both. The skin's
        // own toggle must stay 0, so the darkness may not be written into the shared material.
        foreach (float darkness in new[] { 1, 0 })
        {
            _game.Run(1);
            Assert.All(
                body.SharedMaterials,
                material =>
                    Assert.Equal(
                        (skin.Shader, darkness, 0),
                        (material!.Shader, material.GetFloat("_talkToggle"), skin.GetFloat("_talkToggle"))
                    )
            );
        }
    }

    private T Add<T>(EngineObject? binding)
        where T : SequenceTrack, new()
    {
        var track = new T();
        _director.Sequence!.Tracks.Add(track);
        _director.Bind(track, binding);
        return track;
    }

    /// <summary>
    /// Also resumes after a pause: the sequence goes on from the time it had reached.
    /// </summary>
    private void Play(double seconds)
    {
        _director.Play();
        _game.Run(seconds);
    }
}
