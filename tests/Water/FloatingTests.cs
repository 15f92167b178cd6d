/*
 * Checks that objects float where the water is, from wave samples up to rigid bodies. Points are
 * registered under an id with GerstnerWavesJobs.UpdateSamplePoints, the game steps, and the
 * results are then read with the same id; BuoyantObject is tested through its position, voxels,
 * heights and normals. Each test starts its own game, either directly or inside a Pool. AddWater
 * takes its level from the height of the water's object.
 */
using Vanta.Physics;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

public sealed class FloatingTests
{
    [Fact]
    public void A_sample_lies_where_the_shader_draws_the_same_rest_position()
    {
        using var pool = new Pool();
        TolWater.isOptimized = false;
        (pool.Settings.waveSetting.waveEnable, pool.Settings.waveSetting.sharpness) = (true, 1.5f);
        (pool.Settings.surfaceSetting.scartterType, pool.Settings.surfaceSetting.deepColor) = (
            EScartterType.Simple,
            Color.Red
        );
        (pool.Settings.surfaceSetting.waterMaxVisibility, pool.Settings.waveSetting._basicWaveSettings.amplitude) = (
            0.01f,
            0.7f
        );
        // The surface is shrunk to a small patch around this rest position and coloured an opaque
        // red, so that its centre in the picture marks where the shader moved the point.
        Vector3[] rest = [new(1, 0, 1)],
            sampled = new Vector3[1];
        (pool.Surface.Transform.Position, pool.Surface.Transform.LocalScale) = (rest[0], new Vector3(0.3f));
        pool.Camera.Transform.SetPose(new Vector3(0, 6, -2), Quaternion.Euler(62, 0, 0));
        // The settings were changed after the pool had made its water, so they have to be applied
        // again.
        pool.Water.Refresh();
        GerstnerWavesJobs.UpdateSamplePoints(rest, 1, simple: false);

        float furthest = 0;
        for (int i = 0; i < 6; i++)
        {
            GerstnerWavesJobs.UpdateSamplePoints(rest, 1, simple: false);
            pool.Game.Step(1, seconds: 0.3);
            GerstnerWavesJobs.GetData(1, sampled);
            Vector2 drawn = pool.Game.LastPicture().BoundsOf(color => color.R > color.G + 0.3f).Center;
            // The sample is an offset from the rest position, not a position, hence the sum.
            Near.Equal(pool.Camera.WorldToScreen(rest[0] + sampled[0]).XY, drawn, 1.2f);
            furthest = MathF.Max(furthest, Vector2.Distance(drawn, pool.Camera.WorldToScreen(rest[0]).XY));
        }
        // Without visible movement, more than 5 pixels, the comparison would pass on still water
        // too.
        Assert.True(furthest > 5);
    }

    /// <summary>
    /// In turn no waves, no amplitude and no wavelength; for the last, 2π / wavelength has no
    /// finite value. The floater starts at the origin and has to rise to the level, 2, with an
    /// upright normal.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 5)]
    [InlineData(6, 1, 0)]
    [InlineData(0, 1, 5)]
    public void Degenerate_waves_leave_the_water_level(int count, float amplitude, float wavelength)
    {
        using var game = TestGame.Start();
        AddWater(level: 2, new(amplitude, 0, wavelength) { numWaves = count });
        BuoyantObject buoy = AddFloater(BuoyancyType.NonPhysical);
        game.Step(4);

        Near.Equal(new Vector3(0, 2, 0), buoy.Transform.Position);
        Near.Equal(Vector3.Up, buoy.normals[0]);
    }

    [Fact]
    public void Sampling_waits_for_a_water_refuses_an_overflow_and_keeps_ranges_for_the_next_water()
    {
        using var game = TestGame.Start();
        // The two lengths lie on either side of the limit: 1023 points are accepted, 1024 refused.
        Vector3[] tooMany = new Vector3[1024],
            points = new Vector3[1023],
            normals = new Vector3[1024];
        Assert.Equal(0, Sample(points, id: 1));

        TolWater water = AddWater(level: 3, new(0, 0, 5));
        // Asked twice, so that a refused range is not taken for a registered one the second time.
        Assert.Equal((0, 0), (Sample(tooMany, id: 2), Sample(tooMany, id: 2)));
        Assert.Equal(3, Sample(points, id: 1));

        water.Enabled = false;
        Assert.Contains("Cleaning up GerstnerWaves", game.Log.Messages);
        Assert.Equal(0, Sample(points, id: 1));
        AddWater(level: 7, new(0, 0, 5));
        // The same id works with the second water and reads its level, 7.
        Assert.Equal(7, Sample(points, id: 1));

        float Sample(Vector3[] at, int id)
        {
            // A fresh array holds zeros, so 0 means that nothing was written. Reading the last
            // element shows that the range was filled to its end.
            var heights = new Vector3[at.Length];
            GerstnerWavesJobs.UpdateSamplePoints(at, id, simple: true);
            game.Step();
            GerstnerWavesJobs.GetSimpleData(id, heights, normals);
            return heights[^1].Y;
        }
    }

    /// <summary>
    /// With a volume of 1, a mass of 1500 is denser than water and sinks. The others come to rest
    /// near world height 0 although the water is at 5, unlike the NonPhysical floater, which
    /// follows the level.
    /// </summary>
    [Theory]
    [InlineData(BuoyancyType.Physical, 707, true)]
    [InlineData(BuoyancyType.PhysicalVoxel, 700, true)]
    [InlineData(BuoyancyType.PhysicalVoxel, 1500, false)]
    public void A_body_lighter_than_water_settles_at_height_zero_whatever_the_level(
        BuoyancyType kind,
        float mass,
        bool floats
    )
    {
        using var game = TestGame.Start();
        AddWater(level: 5, new(0, 0, 5));
        BuoyantObject crate = AddFloater(kind);
        crate.Transform.Position = Vector3.Up;
        // Collider and body are added before the first step; a voxel object without them is given
        // its own.
        crate.Owner.Add<BoxCollider>();
        RigidBody body = crate.Owner.Add<RigidBody>();
        (body.Mass, body.Drag, crate.volume) = (mass, 0.3f, 1);
        game.Run(8);

        Assert.InRange(crate.Transform.Position.Y, floats ? -0.1f : -100, floats ? 0.1f : -3);
        Assert.Equal(kind == BuoyancyType.Physical ? 1 : 8, crate.voxels.Length);
        // Drag grows with the submerged share: 0.3 in the air, 1.8 when half under, 3.3 when fully
        // under.
        Near.Equal(0.3 * (1 + 10 * crate.percentSubmerged), body.Drag);
    }

    [Theory]
    [InlineData(BuoyancyType.NonPhysicalVoxel, false)]
    [InlineData(BuoyancyType.PhysicalVoxel, true)]
    public void A_bare_voxel_object_is_given_what_it_lacks(BuoyancyType kind, bool needsBody)
    {
        using var game = TestGame.Start();
        AddWater(level: 0, new(0.1f, 0, 5));
        BuoyantObject bare = AddFloater(kind);
        game.Step(4);

        Assert.Equal("Buoyancy:Object \"Floater\" had no coll. BoxCollider has been added.", game.Log.Errors[0]);
        Assert.Equal((needsBody ? 2 : 1, needsBody), (game.Log.Errors.Count, bare.Owner.Get<RigidBody>() is not null));
        // The water's level is 0, so a height other than 0 shows that a wave sample reached the
        // voxel.
        Assert.All(bare.heights, height => Assert.NotEqual(0, height.Y));
    }

    private static TolWater AddWater(float level, BasicWaves waves)
    {
        var owner = new SceneObject("Water") { Transform = { Position = Vector3.Up * level } };
        return Bodies.AddWater(new() { waveSetting = { _basicWaveSettings = waves } }, owner);
    }

    /// <summary>
    /// The kind is set before the next step, and callers use the same gap to add a collider, a body
    /// or a position.
    /// </summary>
    private static BuoyantObject AddFloater(BuoyancyType kind)
    {
        BuoyantObject floater = new SceneObject("Floater").Add<BuoyantObject>();
        floater._buoyancyType = kind;
        return floater;
    }
}
