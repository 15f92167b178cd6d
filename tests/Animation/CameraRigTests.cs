/*
 * Places virtual cameras at known X positions and checks where the brain puts the real camera as
 * it cuts, blends or follows. The camera and its brain share one scene object, and each change of
 * active camera is recorded as "outgoing>incoming". Since the default blend is linear and lasts
 * one second, an expected X is a plain weighted mean of the positions involved.
 */
using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Tests.Animation;

public sealed class CameraRigTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// Field initialisers run from top to bottom, so the game has started before this scene object
    /// is made.
    /// </summary>
    private readonly CameraRigBrain _brain = new SceneObject().Add<Camera>().Owner.Add<CameraRigBrain>();
    private readonly List<string> _activations = [];

    public CameraRigTests()
    {
        _brain.DefaultBlend = new() { Seconds = 1, Ease = Ease.Linear };
        // The first activation has no outgoing camera, which leaves the part before the sign
        // empty, as in ">A".
        _brain.CameraActivated += (incoming, outgoing) => _activations.Add($"{outgoing?.Name}>{incoming?.Name}");
    }

    private float X => _brain.Transform.Position.X;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_brain_blends_by_priority_at_the_rig_speed_and_goes_on_from_an_interrupted_blend()
    {
        NewCamera("A", 0);
        _game.Step();
        VirtualCamera close = NewCamera("B", 8);
        close.Lens.FieldOfView = 20;
        close.Owner.Add<CameraVolume>();
        CameraRig.SpeedFactor = 2;
        // Speed factor 2 makes 0.24 s count as 0.48 of the blend: X is 0.48 * 8 = 3.84 and the
        // field of view 40 - 0.48 * 20 = 30.4. B took over from A without a higher priority, as
        // the newer of two equals.
        _game.Run(0.24);
        Near.Equal(3.84, X);
        Near.Equal(30.4, _brain.Get<Camera>()!.FieldOfView);
        Near.Equal(0.48, close.Get<Volume>()!.Weight);

        _brain.CustomBlends = new()
        {
            Rules =
            [
                new() { Blend = new() { Seconds = 0 } },
                new()
                {
                    To = "C",
                    Blend = new() { Seconds = 0.4f, Ease = Ease.Linear },
                },
            ],
        };
        NewCamera("C", 0).Priority = 11;
        NewCamera("Ignored", 100);
        // The rule naming C wins over the general cut listed before it. At double speed 0.1 s is
        // half of its 0.4 s, and the blend starts from the interrupted position, so X goes from
        // 3.84 halfway to 0. Ignored is newer, but C's priority of 11 keeps it out.
        _game.Run(0.1);
        Near.Equal(1.92, X);
        Assert.Equal([">A", "A>B", "B>C"], _activations);
        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    [Fact]
    public void A_camera_snaps_to_its_target_on_a_cut_and_then_lags_by_its_damping()
    {
        Transform target = new SceneObject().Transform;
        VirtualCamera camera = NewCamera("A", 50);
        camera.Follow = camera.LookAt = target;
        camera.Owner.Add<FollowBody>().Offset = new Vector3(0, 0, -5);
        camera.Owner.Add<LookAtAim>().Damping = 0;
        // The first activation is a cut, so the body goes straight to its target from X 50 without
        // damping.
        _game.Step();
        Near.Equal(0, X);

        target.Position = new Vector3(100, 0, 0);
        // After one second at the default damping 1% of the distance is left, so 99 of 100. The
        // aim has no damping and points exactly at the target from wherever the lagging body is.
        _game.Step(5, 0.2);
        Near.Equal(99, X, 0.01);
        Near.Equal((target.Position - _brain.Transform.Position).Normalized, _brain.Transform.Forward);
    }

    [Fact]
    public void Dolly_and_orbital_bodies_place_the_camera()
    {
        DollyBody dolly = NewCamera("Dolly", 0).Owner.Add<DollyBody>();
        dolly.Path = new SceneObject().Add<CameraPath>();
        dolly.Path.Points = [Vector3.Zero, new(4, 0, 0), new(8, 0, 0)];
        (dolly.PathPosition, dolly.PathOffset) = (1.5f, Vector3.Right);
        // Path position 1.5 counts in points, halfway between the second and third, so X is 6. The
        // offset is in the path's own frame: facing along X, right is -Z.
        _game.Step();
        Near.Equal(new Vector3(6, 0, -1), _brain.Transform.Position);

        VirtualCamera orbiter = NewCamera("Orbit", 0);
        orbiter.Follow = dolly.Path.Transform;
        orbiter.Owner.Add<OrbitalBody>().InputValue = 0.75f;
        // Four steps of 0.25 s fill the one-second blend, so the position is the orbit's alone.
        _game.Step(4, 0.25);
        Near.Equal(new Vector3(-6, 2, 0), _brain.Transform.Position);
    }

    [Fact]
    public void Nested_groups_follow_an_animator_and_a_list_and_announce_their_children()
    {
        var driven = new SceneObject("Driven").Add<StateDrivenCamera>();
        var list = new SceneObject("List", driven.Transform).Add<BlendListCamera>();
        list.Shots =
        [
            new() { Camera = NewCamera("First", 1, list), Hold = 1 },
            new() { Camera = NewCamera("Second", 2, list) },
        ];
        driven.Cameras = new() { ["Idle"] = NewCamera("Wide", 9, driven), ["Attack"] = list };
        driven.Animator = TestClips.NewPuppet().Animator;
        driven.Animator.Chart = new StateChart { States = [new() { Name = "Idle" }, new() { Name = "Attack" }] };
        _game.Step();
        Near.Equal(9, X);

        driven.Animator.Play("Attack");
        // Long enough for First's hold and the move on to Second to finish. The brain first
        // announces the outer group by its own name, and afterwards the cameras that change inside
        // it.
        _game.Run(2.5);
        Near.Equal(2, X);
        Assert.Equal([">Driven", "Wide>First", "First>Second"], _activations);
    }

    [Fact]
    public void A_sequence_overrides_priorities_until_it_stops()
    {
        NewCamera("Game", 1);
        var track = new CameraRigTrack();
        var director = new SceneObject().Add<SequenceDirector>();
        foreach ((string name, int start) in new[] { ("A", 0), ("B", 1) })
        {
            VirtualCamera shot = NewCamera(name, 10 + 10 * start);
            (shot.Enabled, director.References[name]) = (false, shot.Owner);
            track.AddClip(new() { Camera = new() { Name = name } }, start, 2);
        }
        director.Sequence = new Sequence { Tracks = [track] };
        director.Bind(track, _brain);
        director.Play();
        // The first frame shows time 0, so the seventh shows 1.5. That is the middle of the
        // overlap from 1 to 2, hence halfway between 10 and 20.
        _game.Step(7, 0.25);
        Near.Equal(15, X);

        // This runs past the sequence's end at 3 s, after which Game wins by priority again.
        _game.Run(2);
        Near.Equal(1, X);
        Assert.Equal([">A", "A>B", "B>Game"], _activations);
    }

    /// <summary>
    /// A group becomes the parent, which makes the camera that group's child and keeps it from
    /// competing in the brain directly.
    /// </summary>
    private static VirtualCamera NewCamera(string name, float x, CameraGroup? group = null)
    {
        var camera = new SceneObject(name, group?.Transform).Add<VirtualCamera>();
        camera.Transform.Position = new Vector3(x, 0, 0);
        return camera;
    }
}
