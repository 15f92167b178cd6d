using Vanta.Physics;

namespace Tolvara.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ADroppedBodyRestsSleepsAndFallsAgainWhenItsFloorGoes()
    {
        var floor = Props.Box(new(0, -0.5f, 0), new(10, 1, 10));
        var body = Props.Body(new(0, 3, 0));

        _game.Run(3);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.True(body.IsSleeping);

        floor.Owner.DestroyNow();
        _game.Run(1);
        Assert.True(body.Transform.Position.Y < -2);
    }

    [Theory]
    [InlineData(ForceKind.Force, 0.05f, 0.3f)]
    [InlineData(ForceKind.Acceleration, 0.1f, 0.1f)]
    [InlineData(ForceKind.Impulse, 0.5f, 3f)]
    [InlineData(ForceKind.VelocityChange, 1f, 1f)]
    public void APushActsForOneStepAccordingToItsKind(ForceKind kind, float speed, float spin)
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        (body.Mass, body.AngularDrag) = (2, 0);

        body.AddForce(Vector3.Right, kind);
        body.AddTorque(Vector3.Up, kind);
        PhysicsWorld.Simulate(0.1f);

        Assert.Equal(speed, body.Velocity.X, 1e-3f);
        Assert.Equal(spin, body.AngularVelocity.Y, 1e-3f);
        Assert.Equal(speed * 0.1f, body.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void APushBesideTheCentreOfMassTurnsTheBody()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        body.CenterOfMass = Vector3.Right;

        body.AddForceAt(Vector3.Up, Vector3.Right, ForceKind.Impulse);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        body.AddForceAt(Vector3.Up, Vector3.Right * 2, ForceKind.Impulse);
        Assert.True(body.VelocityAt(Vector3.Right * 2).Y > body.Velocity.Y + 0.1f);
    }

    [Fact]
    public void TurnedAxesOfInertiaMakeASpinLeaveItsAxis()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        body.Get<BoxCollider>()!.Size = new(3, 1, 1);
        body.InertiaRotation = Quaternion.Euler(0, 0, 30);

        body.AddTorque(Vector3.Up, ForceKind.Impulse);

        Assert.True(MathF.Abs(body.AngularVelocity.X) > 0.5f);
    }

    [Fact]
    public void DragSlowsAndTheSpinIsCapped()
    {
        var body = Props.Body(Vector3.Zero, gravity: false);
        (body.Drag, body.AngularDrag) = (1, 0);
        (body.Velocity, body.AngularVelocity) = (Vector3.Right * 10, Vector3.Up * 50);

        _game.Run(1);

        Assert.Equal(10 / MathF.E, body.Velocity.X, 0.15f);
        Assert.Equal(7, body.AngularVelocity.Y, 0.01f);
    }

    [Fact]
    public void AKinematicBodyStaysPutAndATeleportDropsAllSpeed()
    {
        var body = Props.Body(Vector3.Zero);
        body.IsKinematic = true;
        body.AddForce(Vector3.Up * 100);
        _game.Run(0.5f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.IsKinematic = false;
        _game.Run(1);
        body.Teleport(Vector3.Up * 5, Quaternion.Identity);
        PhysicsWorld.Simulate(0.02f);
        Assert.Equal(5, body.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ABodyAtHundredsOfMetresASecondStaysInsideThinWalls()
    {
        Props.Room(size: 8, thickness: 0.1f);
        var body = Props.Body(Vector3.Up * 4);
        body.MaxAngularSpeed = 100;
        var rng = new Rng(1);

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
