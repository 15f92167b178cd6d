/*
 * Checks how rigid bodies answer to pushes, drag, sleep, teleports and walls. xUnit makes a new
 * instance for each test, so a fresh game is started before the test builds its bodies through
 * Props, and Dispose ends it. Time advances through the game where a stretch of seconds is enough,
 * and through PhysicsWorld.Simulate where the length of a single step matters to the expected
 * numbers.
 */
using Vanta.Physics;

namespace Tolvara.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dropped_body_rests_sleeps_and_falls_again_when_its_floor_goes()
    {
        // The centre lies half the height below zero, so the top is at 0 and the unit cube rests
        // with its centre at 0.5.
        var floor = Props.Box(new(0, -0.5f, 0), new(10, 1, 10));
        var body = Props.Body(new(0, 3, 0));

        _game.Run(3);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.True(body.IsSleeping);

        floor.Owner.DestroyNow();
        _game.Run(1);
        Assert.True(body.Transform.Position.Y < -2);
    }

    /// <summary>
    /// With mass 2 and a step of 0.1, a force of 1 gives 1 / 2 * 0.1 = 0.05 and an impulse 1 / 2 =
    /// 0.5. The cube's inertia is 2 / 6, so a torque gives 3 * 0.1 = 0.3 and its impulse 3. The
    /// other two kinds ignore mass and inertia.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 0.05f, 0.3f)]
    [InlineData(ForceKind.Acceleration, 0.1f, 0.1f)]
    [InlineData(ForceKind.Impulse, 0.5f, 3f)]
    [InlineData(ForceKind.VelocityChange, 1f, 1f)]
    public void A_push_acts_for_one_step_according_to_its_kind(ForceKind kind, float speed, float spin)
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        (body.Mass, body.AngularDrag) = (2, 0);

        body.AddForce(Vector3.Right, kind);
        body.AddTorque(Vector3.Up, kind);
        PhysicsWorld.Simulate(0.1f);

        Assert.Equal(speed, body.Velocity.X, 1e-3f);
        Assert.Equal(spin, body.AngularVelocity.Y, 1e-3f);
        // The step moves the body with the speed it has just gained, not with the zero it began
        // with.
        Assert.Equal(speed * 0.1f, body.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_push_beside_the_centre_of_mass_turns_the_body()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        body.CenterOfMass = Vector3.Right;

        // This push goes through the centre of mass and has no lever arm; the next one has an arm
        // of 1.
        body.AddForceAt(Vector3.Up, Vector3.Right, ForceKind.Impulse);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        body.AddForceAt(Vector3.Up, Vector3.Right * 2, ForceKind.Impulse);
        Assert.True(body.VelocityAt(Vector3.Right * 2).Y > body.Velocity.Y + 0.1f);
    }

    [Fact]
    public void Turned_axes_of_inertia_make_a_spin_leave_its_axis()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        body.Get<BoxCollider>()!.Size = new(3, 1, 1);
        // The box resists spin about its long axis least. With that axis tilted, a torque about Y
        // also feeds spin about X.
        body.InertiaRotation = Quaternion.Euler(0, 0, 30);

        body.AddTorque(Vector3.Up, ForceKind.Impulse);

        Assert.True(MathF.Abs(body.AngularVelocity.X) > 0.5f);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_still_until_a_blast_wakes_it()
    {
        var body = Props.Body(Vector3.Right);
        _game.Step(5);
        // Five steps of falling have moved the body, so it is put back before it sleeps.
        body.Teleport(Vector3.Right, Quaternion.Identity);
        body.Sleep();
        _game.Run(0.5f);
        Assert.Equal((true, Vector3.Right), (body.IsSleeping, body.Transform.Position));

        // At distance 1 of a radius of 4, three quarters of the blast are left: 8 * (1 - 1 / 4) =
        // 6.
        body.AddBlast(8, Vector3.Zero, radius: 4, ForceKind.Impulse);

        Assert.Equal((false, 6), (body.IsSleeping, body.Velocity.X));
    }

    [Fact]
    public void Drag_slows_and_the_spin_is_capped()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        (body.Drag, body.AngularDrag) = (1, 0);
        (body.Velocity, body.AngularVelocity) = (Vector3.Right * 10, Vector3.Up * 50);

        _game.Run(1);

        Assert.Equal(10 / MathF.E, body.Velocity.X, 0.15f);
        Assert.Equal(7, body.AngularVelocity.Y, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_stays_put_and_a_teleport_drops_all_speed()
    {
        var body = Props.Body(Vector3.Zero);
        body.IsKinematic = true;
        body.AddForce(Vector3.Up * 100);
        _game.Run(0.5f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.IsKinematic = false;
        _game.Run(1);
        body.Teleport(Vector3.Up * 5, Quaternion.Identity);
        // Speed kept from the fall would show here as a drop well beyond the tolerance.
        PhysicsWorld.Simulate(0.02f);
        Assert.Equal(5, body.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_body_at_hundreds_of_metres_a_second_stays_inside_thin_walls()
    {
        Props.Room(size: 8, thickness: 0.1f);
        var body = Props.Body(Vector3.Up * 4);
        body.MaxAngularSpeed = 100;
        var rng = new Rng(1);

        // At 350 a body covers 17.5 in one step of 0.05, over twice the room's width, so checking
        // end positions alone would miss the walls.
        for (var attempt = 0; attempt < 40; attempt++)
        {
            (body.Velocity, body.AngularVelocity) = (rng.OnUnitSphere() * 350, rng.OnUnitSphere() * 100);
            for (var step = 0; step < 10; step++)
                PhysicsWorld.Simulate(0.05f);
            Assert.True(
                new Bounds(Vector3.Up * 4, new Vector3(8)).Contains(body.Transform.Position),
                $"Escaped in attempt {attempt}."
            );
        }
    }
}
