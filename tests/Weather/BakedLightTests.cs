/*
 * Covers baked light and the choice of reflection probes. The first tests switch lightmaps through
 * a manager, whose changes need frames to pass, and reload a stored lightmap configuration. The
 * others ask which probe fits a terrain cell or a renderer and compare the index returned. Both
 * expect an index equal to the number of probes where none reaches, while -1 stands for a point
 * outside the terrain grid.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Weather;

public sealed class BakedLightTests
{
    [Fact]
    public void Of_two_switches_in_one_frame_the_last_wins_a_frame_later()
    {
        using var game = TestGame.Start();
        var manager = new SceneObject().Add<DoubleMeshLightmapManager>();
        var (day, night, lamp) = (new SceneObject(), new SceneObject(), new SceneObject().Add<Light>());
        manager.lightRoots =
        [
            new() { objRoot = day },
            new()
            {
                objRoot = night,
                lightBakeDatas =
                [
                    new()
                    {
                        light = lamp,
                        lightBakingOutput = new() { isBaked = true },
                    },
                ],
            },
        ];
        var floor = new SceneObject().Add<MeshRenderer>();
        // The renderer keeps one lightmap index for each root: 3 goes with day and 4 with night.
        floor.Owner.Add<DoubleMeshLightmapSetting>().lightmapIndexes = [3, 4];

        manager.ChangeLightmap(0);
        manager.ChangeLightmap(1);
        // Both roots are switched off at once, and the chosen one comes on later. Code that runs
        // right after ChangeLightmap therefore finds neither scene active.
        Assert.Equal((false, false), (day.Active, night.Active));
        game.Step(2);
        Assert.Equal((false, true, 4, true), (day.Active, night.Active, floor.LightmapIndex, lamp.BakeOutput.IsBaked));

        // There is no root 5. The roots all go dark, but the floor keeps index 4 from the last
        // valid switch, and nothing may throw.
        manager.ChangeLightmap(5);
        game.Step(2);
        Assert.Equal((false, false, 4), (day.Active, night.Active, floor.LightmapIndex));
    }

    [Fact]
    public void A_lightmap_config_keeps_its_records_however_often_it_is_loaded()
    {
        using var game = TestGame.Start();
        var config = new SceneObject().Add<LightmapConfig>();
        config.NightLightmapDataList.AddRange([
            new() { Color = Texture2D.White },
            new() { ShadowMask = Texture2D.Grey },
        ]);

        // The load callback is run by hand on the copy. If loading added the records to those
        // already there, the list would come out longer than two.
        LightmapConfig copy = config.Clone();
        ((IStoredCallbacks)copy).OnAfterLoad();

        // The first record has no shadow mask and the second has one, so this checks the number,
        // the order and that an empty field stays empty.
        Assert.Equal([null, Texture2D.Grey], copy.NightLightmapDataList.Select(map => map.ShadowMask));
        Assert.True(copy.IsDirty);
    }

    /// <summary>
    /// The first probe reaches x = 102 and the second spans 100 to 200, so the cell at 105 belongs
    /// to the second. At 405 neither reaches, which gives 2, the number of probes. The last three
    /// rows lie just beyond three edges of the grid and must not be taken for a cell within it.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(105, 5, 1)]
    [InlineData(405, 405, 2)]
    [InlineData(505, 5, -1)]
    [InlineData(-5, 15, -1)]
    [InlineData(5, 505, -1)]
    public void A_terrain_cell_takes_the_probe_that_covers_most_of_it(float x, float z, int expected)
    {
        using var game = TestGame.Start();
        var (manager, grid) = (ReflectionProbeManager.Instance, new TerrainCellInfo());
        ReflectionProbe[] probes = [Probe(Vector3.Zero, 204), Probe(new Vector3(150, 0, 0), 100)];
        manager.CaculateTerrainCellsInfo(Bounds.FromMinMax(Vector3.Zero, new Vector3(500)), grid, probes);
        manager.SetTerrainCellInfo(grid);

        Assert.Equal(expected, manager.GetCubemapIndex(new Vector3(x, 0, z)));
    }

    /// <summary>
    /// The probes reach 50 and 5 from the origin. At x = 5.4 the renderer spans 4.4 to 6.4, so no
    /// more than 0.6 of its width is inside the small probe, yet that one wins. With height 0 it
    /// has no volume to share, and the large probe is expected. At 200 no probe reaches, so the
    /// answer is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(30, 1, 0)]
    [InlineData(5.4f, 1, 1)]
    [InlineData(200, 1, 2)]
    [InlineData(5.4f, 0, 0)]
    public void A_static_renderer_prefers_the_small_probe_inside_a_large_one(float x, float height, int expected)
    {
        using var game = TestGame.Start();
        List<ReflectionProbe> probes = [Probe(Vector3.Zero, 100), Probe(Vector3.Zero, 10)];
        Assert.Equal(
            expected,
            ProbeWeighting.Choose(probes, new Bounds(new Vector3(x, 0, 0), new Vector3(2, height, 2)))
        );
    }

    /// <summary>
    /// Makes a cubic probe whose size is its full width, so 204 reaches 102 to each side. The
    /// object stays at the origin, and Center alone places the probe.
    /// </summary>
    private static ReflectionProbe Probe(Vector3 center, float size)
    {
        var probe = new SceneObject().Add<ReflectionProbe>();
        (probe.Center, probe.Size) = (center, new Vector3(size));
        return probe;
    }
}
