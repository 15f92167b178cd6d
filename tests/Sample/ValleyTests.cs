/*
 * Checks the valley in the running game: what a trip to the menu preserves, what stops a runner,
 * where the camera may stand, and how drags, wheel and keys act. Most tests get their game from
 * Enter and place hero and camera with Pose, then step frames before they read any transform.
 * Settings and poses go in as Lua calls, and the results come from transforms, a ray cast, the UI
 * or Lua again.
 */
using Vanta.Graphics;
using Vanta.Physics;
using Vanta.UI;

namespace Tolvara.Tests.Sample;

public sealed class ValleyTests
{
    /// <summary>
    /// A mask with bit 10 alone, so the ray that measures the camera's height passes over colliders
    /// in other layers.
    /// </summary>
    private const int FloorLayers = 1 << 10;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hour_and_whether_the_day_passes_carry_through_a_trip_to_the_menu(bool passes)
    {
        using var game = TestGame.StartWithGraphics(
            new()
            {
                Width = 160,
                Height = 90,
                FrameTime = 0.4,
            }
        );
        game.LoadScene("valley");
        game.Step(2);
        game.Lua("""require("scripts.lib.weather").set_hour(18.5)""");
        game.Lua($"""require("scripts.valley.climate").let_day_pass({(passes ? "true" : "false")})""");
        game.Step(2);

        foreach (string scene in (string[])["menu", "valley"])
        {
            game.Lua($"""Game.travel("{scene}")""");
            // Waits for the curtain as well as the scene's name, so the way back starts only once
            // the menu is uncovered.
            game.StepUntil(() => Scenes.Active.Name == scene && !IsCurtainDown(), maxFrames: 100);
        }
        game.Step();

        var hour = (double)game.Lua("""return require("scripts.lib.weather").hour()""")!;
        // A passing day may carry the clock up to an hour on from 18.5 during the trip; a stopped
        // one must hold it to within a hundredth.
        if (passes)
            Assert.InRange(hour, 18.4, 19.5);
        else
            Assert.InRange(hour, 18.49, 18.51);
        Assert.Equal(passes, game.Lua("""return require("scripts.lib.weather").day_passes()"""));
        // The toggle is checked apart from the weather's own answer, since the scene could restore
        // one and not the other.
        Assert.Equal(passes, game.Find<Toggle>("Day passes").IsOn);
    }

    /// <summary>
    /// A curtain that is missing or inactive counts as up.
    /// </summary>
    private static bool IsCurtainDown() =>
        Orbix.OrbixCore.Require<Orbix.IUIKit>().GetUI("UIRoot_Black") is { ActiveInHierarchy: true };

    [Fact]
    public void A_runner_is_stopped_by_walls_fences_deep_water_and_the_valleys_edge_at_five_frames_a_second()
    {
        (string Towards, Vector2 From, float Yaw, Func<Vector3, bool> EndsWell)[] runs =
        [
            // Up the step and across the porch, to just before the door.
            ("the door", new(5.3f, -5.5f), 55, at => at.Y > 1.1f && Vector2.Distance(at.XZ, new(8.8f, -3)) < 0.4f),
            ("the jetty's end", new(0.4f, -1), 0, at => at.Y > 0.4f && at.Z is > 10 and < 11.1f),
            ("deep water", new(3, 2), 0, at => at.Y is < -0.3f and > -0.51f),
            ("the gate", new(1, -27), 180, at => at.Z is < -31 and > -32),
            ("the edge", new(34, 14), 90, at => at.X is > 39 and < 40.1f),
        ];
        using var game = Enter();
        Transform hero = SceneSearch.ByName("Hero")!.Transform;

        // Both keys stay down through all the runs; Pose only moves the running hero to the next
        // start.
        game.Input.Send(InputEvent.KeyDown(Key.W), InputEvent.KeyDown(Key.LeftShift));
        foreach (var (towards, from, yaw, endsWell) in runs)
        {
            Pose(game, from, yaw, pitch: 12);
            game.Run(3.6f);
            // The conditions catch a hero who stops short as well as one who breaks through:
            // towards the edge he starts at X 34 and must end between 39 and 40.1.
            Assert.True(endsWell(hero.Position), $"The run towards {towards} ended at {hero.Position}.");
        }
    }

    [Fact]
    public void The_camera_keeps_above_a_hillside_and_out_of_the_house()
    {
        using var game = Enter();
        Transform camera = Camera.Main!.Transform;

        // Low, and looking downhill from the foot of the mill's mound.
        Pose(game, new(-17, 48), yaw: 180, pitch: -5);
        game.Step(2);
        Vector3 eye = camera.Position;
        // The ray must hit some floor first, or the distance checked next would mean nothing.
        Assert.True(PhysicsWorld.CastRay(new Ray(eye, Vector3.Down), out var ground, layerMask: FloorLayers));
        Assert.InRange(ground.Distance, 1.2f, 2.5f);

        // With the house right behind the hero.
        Pose(game, new(6, -5), yaw: 235, pitch: 5);
        game.Step(2);
        // Measured on the ground plane from the spot where the hero was put, so the camera's
        // height plays no part.
        Assert.InRange(Vector2.Distance(camera.Position.XZ, new(6, -5)), 0.5f, 3.6f);
    }

    [Fact]
    public void A_level_drag_only_turns_the_camera_by_a_measure_an_upright_one_only_tilts_it_the_wheel_brings_it_closer_and_the_knob_follows_the_keys()
    {
        // Pixels as a player's window has them: the drag is measured against its width.
        using var game = Enter(1200, 540);
        Transform camera = Camera.Main!.Transform;
        Pose(game, new(0, -12), yaw: 0, pitch: 12);
        game.Step(4);
        // The view before any input, which the level drag is measured against; each later step
        // takes the result of the one before as its base.
        Vector3 before = camera.Forward;
        var (_, pitch) = Aim(camera);
        float far = Vector3.Distance(camera.Position, SceneSearch.ByName("Hero")!.Transform.Position);

        game.Input.Drag(new(500, 300), new(700, 300));
        game.Step(4);
        // Only X and Z are compared, so a tilt cannot pass for a turn.
        float turned = Vector2.Angle(before.XZ, camera.Forward.XZ);
        var (turnedYaw, turnedPitch) = Aim(camera);
        Assert.True(
            Math.Abs(turnedPitch - pitch) < 2,
            $"The level drag tilted the view from {pitch} to {turnedPitch}."
        );

        // The press lands away from where the last drag let go, as a touch does; that jump moves nothing.
        game.Input.Drag(new(600, 300), new(600, 200));
        game.Step(4);
        var (tiltedYaw, tiltedPitch) = Aim(camera);
        Assert.True(
            Math.Abs(tiltedYaw - turnedYaw) < 2,
            $"The upright drag turned the view from {turnedYaw} to {tiltedYaw}."
        );
        Assert.True(Math.Abs(tiltedPitch - turnedPitch) > 5, $"The upright drag left the tilt at {tiltedPitch}.");

        game.Input.Scroll(new(600, 300), 3);
        game.Step(10);
        // The hero has not been moved since the first distance was taken, so the ratio of the two
        // shows the wheel's effect.
        float near = Vector3.Distance(camera.Position, SceneSearch.ByName("Hero")!.Transform.Position);
        // A sixth of the window turns the view by about thirty degrees; three notches take half the boom.
        Assert.InRange(turned, 22, 40);
        Assert.InRange(near / far, 0.4f, 0.65f);

        game.Input.Send(InputEvent.KeyDown(Key.D));
        game.Step();
        var knob = SceneSearch.ByName("Knob")!.Get<UiRect>()!;
        Assert.True(knob.Position.X > 40, $"The stick's knob stayed at {knob.Position} while D was held.");
        game.Input.Send(InputEvent.KeyUp(Key.D));
        game.Step();
        // One frame after the key is let go, the knob must be back at its centre.
        Assert.Equal(0, knob.Position.X, 0.01f);
    }

    /// <summary>Where the camera looks: its heading and how far down, in degrees.</summary>
    private static (float Yaw, float Pitch) Aim(Transform camera)
    {
        // The heading is 0 along +Z and 90 along +X. Y is negated so that looking down counts as
        // positive: a forward Y of -0.5 gives a pitch of 30.
        var forward = camera.Forward;
        return (MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI, MathF.Asin(-forward.Y) * 180 / MathF.PI);
    }

    /// <summary>
    /// The caller owns the game and must dispose of it. The small default size serves tests that
    /// read only positions; one that drags in pixels passes a larger one.
    /// </summary>
    private static TestGame Enter(int width = 160, int height = 90)
    {
        var game = TestGame.StartWithGraphics(
            new()
            {
                Width = width,
                Height = height,
                FrameTime = 0.2,
            }
        );
        game.LoadScene("valley");
        game.Step();
        return game;
    }

    /// <summary>
    /// The second part of the position is the ground's Z, not a height. Hero and camera get the
    /// same yaw, so W runs the hero along it.
    /// </summary>
    private static void Pose(TestGame game, Vector2 at, float yaw, float pitch) =>
        game.Lua(
            $"""
            SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", {at.X}, {at.Y}, {yaw})
            SceneSearch.ByName("Chase"):Get(LuaBehaviour):SendMsg("Look", {yaw}, {pitch})
            """
        );
}
