/*
 * Checks the two ways a cutscene moves the camera: shots on a CameraTrack, and the KeepComposition
 * rig, which places two targets at chosen points of the picture. The first test drives a
 * SequenceDirector by hand. The others go through Compose, which sets up a brain, a virtual camera
 * and the two targets s_a and s_b, then steps once so that the resulting pose can be read.
 */
using BrixCamera;
using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Tests.Cutscene;

public sealed class CutsceneCameraTests : IDisposable
{
    private static readonly Vector3 s_a = new(0, 1.6f, 0);
    private static readonly Vector3 s_b = new(1, 1.6f, 3);

    private readonly TestGame _game = TestGame.Start();
    private readonly Camera _camera = new SceneObject().Add<Camera>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Shots_cross_fade_and_a_follower_snaps_on_its_cut_and_lags_after_it()
    {
        Transform target = At(new Vector3(30, 0, 0));
        var track = new CameraTrack();
        track.AddClip(new() { template = { fov = 20 } }, 0, 2);
        track.AddClip(new() { template = { fov = 40 }, position_offset = new(8, 0, 0) }, 1, 2);
        track.AddClip(
            new()
            {
                followTarget = new() { Name = "hero" },
                followDamping = 5,
            },
            3,
            2
        );
        var director = new SceneObject().Add<SequenceDirector>();
        (director.Sequence, director.References["hero"], director.Time) = (
            new Sequence { Tracks = [track] },
            target,
            1.5
        );
        director.Bind(track, _camera);
        director.Play();
        _game.Step();
        // 1.5 is the middle of the overlap from 1 to 2, so field of view and offset are both
        // halfway: 30 between 20 and 40, 4 between 0 and 8.
        Assert.Equal((30, 4), (_camera.FieldOfView, _camera.Transform.Position.X));

        director.Time = 3;
        _game.Step();
        target.Position = Vector3.Zero;
        _game.Step(1, 1 / 30.0);
        // The follower had snapped to 30 at the cut. In one step of 1/30 second, damping 5 closes
        // 5/30 of the gap: 30 - 5 = 25.
        Near.Equal(25, _camera.Transform.Position.X);
    }

    [Theory]
    [InlineData(0.3f, 0.4f, 0.7f, 0.5f, 2.930f, 0.762f, -2.591f)]
    [InlineData(0.5f, 0.5f, 0.7f, 0.5f, 1.005f, 1.6f, -3.872f)]
    [InlineData(0.4f, 0.5f, 0.4f, 0.4f, -1.235f, 2.25f, -3.749f)]
    public void The_kept_composition_is_the_known_pose(
        float ax,
        float ay,
        float bx,
        float by,
        float x,
        float y,
        float z
    )
    {
        Compose(new(ax, ay), new(bx, by));
        // The poses lie 4 units from s_a, the distance set in Compose; for the first row 2.930² +
        // 0.838² + 2.591² is about 16.
        Near.Equal(new Vector3(x, y, z), _camera.Transform.Position, 0.005f);
    }

    [Theory]
    [InlineData(0.7f, 0.45f, 0.35f, 0.35f)]
    [InlineData(0.2f, 0.6f, 0.4f, 0.45f)]
    [InlineData(0.4f, 0.6f, 0.2f, 0.45f)]
    [InlineData(0.8f, 0.4f, 0.6f, 0.45f)]
    [InlineData(0.6f, 0.4f, 0.8f, 0.45f)]
    public void Both_targets_come_to_lie_on_their_guide_points(float ax, float ay, float bx, float by)
    {
        Compose(new(ax, ay), new(bx, by));
        // Guide points count Y from the top and the viewport from the bottom, so a guide at 0.45
        // is expected at 0.55.
        Near.Equal(new Vector2(ax, 1 - ay), _camera.WorldToViewport(s_a).XY, 0.005f);
        Near.Equal(new Vector2(bx, 1 - by), _camera.WorldToViewport(s_b).XY, 0.005f);
        Near.Equal(4, Vector3.Distance(s_a, _camera.Transform.Position), 0.01);
    }

    [Fact]
    public void An_impossible_composition_leaves_the_camera_alone()
    {
        Compose(new(0.02f, 0.4f), new(0.98f, 0.5f));
        // This is the virtual camera's starting pose from Compose, passed on unchanged by the rig.
        Assert.Equal(
            (new Vector3(0, 0, -5), Quaternion.Identity),
            (_camera.Transform.Position, _camera.Transform.Rotation)
        );
    }

    private static Transform At(Vector3 position)
    {
        Transform transform = new SceneObject().Transform;
        transform.Position = position;
        return transform;
    }

    private void Compose(Vector2 guideA, Vector2 guideB)
    {
        _camera.Owner.Add<CameraRigBrain>();
        VirtualCamera shot = At(new Vector3(0, 0, -5)).Owner.Add<VirtualCamera>();
        (shot.Follow, shot.LookAt) = (At(s_a), At(s_b));
        KeepComposition keep = shot.Owner.Add<KeepComposition>();
        (keep.guideRectOfA.Point, keep.guideRectOfB.Point, keep.distanceFromAToCamera) = (guideA, guideB, 4);
        // Without damping the camera arrives within the single step below; otherwise the tests
        // would read a pose on the way.
        keep.dampingX = keep.dampingY = keep.dampingZ = keep.dampingRot = 0;
        _game.Step();
    }
}
