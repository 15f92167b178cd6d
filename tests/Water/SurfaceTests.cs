/*
 * Compares pictures of the pool's surface with one thing changed between them: a feature, a
 * shadow, a waterfall, a dive. Each test builds its own Pool, so settings changed by one do not
 * reach the next. Show is called once before and once after the change, and the two pictures are
 * compared over the whole frame or over a patch that Around finds from a point in the world. The
 * last test bakes a depth texture and reads its values directly.
 */
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using WaterSystem;
using WaterSystem.Data;

namespace Tolvara.Tests.Water;

public sealed class SurfaceTests
{
    /// <summary>
    /// Maps the name of a feature to the change that turns it on. The changes are not undone, which
    /// is fine because each runs on a fresh pool. A new entry is picked up by the theory below
    /// without further work.
    /// </summary>
    private static readonly Dictionary<string, Action<WaterSettingsData>> s_features = new()
    {
        ["bumps"] = data => data.surfaceSetting.surfaceMap = Pool.Texture("waves-normal"),
        ["simple scatter"] = data =>
            (data.surfaceSetting.scartterType, data.surfaceSetting.deepColor) = (EScartterType.Simple, Color.Blue),
        ["added colour"] = data =>
            (data.surfaceSetting.additionColor, data.surfaceSetting.additionColor2) = (true, Color.Red),
        ["subsurface"] = data => data.surfaceSetting.subSurfaceEnable = true,
        ["caustics"] = data => data.causticsSetting.causticsTexture = Pool.Texture("caustics-data"),
        ["breakers"] = data =>
            (data.shorelineWaveSetting.shorelineWaveEnable, data.shorelineWaveSetting.windIntensity) = (true, 0),
        ["river foam with zero divisors"] = data =>
            (data.foamSetting.foamEnable, data.foamSetting.foamParam3, data.foamSetting.foamParam5) = (true, 0, 0),
        ["sea foam"] = data =>
        {
            (data.foamSetting.foamEnable, data.foamSetting.foamType) = (true, EFoamType.SeaFoam);
            (data.foamSetting.foamMap, data.foamSetting.defaultFoamRamp) = (
                Pool.Texture("foam-data"),
                Pool.Texture("foam-ramp")
            );
        },
        ["flow map"] = data =>
        {
            // The flow map needs its own bump type, or the textures set here would not be used.
            // White foam at full intensity makes the stream easy to tell from plain water.
            SurfaceSetting surface = data.surfaceSetting;
            (surface.bumpType, surface.flowMapScale, surface.flowNormalSize) = (EBumpType.Flowmap, 1, 4);
            (surface.flowMap, surface.foamMap) = (Pool.Texture("stream-data"), Pool.Texture("foam-noise"));
            (surface.foamColor, surface.foamIntensity) = (Color.White, 1);
        },
        ["river"] = data =>
        {
            SurfaceSetting surface = data.surfaceSetting;
            (surface.bumpType, surface.riverNormal) = (EBumpType.KelmoFlowmap, Pool.Texture("waves-normal"));
            (surface.riverFlowMap, surface.foamTexture) = (Pool.Texture("stream-data"), Pool.Texture("foam-noise"));
        },
    };

    /// <summary>
    /// Hands out the names alone, since a name reads well in a test report and a delegate does not.
    /// The test looks the change up again by its key.
    /// </summary>
    public static TheoryData<string> Features => [.. s_features.Keys];

    [Fact]
    public void Shallows_are_clear_and_depths_hide_the_bed()
    {
        using var pool = new Pool();
        Picture wet = pool.Show();
        // With the surface hidden, the bare bed gives the colour to compare the shallows with.
        pool.Surface.Enabled = false;
        Picture dry = pool.Show();

        Assert.InRange(wet.DifferenceFrom(dry, pool.Around(new(0, 0, -2.8f), 1)), 0, 0.12f);
        Color deep = wet.Average(pool.Around(new(0, 0, 4)));
        // Twice as blue as red is not enough by itself: a nearly black 0.03 against 0.01 would
        // pass. The floor of 0.2 rules that out.
        Assert.True(deep.B > 2 * deep.R && deep.B > 0.2f, $"{deep}");
    }

    [Theory]
    [MemberData(nameof(Features))]
    public void A_feature_changes_the_water_and_leaves_no_holes(string feature)
    {
        using var pool = new Pool();
        Picture off = pool.Show();
        s_features[feature](pool.Settings);
        Picture on = pool.Show();

        Assert.True(on.CountChanged(off) > 200, $"{on.CountChanged(off)} pixels changed");
        // Looks for nearly black pixels in the lower 80 rows, where the water lies. A shader that
        // divides by zero can leave such holes, which the entry with zero divisors is there to
        // provoke.
        Assert.Equal(0, on.Count(color => color.MaxComponent < 0.02f, new Rect(0, 0, 160, 80)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.3f)]
    public void Shadows_fall_on_the_water(float jitter)
    {
        using var pool = new Pool();
        // The sign serves as a roof: turned to lie flat 4 above the water, and made white and lit
        // instead of red.
        MeshRenderer roof = pool.AddSign(new(0, 4, 0));
        (roof.SharedMaterial, roof.Transform.EulerAngles) = (Stage.Lit(Color.White), new Vector3(90, 0, 0));
        (pool.Settings.shadowSetting.shadowJitter, pool.Settings.shadowSetting.ditherTexture) = (
            jitter,
            Texture2D.Grey
        );
        // The patch lies at z = 1.45 and not right below the roof at z = 0, because the light
        // falls at a slant.
        Rect shade = pool.Around(new(0, 0, 1.45f), 2);

        Color shadowed = pool.Show().Average(shade);
        // Shadows are switched off and the roof is left where it is, so that its mirror image and
        // colour are the same in both pictures and the shadow alone makes the difference.
        pool.Settings.shadowSetting.shadowEnable = false;

        Assert.True(pool.Show().Average(shade).G > shadowed.G + 0.05f);
    }

    [Fact]
    public void A_waterfall_foams_only_where_the_mesh_is_steep()
    {
        using var pool = new Pool();
        // The upright sign borrows the pool's water material, so the steep and the flat mesh run
        // the same shader with the same settings. The higher sorting order has it drawn after the
        // pool's surface.
        MeshRenderer fall = pool.AddSign(new(0, 1, 2));
        (fall.SharedMaterial, fall.SortingOrder) = (pool.Water.waterMaterial, 1);
        Picture off = pool.Show();
        (pool.Settings.waterfallSetting.waterfallEnable, pool.Settings.waterfallSetting.waterfallFoamTex1) = (
            true,
            Texture2D.White
        );
        Picture on = pool.Show();

        Assert.True(on.DifferenceFrom(off, pool.Around(new(0, 1, 2))) > 0.1f);
        // The flat water must not change by a single pixel, although the waterfall was enabled in
        // the material it shares.
        Assert.Equal(0, on.CountChanged(off, area: pool.Around(Vector3.Zero)));
    }

    [Fact]
    public void Diving_tints_what_is_below_the_water_line_and_draws_the_line()
    {
        using var pool = new Pool();
        UnderWaterFeature feature = Stage.AddFeature(new UnderWaterFeature());
        // The camera sits exactly at water level, so the water line runs through the middle of the
        // picture.
        pool.Camera.Transform.SetPose(new Vector3(0, 0, 8), Quaternion.Identity);
        // The feature is already added but has no configuration yet, and so must leave the picture
        // alone.
        Picture dry = pool.Show();
        feature.underWaterConfigure = Assets.Require<UnderWaterConfigure>("water/diving");
        Picture wet = pool.Show();

        // A patch just below the middle row has to be tinted, pixel (80, 60) has to carry the
        // line, and the rows from 70 up, above the water, have to stay as they were.
        Color below = wet.Average(new Rect(60, 35, 40, 15));
        Assert.True(below.B > below.R + 0.1f, $"{below}");
        Assert.True(wet[80, 60].R > 0.5f);
        Assert.Equal(0, wet.CountChanged(dry, area: new Rect(0, 70, 160, 50)));

        // Taking the configuration away must undo everything. The keyword is global, so if it
        // stayed on, other materials and later frames would still be drawn as if under water.
        feature.underWaterConfigure = null;
        Assert.Equal(0, pool.Show().CountChanged(dry));
        Assert.False(Shader.GlobalKeywords.IsEnabled("USE_UNDER_WATER"));
    }

    [Fact]
    public void The_depth_bake_sees_the_sea_floor_and_nothing_else()
    {
        using var pool = new Pool();
        // The floor is laid flat at height -2 with its centre at z = 1, so it fills the upper half
        // of the baked picture and leaves the lower half empty.
        MeshRenderer floor = pool.AddSign(new(0, -2, 1));
        (floor.Owner.Layer, floor.Transform.EulerAngles) = (DepthFetch.SeaFloorLayer, new Vector3(90, 0, 0));

        Texture2D depth = DepthFetch.GetDepth(Vector3.Zero, 4, 2, 10, Shader.Find("Corvane/Water/DepthCopy"));

        // Seen from 4 above the water the floor is 6 away. Between a near plane of 0.1 and a far
        // plane of 10 this gives 5.9 / 9.9, about 0.596.
        Near.Equal((6 - 0.1) / (10 - 0.1), depth.Sample(0.5f, 0.75f).R, 0.002);
        // The empty half reads 1, the far end, even though the pool's own water lies there,
        // because the pool is not on the sea floor layer.
        Near.Equal(1, depth.Sample(0.5f, 0.25f).R, 0.002);
    }
}
