/*
 * Checks colliders and the queries of PhysicsWorld: rays, overlaps, closest points, bodies made of
 * child colliders, and triggers. Each test puts shapes in place with Make or Props and asks the
 * world about them, with game steps in between only where the test needs time to pass. Listener
 * notes the trigger events as text.
 */
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    /// <summary>
    /// The tip comes first and the four corners of the base follow in a ring. The triangle indices
    /// in Make rely on this order.
    /// </summary>
    private static readonly Vector3[] s_pyramid =
    [
        new(0, 1, 0),
        new(-1, 0, -1),
        new(-1, 0, 1),
        new(1, 0, 1),
        new(1, 0, -1),
    ];

    /// <summary>
    /// xUnit creates the class anew for each test case, so each has a game of its own, which is
    /// there before the test makes its first object and ends in Dispose.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("box", 1f)]
    [InlineData("sphere", 1f)]
    [InlineData("capsule", 2f)]
    [InlineData("convex", 2f)]
    [InlineData("mesh", 2f)]
    public void A_ray_sees_a_shape_where_its_transform_was_just_put(string kind, float top)
    {
        var collider = Make(kind);
        // The step lets the world take in the shape at its old place. There is none after the
        // move, so the queries themselves must notice the new transform.
        _game.Step();
        collider.Transform.Position = new Vector3(20, 3, 0);
        collider.Transform.LocalScale = new Vector3(2);

        Assert.False(PhysicsWorld.CastRay(new Ray(Vector3.Up * 10, Vector3.Down), out _));
        // Slightly off the middle, so that the ray meets a face of the pyramid and not its tip,
        // where the normal would be unclear.
        Assert.True(PhysicsWorld.CastRay(new Ray(new(20.001f, 10, 0), Vector3.Down), out var hit));
        Assert.Same(collider, hit.Collider);
        // The expected top is half the height at double scale: 0.5 * 2 = 1 for the box and 1 * 2 =
        // 2 for the capsule and the pyramid, on top of the position 3.
        Assert.Equal(3 + top, hit.Point.Y, 0.01f);
        Assert.Equal(3 + top, collider.Bounds.Max.Y, 0.01f);
        Assert.True(hit.Normal.Y > 0.5f);
    }

    [Fact]
    public void Queries_skip_other_layers_triggers_and_what_is_too_far_or_around_the_origin()
    {
        var ground = Props.Box(Vector3.Zero, Vector3.One);
        ground.Owner.Layer = 10;
        var lid = Props.Box(Vector3.Up * 2, Vector3.One);
        Props.Box(Vector3.Up * 4, Vector3.One).IsTrigger = true;
        Props.Box(Vector3.Up * 6, Vector3.One);
        // Starts in the middle of the highest box, which must not count as a hit. Next below is
        // the trigger, which is skipped too, and then the lid.
        var ray = new Ray(Vector3.Up * 6, Vector3.Down);

        Assert.True(PhysicsWorld.CastRay(ray, out var hit) && hit.Collider == lid);
        Assert.True(PhysicsWorld.CastRay(ray, out hit, layerMask: 1 << 10) && hit.Collider == ground);
        // The lid's top is at 2.5, so it is 3.5 away and out of reach.
        Assert.False(PhysicsWorld.CastRay(ray, out _, maxDistance: 3));

        List<Collider> found = [];
        // The sphere spans 2 to 4 and touches both the lid and the trigger, but only the lid is
        // reported.
        PhysicsWorld.OverlapSphere(Vector3.Up * 3, 1, found);
        Assert.Equal([lid], found);
        // Turned by 90 degrees, the long side stands upright and reaches the ground's top at 0.5
        // and the lid's underside at 1.5. Unturned, the box would touch neither.
        PhysicsWorld.OverlapBox(Vector3.Up, new(2, 0.1f, 0.1f), Quaternion.Euler(0, 0, 90), found);
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void The_closest_point_is_on_the_surface_or_the_point_itself()
    {
        var box = Props.Box(Vector3.Right * 5, Vector3.One);
        box.Center = Vector3.Up;

        // The centre is moved up by 1, so the box begins at x = 4.5 at the height of the point.
        Near.Equal(new Vector3(4.5f, 1, 0), box.ClosestPoint(Vector3.Up), 1e-3f);
        Near.Equal(
            new Vector3(0.2f, 1, 0),
            box.ClosestPoint(new(0.2f, 1, 0), Vector3.Zero, Quaternion.Identity),
            1e-3f
        );
    }

    [Fact]
    public void Child_colliders_carry_a_body_that_is_added_later_and_it_rests_on_a_mesh()
    {
        var ground = new Mesh();
        ground.SetPositions([new(-9, 0, -9), new(-9, 0, 9), new(9, 0, 9), new(9, 0, -9)]);
        ground.SetIndices([0, 1, 2, 0, 2, 3]);
        Props.At<MeshCollider>(Vector3.Zero).Mesh = ground;
        var table = new SceneObject("Table") { Transform = { Position = Vector3.Up * 4 } };
        // Setting the parent keeps the world position, so the boxes hang 2 below the table.
        Props.Box(new(-1, 2, 0), Vector3.One).Transform.Parent = table.Transform;
        Props.Box(new(1, 2, 0), Vector3.One).Transform.Parent = table.Transform;
        _game.Step(2);

        table.Add<RigidBody>();
        _game.Run(2);

        // The boxes rest with their centres at 0.5, which puts the table 2 above that.
        Near.Equal(Vector3.Up * 2.5f, table.Transform.Position, 0.05f);
    }

    [Fact]
    public void A_ray_does_not_slip_between_the_triangles_of_a_mesh()
    {
        var ground = new Mesh();
        ground.SetPositions([new(-9, 0, -9), new(-9, 0, 9), new(9, 0, 9), new(9, 0, -9)]);
        ground.SetIndices([0, 1, 2, 0, 2, 3]);
        Props.At<MeshCollider>(Vector3.Zero).Mesh = ground;

        // The points lie on the diagonal that both triangles share, where a ray could miss each of
        // them. Steps of 0.5 are exact in a float, so 8 itself is tested.
        for (float along = -8; along <= 8; along += 0.5f)
        {
            Assert.True(PhysicsWorld.CastRay(new Ray(new(along, 80, along), Vector3.Down), out var hit));
            Near.Equal(new Vector3(along, 0, along), hit.Point);
            Near.Equal(Vector3.Up, hit.Normal);
        }
    }

    [Fact]
    public void A_trigger_reports_what_is_moved_or_falls_through_but_not_scenery()
    {
        var zone = Props.Box(Vector3.Zero, new Vector3(4));
        zone.IsTrigger = true;
        var heard = zone.Owner.Add<Listener>().Heard;
        // Overlaps the zone but never moves, so neither list may mention it.
        Props.Box(Vector3.Right * 2, Vector3.One);
        var walker = Props.At<CapsuleCollider>(Vector3.Left * 10);
        var heardByWalker = walker.Owner.Add<Listener>().Heard;
        _game.Run(0.1f);

        walker.Transform.Position = Vector3.Zero;
        _game.Run(0.1f);
        // Disabling the walker inside the zone must count as leaving it, for both sides.
        walker.Enabled = false;
        Props.Body(Vector3.Up * 4).Name = "Crate";
        _game.Run(2);

        // The walker is moved by its transform alone and the crate falls as a body; both are
        // noticed.
        Assert.Equal(["+CapsuleCollider", "-CapsuleCollider", "+Crate", "-Crate"], heard);
        Assert.Equal(["+BoxCollider", "-BoxCollider"], heardByWalker);
    }

    private static Collider Make(string kind)
    {
        var owner = new SceneObject(kind);
        switch (kind)
        {
            case "convex":
                owner.Add<ConvexCollider>().Points = s_pyramid;
                break;
            case "mesh":
                // The collider gets the mesh while it is still empty, and the shape is filled in
                // afterwards. The four triangles are the sides only; the base stays open.
                var mesh = owner.Add<MeshCollider>().Mesh = new Mesh();
                mesh.SetPositions(s_pyramid);
                mesh.SetIndices([0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1]);
                break;
            // A name other than "box" and "sphere" gives a capsule here.
            default:
                owner.Add(
                    kind switch
                    {
                        "box" => typeof(BoxCollider),
                        "sphere" => typeof(SphereCollider),
                        _ => typeof(CapsuleCollider),
                    }
                );
                break;
        }
        return owner.Get<Collider>()!;
    }

    private sealed class Listener : Component, ITriggerListener
    {
        /// <summary>
        /// A test keeps this list from the start and reads it at the end, so it must stay the same
        /// object.
        /// </summary>
        public List<string> Heard { get; } = [];

        public void OnTriggerEntered(Collider other) => Heard.Add("+" + other.Name);

        public void OnTriggerExited(Collider other) => Heard.Add("-" + other.Name);
    }
}
